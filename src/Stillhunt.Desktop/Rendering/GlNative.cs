using System.Runtime.InteropServices;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// The OpenGL calls raylib does not wrap: clearing only the depth buffer (a camera drawn over another) or only
/// the colour buffer (under a colour mask: the heat marks' alpha), and handing the frame's draws over (so the GPU works
/// on them while the game updates). raylib's context is the process's current one. Without a GL library to call (a
/// driver that names it otherwise) each call does nothing from then on.
/// </summary>
internal static partial class GlNative
{
    private const string Library = "libGL.so.1";
    private const uint DepthBufferBit = 0x00000100;
    private const uint ColorBufferBit = 0x00004000;
    private static bool unavailable;

    public static void ClearDepth() => Call(static () => glClear(DepthBufferBit));

    /// <summary>Clears the colour buffer to the clear colour raylib last set, leaving depth alone.</summary>
    public static void ClearColor() => Call(static () => glClear(ColorBufferBit));

    /// <summary>Hands the draws issued so far to the GPU (the software renderer's threads) without waiting for them.</summary>
    public static void Flush() => Call(static () => glFlush());

    // The lambdas are static, so each is made once and a call allocates nothing.
    private static void Call(Action gl)
    {
        if (unavailable) return;
        try
        {
            gl();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport(Library)]
    private static partial void glClear(uint mask);

    [LibraryImport(Library)]
    private static partial void glFlush();
}
