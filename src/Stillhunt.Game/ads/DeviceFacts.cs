using Stillhunt.Engine;
using Stillhunt.Engine.Hosting;

namespace Stillhunt.Game.Ads;

/// <summary>
/// What the advertising controller needs to know of the device: its model name, its operating system's API level
/// and its memory, as the host's platform describes it. On a phone the level is the Android API level; a desktop
/// has none and reports 0, which no exclusion rule matches.
/// </summary>
public static class DeviceFacts
{
    /// <summary>The device the running game is on.</summary>
    public static DeviceDescription Current => EngineRuntime.Current.Platform.Device;
}
