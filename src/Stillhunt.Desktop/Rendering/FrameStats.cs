namespace Stillhunt.Desktop.Rendering;

/// <summary>What the last frame cost in draw calls and geometry.</summary>
internal readonly record struct FrameStats(int DrawCalls, long Triangles, int Instances);
