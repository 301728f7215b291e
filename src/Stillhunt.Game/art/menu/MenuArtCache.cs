using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Menu;

/// <summary>
/// The menu pictures as painted, kept in a folder (the data folder's cache) so a later start reads them instead of
/// painting them again: the landscapes take the best part of a second each. A kept picture belongs to the build of the
/// game that painted it; a new build (new painting code) or a damaged file paints it again and keeps the new one. A
/// folder that cannot be written only means painting every time. The cache sits in the asset library beside the
/// pictures it keeps (<see cref="Install"/>); without one, pictures are painted.
/// </summary>
public sealed class MenuArtCache
{
    public const string AssetName = "Menu/Art Cache";

    /// <summary>The cache's own folder inside the cache folder it is given.</summary>
    public const string FolderName = "menu-art";

    private const int FormatMagic = 0x414D4853; // "SHMA"
    private const int FormatVersion = 2;

    private readonly string build;
    private int writeProblems;

    public MenuArtCache(string folder, string? build = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Folder = folder;
        this.build = build ?? typeof(MenuArtCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");
    }

    public string Folder { get; }

    /// <summary>Keeps the pictures of <paramref name="library"/> in <paramref name="cacheFolder"/>/menu-art from now on.</summary>
    public static void Install(AssetLibrary library, string cacheFolder)
    {
        ArgumentNullException.ThrowIfNull(library);
        var cache = new MenuArtCache(Path.Combine(cacheFolder, FolderName));
        library.Register(AssetName, () => cache);
    }

    /// <summary>The cache installed in <paramref name="library"/>, or null.</summary>
    public static MenuArtCache? Of(AssetLibrary library) =>
        library.Contains<MenuArtCache>(AssetName) ? library.Get<MenuArtCache>(AssetName) : null;

    /// <summary>The picture kept under <paramref name="name"/> by this build; else <paramref name="paint"/>'s, which is then kept.</summary>
    public Texture Get(string name, Func<Texture> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        string path = PathOf(name);
        if (TryRead(path, name) is { } kept) return kept;
        Texture painted = paint();
        TryWrite(path, name, painted);
        return painted;
    }

    /// <summary>The file of a picture: its name made safe for a file name, with a hash so two names never share one.</summary>
    public string PathOf(string name)
    {
        var safe = new StringBuilder(name.Length + 9);
        foreach (char c in name) safe.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        string hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(name)), 0, 4);
        return Path.Combine(Folder, $"{safe}-{hash}.pic");
    }

    // A file holds the build and name it was painted for, the size and sampling, a digest of the pixels (so a damaged
    // file is caught rather than shown), then the pixels compressed.
    private Texture? TryRead(string path, string name)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using FileStream file = File.OpenRead(path);
            using var reader = new BinaryReader(file, Encoding.UTF8);
            if (reader.ReadInt32() != FormatMagic || reader.ReadInt32() != FormatVersion) return null;
            if (reader.ReadString() != build || reader.ReadString() != name) return null;
            int width = reader.ReadInt32(), height = reader.ReadInt32();
            byte flags = reader.ReadByte();
            if (width <= 0 || height <= 0 || (long)width * height > 1 << 24) return null;
            byte[] digest = reader.ReadBytes(SHA256.HashSizeInBytes);
            var texture = new Texture(width, height, name) { Repeat = (flags & 1) != 0, Smooth = (flags & 2) != 0, Mipmaps = (flags & 4) != 0 };
            Span<byte> bytes = MemoryMarshal.AsBytes(texture.Pixels.AsSpan());
            using var pixels = new ZLibStream(file, CompressionMode.Decompress);
            pixels.ReadExactly(bytes);
            return SHA256.HashData(bytes).AsSpan().SequenceEqual(digest) ? texture : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Damaged or half written: painted again below, and the file replaced.
            return null;
        }
    }

    private void TryWrite(string path, string name, Texture texture)
    {
        string temporary = $"{path}.{System.Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (FileStream file = File.Create(temporary))
            {
                using var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true);
                writer.Write(FormatMagic);
                writer.Write(FormatVersion);
                writer.Write(build);
                writer.Write(name);
                writer.Write(texture.Width);
                writer.Write(texture.Height);
                writer.Write((byte)((texture.Repeat ? 1 : 0) | (texture.Smooth ? 2 : 0) | (texture.Mipmaps ? 4 : 0)));
                ReadOnlySpan<byte> bytes = MemoryMarshal.AsBytes(texture.Pixels.AsSpan());
                writer.Write(SHA256.HashData(bytes));
                writer.Flush();
                using var pixels = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true);
                pixels.Write(bytes);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
            if (Interlocked.Increment(ref writeProblems) == 1) Log.Info($"Menu pictures are painted at every start: {Folder} cannot be written ({e.Message}).");
        }
    }
}
