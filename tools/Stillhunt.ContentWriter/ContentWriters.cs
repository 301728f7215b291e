namespace Stillhunt.ContentWriter;

/// <summary>Every <see cref="IContentWriter"/> of this tool, and writing or comparing their files under a content folder.</summary>
public static class ContentWriters
{
    /// <summary>The writers, by their type's name.</summary>
    public static IReadOnlyList<IContentWriter> All { get; } =
    [
        .. typeof(ContentWriters).Assembly.GetTypes()
            .Where(t => typeof(IContentWriter).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IContentWriter)Activator.CreateInstance(t)!),
    ];

    /// <summary>Every generated file of every writer; a path written twice is a mistake in the writers.</summary>
    public static IReadOnlyList<GeneratedFile> Files()
    {
        var files = new List<GeneratedFile>();
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (IContentWriter writer in All)
        {
            foreach (GeneratedFile file in writer.Write())
            {
                if (!seen.TryAdd(file.Path, writer.GetType().Name))
                {
                    throw new InvalidOperationException($"{file.Path} is written by both {seen[file.Path]} and {writer.GetType().Name}.");
                }
                files.Add(file);
            }
        }
        return files;
    }

    /// <summary>The generated files whose shipped copy under <paramref name="contentRoot"/> differs or is missing.</summary>
    public static IReadOnlyList<GeneratedFile> Drifted(string contentRoot) =>
        [.. Files().Where(f => !File.Exists(Full(contentRoot, f)) || File.ReadAllText(Full(contentRoot, f)) != f.Text)];

    /// <summary>Writes every generated file that differs; returns the paths written.</summary>
    public static IReadOnlyList<string> WriteAll(string contentRoot)
    {
        var written = new List<string>();
        foreach (GeneratedFile file in Drifted(contentRoot))
        {
            string full = Full(contentRoot, file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, file.Text);
            written.Add(file.Path);
        }
        return written;
    }

    /// <summary>The repository's content folder (not the copy beside a build), found above <paramref name="start"/>.</summary>
    public static string RepositoryContent(string? start = null)
    {
        for (DirectoryInfo? d = new(start ?? AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Stillhunt.sln"))) return Path.Combine(d.FullName, "content");
        }
        throw new DirectoryNotFoundException("The repository (Stillhunt.sln) was not found above " + (start ?? AppContext.BaseDirectory));
    }

    private static string Full(string contentRoot, GeneratedFile file) => Path.Combine(contentRoot, file.Path);
}
