using Stillhunt.Engine.Content;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// The atmosphere of an environment: when enabled it sets the world's fog, ambient light and sky. The field
/// names follow the level record's look fields, so a level's values can be copied across as they are.
/// </summary>
public sealed class EnvironmentLook : Component
{
    public bool hasFog = true;

    public Color fogColor = new(0.7f, 0.76f, 0.78f);

    /// <summary>Exponential fog density per metre.</summary>
    public float fogDensity = 0.005f;

    /// <summary>The ambient light colour.</summary>
    public Color environmentLightning = new(0.45f, 0.48f, 0.5f);

    /// <summary>Name of the sky in the asset library ("ForestDay"); empty keeps the current sky.</summary>
    public string sky = "";

    /// <summary>Turn of the sky about the vertical, degrees.</summary>
    public float skyRotation;

    protected override void OnEnable() => Apply();

    public void Apply()
    {
        RenderSettings.Fog = hasFog;
        RenderSettings.FogColor = fogColor;
        RenderSettings.FogDensity = MathF.Max(0f, fogDensity);
        RenderSettings.AmbientLight = environmentLightning;
        if (string.IsNullOrEmpty(sky)) return;
        AssetLibrary library = AssetLibrary.Shared;
        if (!library.Contains<SkySettings>(sky))
        {
            Log.Error($"EnvironmentLook on '{Name}': '{sky}' is not a known sky " +
                $"(known: {string.Join(", ", library.Names(typeof(SkySettings)))}); the sky is left as it was.");
            return;
        }
        RenderSettings.Sky = library.Get<SkySettings>(sky) with { Rotation = skyRotation };
    }
}
