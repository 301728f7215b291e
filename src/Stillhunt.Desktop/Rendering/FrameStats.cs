namespace Stillhunt.Desktop.Rendering;

/// <summary>What the last frame cost in draw calls and geometry, and what drawing it allocated on the managed heap.</summary>
internal readonly record struct FrameStats(int DrawCalls, long Triangles, int Instances, long AllocatedBytes = 0);
