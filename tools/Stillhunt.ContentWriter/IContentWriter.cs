namespace Stillhunt.ContentWriter;

/// <summary>
/// Writes one or more content files from code: a scene, a prefab, a family of prefabs. The shipped files are its
/// output, byte for byte; change the writer, then run the tool (or the tests with STILLHUNT_WRITE_CONTENT=1) to
/// write them again. A writer is found by the tool on its own: a public class with a constructor taking nothing.
/// </summary>
public interface IContentWriter
{
    /// <summary>Every file this writer makes, with its path under content/ and its full text.</summary>
    IEnumerable<GeneratedFile> Write();
}
