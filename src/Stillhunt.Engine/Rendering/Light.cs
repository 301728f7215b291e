using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Rendering;

/// <summary>
/// A light. Every enabled light of the loaded scenes lights the world together with the ambient colour: a
/// directional light shines along its object's forward from far away, a point light from its object's position out
/// to <see cref="range"/>, fading to nothing there. The first enabled directional light is the sun
/// (<see cref="RenderSettings.Sun"/>), which also places and colours the sun in the sky.
/// </summary>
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
