using System.Runtime.InteropServices;

namespace Stillhunt.Game.Ads;

/// <summary>
/// What the advertising controller needs to know of the device: its model name, its operating system's API level
/// and its memory. On a phone the level is the Android API level; a desktop has none and reports 0, which no
/// exclusion rule matches. Tests set <see cref="Current"/>.
/// </summary>
public sealed record DeviceFacts(string Model, int ApiLevel, long MemoryMegabytes)
{
    private const string LinuxProductNameFile = "/sys/devices/virtual/dmi/id/product_name";

    /// <summary>The device the game runs on (this machine unless a test says otherwise).</summary>
    public static DeviceFacts Current { get; set; } = OfThisMachine();

    public static DeviceFacts OfThisMachine() =>
        new(ModelName(), ApiLevel: 0, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024L * 1024L));

    private static string ModelName()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Linux))
        {
            try
            {
                string name = File.ReadAllText(LinuxProductNameFile).Trim();
                if (name.Length > 0) return name;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // No firmware table to read (a container, a virtual machine): fall back to the generic name.
            }
        }
        return RuntimeInformation.OSDescription;
    }
}
