using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// raylib's 2D batch (the sky's rectangle, the interface's quads and text) with many vertex buffers in turn instead of
/// its one. Each time the batch is drawn its vertices are written into its buffer; on the software renderer, writing a
/// buffer that a draw of the frame still reads makes the game wait until everything drawn so far is rasterised, so with
/// a single buffer every flush of the interface waited for the whole world to be drawn. raylib moves to the next
/// buffer after every flush, so a frame's flushes go to different buffers and none waits.
/// </summary>
internal sealed unsafe class RotatingDrawBatch : IDisposable
{
    // More buffers than a frame flushes the batch (the renderer flushes it around every camera, pass and shader
    // change); each holds 1024 quads, which a flush of text rarely fills (a full buffer flushes into the next).
    private const int Buffers = 96;
    private const int QuadsPerBuffer = 1024;

    private RenderBatch* batch;

    private RotatingDrawBatch(RenderBatch* batch) => this.batch = batch;

    /// <summary>Makes the batch raylib's active one; raylib's window must be open.</summary>
    public static RotatingDrawBatch Install()
    {
        var batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(batch);
        return new RotatingDrawBatch(batch);
    }

    /// <summary>Hands raylib back its own batch and frees this one; call before the window closes.</summary>
    public void Dispose()
    {
        if (batch is null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
