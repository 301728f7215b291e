using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Rendering;

/// <summary>A light; the scene's directional light shines along its object's forward.</summary>
public sealed class Light : Component
{
    public LightType type = LightType.Directional;

    public Color color = Color.White;

    public float intensity = 1f;

    /// <summary>Reach of a point light in metres.</summary>
    public float range = 10f;

    protected internal override void OnEnable() => GameObject.Runtime.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.Runtime.GetSystem<RenderRegistry>().Remove(this);
}
