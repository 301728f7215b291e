using Stillhunt.ContentWriter;

// Usage: dotnet run --project tools/Stillhunt.ContentWriter [-- check]
//   (nothing)  writes every generated content file that differs from what its writer makes
//   check      lists the generated files that differ, and fails when there are any
bool check = args is ["check"];
if (args.Length > 0 && !check)
{
    Console.Error.WriteLine("usage: Stillhunt.ContentWriter [check]");
    return 2;
}
string content = ContentWriters.RepositoryContent(Directory.GetCurrentDirectory());
if (check)
{
    IReadOnlyList<GeneratedFile> drifted = ContentWriters.Drifted(content);
    foreach (GeneratedFile file in drifted) Console.WriteLine($"{file.Path} differs from what its writer makes");
    Console.WriteLine(drifted.Count == 0 ? $"{ContentWriters.Files().Count} generated files are as written" : $"{drifted.Count} generated file(s) differ");
    return drifted.Count == 0 ? 0 : 1;
}
IReadOnlyList<string> written = ContentWriters.WriteAll(content);
foreach (string path in written) Console.WriteLine("wrote " + path);
Console.WriteLine($"{written.Count} file(s) written, {ContentWriters.Files().Count - written.Count} already as written");
return 0;
