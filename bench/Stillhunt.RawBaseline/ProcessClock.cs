using System.Runtime.InteropServices;

namespace Stillhunt.RawBaseline;

/// <summary>Processor time of every thread of this process (the software renderer's included), read without allocating.</summary>
internal static partial class ProcessClock
{
    private const int ProcessCpuTimeId = 2; // CLOCK_PROCESS_CPUTIME_ID on Linux

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    public static double Milliseconds() =>
        OperatingSystem.IsLinux() && clock_gettime(ProcessCpuTimeId, out TimeSpec t) == 0 ? (t.Seconds * 1e3) + (t.Nanoseconds / 1e6) : double.NaN;

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clockId, out TimeSpec time);
}
