namespace Stillhunt.Engine.Hosting;

/// <summary>
/// The device the game runs on: its model name, its operating system's API level (a phone's Android API level; a
/// desktop has none and reports 0) and its memory in megabytes.
/// </summary>
public sealed record DeviceDescription(string Model, int ApiLevel, long MemoryMegabytes)
{
    /// <summary>This process's view of the machine's memory, in megabytes.</summary>
    public static long AvailableMemoryMegabytes => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024L * 1024L);
}
