/*
 * Collects one timing sample per frame through three calls made in order: BeginFrame,
 * MarkSubmitted, EndFrame. The first two store clock readings in fields, and the last turns them
 * into elapsed milliseconds and appends them to the list. Summary reduces the samples to
 * percentiles, and Write saves them under that summary line.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Stillhunt.RawBaseline;

/// <summary>
/// Per-frame wall time (drawing and the GPU finishing it, not the wait for the display), the part spent issuing the
/// frame, and the processor time of the whole process, written in the game's frame-time format so one script reads both.
/// </summary>
internal sealed class FrameTimes
{
    private readonly List<(double Ms, double Issued, double Cpu)> frames = [];
    private long start;
    private long issued;
    private double cpuAtStart;

    public void BeginFrame()
    {
        start = Stopwatch.GetTimestamp();
        cpuAtStart = ProcessClock.Milliseconds();
    }

    /// <summary>
    /// The field keeps the previous frame's mark until this runs, so leaving the call out would
    /// pair a new start with an old mark.
    /// </summary>
    public void MarkSubmitted() => issued = Stopwatch.GetTimestamp();

    public void EndFrame() =>
        frames.Add((Stopwatch.GetElapsedTime(start).TotalMilliseconds, Stopwatch.GetElapsedTime(start, issued).TotalMilliseconds, ProcessClock.Milliseconds() - cpuAtStart));

    public string Summary(string what, int skip)
    {
        // Percentile needs ascending input. Warm-up frames are skipped here, but Write still lists
        // them.
        var ms = frames.Skip(skip).Select(f => f.Ms).Order().ToList();
        var cpu = frames.Skip(skip).Select(f => f.Cpu).Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"frame times ({what}): median {Percentile(ms, 0.5):F2} ms, p95 {Percentile(ms, 0.95):F2} ms over {ms.Count} frames after {skip} warm-up; median {Percentile(cpu, 0.5):F2} ms of processor time in all threads");
    }

    public void Write(string path, string summary)
    {
        var text = new StringBuilder();
        text.Append("# ").AppendLine(summary);
        text.AppendLine("frame,milliseconds,issued_milliseconds,allocated_bytes,process_cpu_milliseconds");
        for (int i = 0; i < frames.Count; i++)
        {
            // Frames are numbered from 1, and the allocation column is a constant 0 that keeps the
            // columns in step with the header.
            text.Append(CultureInfo.InvariantCulture, $"{i + 1},{frames[i].Ms:F3},{frames[i].Issued:F3},0,{frames[i].Cpu:F3}").AppendLine();
        }
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllText(path, text.ToString());
    }

    /// <summary>
    /// Interpolates between neighbouring ranks: for 10, 20, 30, 40 and p = 0.5 the rank is 1.5,
    /// giving 25.
    /// </summary>
    private static double Percentile(List<double> sorted, double p)
    {
        if (sorted.Count == 0) return 0;
        double rank = p * (sorted.Count - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + ((sorted[hi] - sorted[lo]) * (rank - lo));
    }
}
