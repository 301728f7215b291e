using System.Runtime.InteropServices;

namespace Stillhunt.RawBaseline;

/// <summary>The two OpenGL calls raylib does not wrap: clearing only depth, and waiting for the GPU to finish.</summary>
internal static partial class Gl
{
    private const string Library = "libGL.so.1";

    public static void ClearDepth() => glClear(0x00000100);

    public static void Finish() => glFinish();

    [LibraryImport(Library)]
    private static partial void glClear(uint mask);

    [LibraryImport(Library)]
    private static partial void glFinish();
}
