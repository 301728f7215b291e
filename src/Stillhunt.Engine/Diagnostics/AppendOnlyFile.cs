using System.Runtime.InteropServices;

namespace Stillhunt.Engine.Diagnostics;

/// <summary>
/// A file that is only ever appended to, one whole record per <see cref="Append"/>, safely shared by several
/// processes (runs sharing a data folder). On Linux and macOS it is opened with O_APPEND and written with one
/// write(2) per record, which the system places at the end as one piece; .NET's own append mode only seeks to the
/// end once, so two processes would write over each other's lines. Elsewhere it falls back to a plain stream.
/// </summary>
internal sealed class AppendOnlyFile : IDisposable
{
    private const int OWriteOnly = 0x1;
    private const int OCreate = 0x40;
    private const int OAppend = 0x400;
    private const int OCloseOnExec = 0x80000;
    private const int MacCreate = 0x200;
    private const int MacAppend = 0x8;
    private const int MacCloseOnExec = 0x1000000;
    private const int Interrupted = 4;

    private readonly int descriptor = -1;
    private readonly FileStream? fallback;

    public AppendOnlyFile(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            int flags = OperatingSystem.IsLinux() ? OWriteOnly | OCreate | OAppend | OCloseOnExec : OWriteOnly | MacCreate | MacAppend | MacCloseOnExec;
            descriptor = Open(Path, flags, Convert.ToInt32("644", 8));
            if (descriptor < 0) throw new IOException($"{Path} cannot be opened for appending: {Marshal.GetLastPInvokeErrorMessage()}");
            return;
        }
        fallback = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    public string Path { get; }

    /// <summary>The file's size now, other processes' appends included.</summary>
    public long Length => new FileInfo(Path).Length;

    public void Append(ReadOnlySpan<byte> record)
    {
        if (fallback is not null)
        {
            fallback.Write(record);
            return;
        }
        while (!record.IsEmpty)
        {
            nint written = Write(descriptor, ref MemoryMarshal.GetReference(record), record.Length);
            if (written < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                throw new IOException($"{Path} cannot be written: {Marshal.GetLastPInvokeErrorMessage()}");
            }
            record = record[(int)written..];
        }
    }

    public void Dispose()
    {
        fallback?.Dispose();
        if (descriptor >= 0) _ = Close(descriptor);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint Write(int descriptor, ref byte buffer, nint count);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
