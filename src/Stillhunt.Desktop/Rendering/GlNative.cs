using System.Runtime.InteropServices;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// The OpenGL calls raylib does not wrap: clearing only the depth buffer (a camera drawn over another) or only
/// the colour buffer (under a colour mask: the heat marks' alpha), handing the frame's draws over (so the GPU works on
/// them while the game updates) and waiting for the GPU. raylib's context is the process's current one.
/// </summary>
internal static partial class GlNative
{
    private const string Library = "libGL.so.1";
    private const uint DepthBufferBit = 0x00000100;
    private const uint ColorBufferBit = 0x00004000;
    private static bool unavailable;

    public static void ClearDepth()
    {
        if (unavailable) return;
        try
        {
            glClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    /// <summary>Clears the colour buffer to the clear colour raylib last set, leaving depth alone.</summary>
    public static void ClearColor()
    {
        if (unavailable) return;
        try
        {
            glClear(ColorBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    /// <summary>Hands the draws issued so far to the GPU (the software renderer's threads) without waiting for them.</summary>
    public static void Flush()
    {
        if (unavailable) return;
        try
        {
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    public static void Finish()
    {
        if (unavailable) return;
        try
        {
            glFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport(Library)]
    private static partial void glClear(uint mask);

    [LibraryImport(Library)]
    private static partial void glFinish();

    [LibraryImport(Library)]
    private static partial void glFlush();
}
