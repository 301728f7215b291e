using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Stillhunt.Desktop.Diagnostics;

/// <summary>
/// Collects how long each frame took from its start to the next frame's (input, game, drawing, and the part of the
/// previous picture's drawing on the GPU that the game's update did not cover; an off-line run does not wait for the
/// display), the processor time of the whole process (the software renderer's threads included) and the bytes the
/// main thread allocated, then writes them out with their median and 95th percentile.
/// </summary>
internal sealed class FrameTimeRecorder
{
    private readonly List<double> milliseconds;
    private readonly List<long> allocated;
    private readonly List<double> submitted;
    private readonly List<double> processor;
    private readonly List<long> rendererAllocated;
    private long frameStart;
    private double processorAtStart;
    private long submittedAt;
    private long allocatedAtStart;

    public FrameTimeRecorder(int expectedFrames)
    {
        milliseconds = new List<double>(Math.Max(expectedFrames, 1024));
        allocated = new List<long>(Math.Max(expectedFrames, 1024));
        submitted = new List<double>(Math.Max(expectedFrames, 1024));
        processor = new List<double>(Math.Max(expectedFrames, 1024));
        rendererAllocated = new List<long>(Math.Max(expectedFrames, 1024));
    }

    public int Count => milliseconds.Count;

    public void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        processorAtStart = ProcessClock.Milliseconds();
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The frame's draws are all handed to the GPU; what follows until the next frame is the host's own work.</summary>
    public void MarkSubmitted() => submittedAt = Stopwatch.GetTimestamp();

    /// <param name="rendererBytes">What drawing the frame allocated (a part of what the frame allocated).</param>
    public void EndFrame(long rendererBytes = 0)
    {
        milliseconds.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        submitted.Add(Stopwatch.GetElapsedTime(frameStart, submittedAt).TotalMilliseconds);
        allocated.Add(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart);
        processor.Add(ProcessClock.Milliseconds() - processorAtStart);
        rendererAllocated.Add(rendererBytes);
    }

    /// <summary>The first frames compile shaders and upload meshes; the summary leaves them out.</summary>
    public int WarmUpFrames => Math.Min(60, milliseconds.Count / 4);

    public static double Percentile(IReadOnlyList<double> sorted, double p)
    {
        if (sorted.Count == 0) return 0;
        double rank = p * (sorted.Count - 1);
        int lo = (int)Math.Floor(rank);
        int hi = (int)Math.Ceiling(rank);
        return sorted[lo] + ((sorted[hi] - sorted[lo]) * (rank - lo));
    }

    public string Summary(string what)
    {
        int skip = WarmUpFrames;
        var measured = milliseconds.Skip(skip).OrderBy(x => x).ToList();
        var cpu = submitted.Skip(skip).OrderBy(x => x).ToList();
        var process = processor.Skip(skip).OrderBy(x => x).ToList();
        double bytes = allocated.Skip(skip).DefaultIfEmpty(0).Average();
        long drawing = rendererAllocated.Skip(skip).Sum();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frame times ({what}): median {Percentile(measured, 0.5):F2} ms, p95 {Percentile(measured, 0.95):F2} ms, max {(measured.Count == 0 ? 0 : measured[^1]):F2} ms over {measured.Count} frames after {skip} warm-up (median {Percentile(cpu, 0.5):F2} ms until the frame's draws were handed over; median {Percentile(process, 0.5):F2} ms of processor time in all threads); {bytes:F0} bytes allocated per frame, {drawing} bytes by the renderer in all");
    }

    public void Write(string path, string summary)
    {
        var text = new StringBuilder();
        text.Append("# ").AppendLine(summary);
        text.AppendLine("frame,milliseconds,issued_milliseconds,allocated_bytes,process_cpu_milliseconds,renderer_allocated_bytes");
        for (int i = 0; i < milliseconds.Count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{i + 1},{milliseconds[i]:F3},{submitted[i]:F3},{allocated[i]},{processor[i]:F3},{rendererAllocated[i]}").AppendLine();
        }
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllText(path, text.ToString());
    }
}
