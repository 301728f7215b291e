using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Art.Menu;

/// <summary>
/// Pictures of the menus: panels, buttons, the lock and highlight of level buttons, badges, icons, the campaign
/// pictures of the mode screen, the animal pictures of the levels, and the splash and loading pictures. Every name
/// is both a texture and a sprite; panels and buttons carry a border so that sliced images keep their corners.
/// Shapes are white, to be tinted by the image's colour, unless their name says they are a coloured picture.
/// </summary>
public static partial class MenuArt
{
    /// <summary>Registers the menu pictures; names already known are left alone.</summary>
    public static void RegisterAll(AssetLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        RegisterPanels(library);
        RegisterShapes(library);
        RegisterIcons(library);
        RegisterPictures(library);
        RegisterAnimals(library);
    }

    /// <summary>Every name <see cref="RegisterAll"/> has registered, in the order of the menus' README.</summary>
    public static IReadOnlyList<string> Names
    {
        get { lock (NamesLock) return [.. names]; }
    }

    // The same names for every library, so one list serves them all; runtimes side by side register at once.
    private static readonly List<string> names = [];
    private static readonly Lock NamesLock = new();

    /// <summary>
    /// Registers a texture and a sprite under one name; the picture is painted when first asked for.
    /// <paramref name="border"/> is left, bottom, right, top in texture pixels.
    /// </summary>
    private static void Add(AssetLibrary library, string name, Func<Texture> paint, Vector4 border = default)
    {
        lock (NamesLock)
        {
            if (!names.Contains(name)) names.Add(name);
        }
        if (!library.Contains<Texture>(name)) library.Register(name, paint);
        if (!library.Contains<Sprite>(name)) library.Register(name, () => new Sprite(library.Get<Texture>(name), name, border));
    }

    /// <summary>A white picture: clear pixels stay white so edges never darken when the texture is smoothed.</summary>
    private static Texture White(PixelCanvas canvas, string name, bool mipmaps = true) =>
        canvas.ToTexture(name, Color.White, mipmaps);
}
