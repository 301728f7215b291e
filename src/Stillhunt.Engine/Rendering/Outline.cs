using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Rendering;

/// <summary>
/// An outline drawn around every mesh of its object and the object's children (an animal under the cross-hair, a
/// gun in a viewer) while <see cref="highlighted"/> is set and the component is active and enabled. It is drawn by
/// every camera that draws the meshes, at a width in screen pixels whatever the distance.
/// </summary>
public class Outline : Component
{
    /// <summary>The outline is drawn.</summary>
    public bool highlighted;

    public Color outlineColor = new(1f, 0.85f, 0.2f);

    /// <summary>Width of the outline, pixels.</summary>
    public float outlineWidth = 2f;

    /// <summary>The outline is to be drawn this frame.</summary>
    public bool IsShown => highlighted && outlineWidth > 0f && IsActiveAndEnabled;

    protected internal sealed override void OnEnable() => GameObject.Runtime.GetSystem<RenderRegistry>().Add(this);

    protected internal sealed override void OnDisable() => GameObject.Runtime.GetSystem<RenderRegistry>().Remove(this);
}
