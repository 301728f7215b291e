using System.Diagnostics;

namespace Stillhunt.Engine.Tests.Storage;

/// <summary>
/// Runs tests/Stillhunt.StorageProbe as a child process. The probe is built here (only it, against the engine this
/// test run already built) when its output is missing, older than its source, or carries another build of the engine.
/// </summary>
internal sealed class StorageProbeProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // Test classes run in parallel: two builds of the probe at once fight over its output files, so the first test
    // that needs the probe builds it (if it must) and the others wait for that and share the answer.
    private static readonly Lazy<string> Probe = new(EnsureBuilt, LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly Process process;

    private StorageProbeProcess(Process process) => this.process = process;

    /// <summary>Starts the probe and returns once it reports that every value is written.</summary>
    public static StorageProbeProcess WriteAndWait(string databasePath, IEnumerable<(string Kind, string Key, string Value)> values)
    {
        var args = new List<string> { databasePath };
        foreach ((string kind, string key, string value) in values) args.AddRange([kind, key, value]);
        StorageProbeProcess child = Start(args);
        child.ExpectFirstLine("written");
        return child;
    }

    /// <summary>Starts the probe on a data folder (see its usage); read what it says with <see cref="FirstLine"/>.</summary>
    public static StorageProbeProcess OnFolder(string folder, bool asWindow, int lines, bool hold) =>
        Start(["folder", folder, asWindow ? "window" : "shared", lines.ToString(System.Globalization.CultureInfo.InvariantCulture), hold ? "hold" : "exit"]);

    /// <summary>The first line the probe printed ("written", "refused: …").</summary>
    public string FirstLine()
    {
        Task<string?> line = process.StandardOutput.ReadLineAsync();
        return line.Wait(Patience) ? line.Result ?? "" : "nothing within " + Patience;
    }

    /// <summary>Waits for the probe to end; its exit code.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(Patience)) KillHard();
        return process.ExitCode;
    }

    private static StorageProbeProcess Start(IEnumerable<string> args)
    {
        string probe = Probe.Value;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(probe);
        foreach (string a in args) start.ArgumentList.Add(a);
        return new StorageProbeProcess(Process.Start(start) ?? throw new InvalidOperationException("The storage probe did not start."));
    }

    private void ExpectFirstLine(string expected)
    {
        string first = FirstLine();
        if (first == expected) return;
        KillHard();
        string complaint = process.StandardError.ReadToEnd();
        Dispose();
        throw new InvalidOperationException($"The storage probe said \"{first}\": {complaint}");
    }

    /// <summary>SIGKILL: the process gets no chance to close or flush anything.</summary>
    public void KillHard()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) KillHard();
        process.Dispose();
    }

    private static string EnsureBuilt()
    {
        // bin/<configuration>/<framework>/ of the test project.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        DirectoryInfo root = output;
        while (!File.Exists(Path.Combine(root.FullName, "Stillhunt.sln"))) root = root.Parent ?? throw new InvalidOperationException("The repository root was not found above " + output.FullName);

        string project = Path.Combine(root.FullName, "tests", "Stillhunt.StorageProbe", "Stillhunt.StorageProbe.csproj");
        string probeOutput = Path.Combine(root.FullName, "tests", "Stillhunt.StorageProbe", "bin", configuration, framework);
        string probe = Path.Combine(probeOutput, "Stillhunt.StorageProbe.dll");
        string source = Path.Combine(root.FullName, "tests", "Stillhunt.StorageProbe", "Program.cs");
        if (File.Exists(probe) && File.GetLastWriteTimeUtc(probe) >= File.GetLastWriteTimeUtc(source)
            && SameFile(Path.Combine(probeOutput, "Stillhunt.Engine.dll"), Path.Combine(output.FullName, "Stillhunt.Engine.dll")))
        {
            return probe;
        }

        var build = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { "build", project, "-c", configuration, "--no-dependencies", "-nologo", "-v", "q" })
        {
            build.ArgumentList.Add(argument);
        }
        using Process builder = Process.Start(build)!;
        Task<string> said = builder.StandardOutput.ReadToEndAsync();
        Task<string> complained = builder.StandardError.ReadToEndAsync();
        builder.WaitForExit();
        if (builder.ExitCode != 0) throw new InvalidOperationException($"Building the storage probe failed:\n{said.Result}\n{complained.Result}");
        return probe;
    }

    private static bool SameFile(string a, string b) =>
        File.Exists(a) && File.Exists(b) && File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
