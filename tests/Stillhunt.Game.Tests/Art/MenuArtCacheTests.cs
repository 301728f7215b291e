/*
 * Checks the disk cache for menu pictures by counting how often the painter runs. Paint is handed
 * to MenuArtCache.Get and adds one to paints, so an unchanged count after a Get means the picture
 * came from the kept file. Tests build a new MenuArtCache over the same folder to stand for the
 * next start of the game. Each test instance has its own folder name under the temp path, and
 * Dispose removes the folder afterwards.
 */
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Menu;

namespace Stillhunt.Game.Tests.Art;

/// <summary>The menu pictures kept on disk: read back as painted, painted again when the build changed or the file is bad.</summary>
public sealed class MenuArtCacheTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "stillhunt-art-cache-" + Guid.NewGuid().ToString("N"));
    private int paints;

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private Texture Paint()
    {
        paints++;
        var t = new Texture(5, 3, "Menu/Test") { Repeat = false, Smooth = true, Mipmaps = false };
        // The blue channel carries the paint count, so the first painting has blue 1 and the
        // second blue 2. That lets a test tell two paintings apart by their pixels alone.
        for (int i = 0; i < t.Pixels.Length; i++) t.Pixels[i] = new Color32((byte)(i * 17), (byte)(255 - i), (byte)paints, (byte)(i * 9));
        return t;
    }

    [Fact]
    public void A_picture_painted_once_is_read_back_as_it_was_by_the_next_start()
    {
        Texture painted = new MenuArtCache(folder, "build-a").Get("Menu/Test", Paint);
        Texture kept = new MenuArtCache(folder, "build-a").Get("Menu/Test", Paint);

        Assert.Equal(1, paints);
        Assert.Equal((painted.Width, painted.Height, painted.Repeat, painted.Smooth, painted.Mipmaps), (kept.Width, kept.Height, kept.Repeat, kept.Smooth, kept.Mipmaps));
        Assert.Equal(painted.Pixels, kept.Pixels);
        Assert.Equal("Menu/Test", kept.Name);
    }

    /// <summary>
    /// Each case rewrites the stored file in its own way. The last one keeps the length and flips
    /// bits only in the final 12 bytes, so a check of the file's size would not notice it.
    /// </summary>
    public static TheoryData<string, Action<string>> Spoilers => new()
    {
        { "cut short", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..^10]) },
        { "garbage", path => File.WriteAllBytes(path, [1, 2, 3, 4, 5, 6, 7, 8, 9]) },
        { "empty", path => File.WriteAllBytes(path, []) },
        { "pixels damaged", path => { byte[] b = File.ReadAllBytes(path); for (int i = b.Length - 12; i < b.Length; i++) b[i] ^= 0x5A; File.WriteAllBytes(path, b); } },
    };

    [Theory]
    [MemberData(nameof(Spoilers))]
    public void A_damaged_file_is_painted_again_and_replaced(string what, Action<string> spoil)
    {
        var cache = new MenuArtCache(folder, "build-a");
        Texture painted = cache.Get("Menu/Test", Paint);
        spoil(cache.PathOf("Menu/Test"));

        Texture again = new MenuArtCache(folder, "build-a").Get("Menu/Test", Paint);
        // If the repaint were returned but not written back, this third Get would paint again and
        // the count would be 3.
        Texture third = new MenuArtCache(folder, "build-a").Get("Menu/Test", Paint);

        Assert.True(paints == 2, $"{what}: painted {paints} times");
        Assert.Equal(again.Pixels, third.Pixels);
        Assert.NotEqual(painted.Pixels, again.Pixels);
    }

    [Fact]
    public void A_new_build_paints_again_and_names_never_share_a_file()
    {
        _ = new MenuArtCache(folder, "build-a").Get("Menu/Test", Paint);
        _ = new MenuArtCache(folder, "build-b").Get("Menu/Test", Paint);
        Assert.Equal(2, paints);

        var cache = new MenuArtCache(folder, "build-b");
        // Turning slashes into underscores would give both names the same file, Menu_Icon_Next.
        Assert.NotEqual(cache.PathOf("Menu/Icon/Next"), cache.PathOf("Menu_Icon/Next"));
        Assert.StartsWith(folder, cache.PathOf("../../etc/passwd"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_only_means_painting_every_time()
    {
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            _ = new MenuArtCache(folder, "build-a").Get("Menu/Test", Paint);
            _ = new MenuArtCache(folder, "build-a").Get("Menu/Test", Paint);
            Assert.Equal(2, paints);
        }
        finally
        {
            // Dispose looks only for a directory, so the plain file put at that path has to be
            // deleted here.
            File.Delete(folder);
        }
    }

    [Fact]
    public void The_menu_art_of_a_library_goes_through_its_installed_cache()
    {
        var library = new AssetLibrary();
        MenuArtCache.Install(library, folder);
        MenuArt.RegisterAll(library);

        Texture button = library.Get<Texture>("Menu/Button");

        // RegisterAll registers the whole menu set, yet one file is expected: a picture reaches
        // the disk when it is asked for, not when it is registered.
        string file = Assert.Single(Directory.GetFiles(Path.Combine(folder, MenuArtCache.FolderName)));
        Assert.Equal(MenuArtCache.Of(library)!.PathOf("Menu/Button"), file);
        var other = new AssetLibrary();
        MenuArtCache.Install(other, folder);
        MenuArt.RegisterAll(other);
        Assert.Equal(button.Pixels, other.Get<Texture>("Menu/Button").Pixels);
    }
}
