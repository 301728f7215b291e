using System.Numerics;

namespace Stillhunt.Engine.Content.Building;

/// <summary>One object as a file describes it, checked and ready to be made.</summary>
/// <param name="place">Where the object's own JSON is (for a prefab's root, in the prefab's file).</param>
internal sealed class ObjectPlan(string name, ContentPlace place)
{
    public string Name { get; set; } = name;

    public ContentPlace Place { get; } = place;

    /// <summary>
    /// The prefab instances this object is the root of, innermost first: a prefab's root placed by a scene has the
    /// scene's instance here, so a check can blame the scene for what the scene wrote.
    /// </summary>
    public List<ContentPlace> InstancePlaces { get; } = [];

    public string Tag { get; set; } = Scenes.GameObject.Untagged;

    public int Layer { get; set; }

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<ComponentPlan> Components { get; } = [];

    public List<ObjectPlan> Children { get; } = [];

    /// <summary>Stands in for an object whose prefab could not be read; paths into it raise no second problem.</summary>
    public bool IsPlaceholder { get; init; }

    public override string ToString() => Name;
}
