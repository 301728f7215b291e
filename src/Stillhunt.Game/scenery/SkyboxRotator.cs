using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// Turns the sky slowly about the vertical: its rotation is the time since the level was loaded times
/// <see cref="_rotationSpeed"/>, so it starts from 0 with every level.
/// </summary>
public sealed class SkyboxRotator : Component
{
    /// <summary>Degrees per second.</summary>
    public float _rotationSpeed = 2f;

    /// <summary>Internal: the sky this level turns (the scene's, taken at start and kept with each turn).</summary>
    public SkySettings? _skybox;

    protected override void Start() => _skybox = RenderSettings.Sky;

    protected override void Update() => RotateSkybox(GameTime.TimeSinceLevelLoad * _rotationSpeed);

    /// <summary>Sets the sky's rotation to <paramref name="angle"/> degrees.</summary>
    public void RotateSkybox(float angle)
    {
        // The sky in use now, so a look that changed it after the start (a level's own sky) is turned, not replaced.
        SkySettings sky = RenderSettings.Sky;
        if (sky.Rotation == angle) return;
        _skybox = sky with { Rotation = angle };
        RenderSettings.Sky = _skybox;
    }
}
