using Stillhunt.Engine.Analytics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Engine;

public sealed partial class EngineRuntime
{
    private ISettingsStore settings = new MemorySettingsStore();
    private AssetLibrary assets = new();

    /// <summary>
    /// The stored settings this runtime reads and writes (<see cref="StoredSettings"/>): in memory until the host
    /// hands it the data folder's (<see cref="UseDataFolder"/>).
    /// </summary>
    public ISettingsStore Settings
    {
        get => settings;
        set => settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The analytics events this runtime sent (<see cref="Analytics.Analytics"/>), and the file they go to.</summary>
    public AnalyticsLog Analytics { get; } = new();

    /// <summary>The named assets content refers to (<see cref="AssetLibrary.Shared"/>); the game's art registers in it.</summary>
    public AssetLibrary Assets
    {
        get => assets;
        set => assets = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The size of the drawing surface (<see cref="Rendering.Screen"/>), set by the host.</summary>
    public DrawingSurface Screen { get; } = new();

    /// <summary>Fog, ambient light and sky (<see cref="RenderSettings"/>), set by the levels as they start.</summary>
    public WorldLook Look { get; } = new();

    /// <summary>The enabled cameras of this runtime's scenes (<see cref="Camera.Main"/>, <see cref="Camera.AllEnabled"/>).</summary>
    public CameraRegistry Cameras { get; } = new();

    /// <summary>
    /// The newest stamp any transform of this runtime was given; it grows with every change, so unchanged means
    /// nothing moved.
    /// </summary>
    public long TransformStamp { get; private set; }

    internal long NextTransformStamp() => ++TransformStamp;

    /// <summary>
    /// Hands this runtime what the host opened in the data folder: its stored settings, and its analytics file for
    /// the events sent from now on. The folder stays the host's to close, after the runtime.
    /// </summary>
    public void UseDataFolder(GameDataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Settings = folder.Settings;
        Analytics.UseFile(folder.AnalyticsFile);
    }
}
