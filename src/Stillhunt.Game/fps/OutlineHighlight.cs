using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Fps;

/// <summary>
/// An outline drawn around the meshes of an object and its children (an animal under the scope's cross-hair, a
/// gun in the armory's viewer). The renderer draws it while <see cref="highlighted"/> is set and the component
/// is active; the game only switches it.
/// </summary>
public sealed class OutlineHighlight : Component
{
    /// <summary>The outline is drawn.</summary>
    public bool highlighted;

    public Color outlineColor = new(1f, 0.85f, 0.2f);

    /// <summary>Width of the outline, pixels.</summary>
    public float outlineWidth = 2f;

    public void Show(bool on) => highlighted = on;
}
