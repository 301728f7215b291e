namespace Stillhunt.Game.Art.Species;

/// <summary>How a species is put together and moves.</summary>
public enum BodyPlan
{
    /// <summary>A torso on four legs, a neck and head in front and a tail behind; walks and gallops.</summary>
    Quadruped,

    /// <summary>The same parts on a tilted torso, with short arms and long hind legs that hop together.</summary>
    Hopper,

    /// <summary>A head and a chain of body segments that slither; no legs.</summary>
    Serpent,

    /// <summary>A body with a head, two jointed wings and a tail fan; flies a path and beats its wings.</summary>
    Bird,
}
