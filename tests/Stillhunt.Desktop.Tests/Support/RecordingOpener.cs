namespace Stillhunt.Desktop.Tests.Support;

/// <summary>A stand-in browser: a small program that writes each argument it was started with on a line of a file.</summary>
public static class RecordingOpener
{
    /// <summary>Writes the program into <paramref name="folder"/>; it records into <paramref name="recordTo"/>.</summary>
    public static string Write(string folder, string recordTo)
    {
        string path = Path.Combine(folder, "record-browser.sh");
        File.WriteAllText(path, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{recordTo}'; done\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>The arguments recorded so far, waiting a little for the program to finish writing them.</summary>
    public static string[] Read(string recordTo, int waitMilliseconds = 5000)
    {
        for (int waited = 0; !File.Exists(recordTo) && waited < waitMilliseconds; waited += 50) Thread.Sleep(50);
        Thread.Sleep(100);
        return File.Exists(recordTo) ? File.ReadAllLines(recordTo) : [];
    }
}
