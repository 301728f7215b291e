/*
 * Checks the painted menu pictures against what the scenes and level files ask of them. The tests
 * read from one static library that MakeLibrary fills through MenuArt.RegisterAll, and the name
 * lists Expected, Sliced and White feed the theories. Sizes and coverage are judged from the alpha
 * channel, with row 0 as the top of a picture. The last test leaves the pictures and reads the
 * level JSON files, to see that each image named there belongs to the level's own animal.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Art.Menu;

namespace Stillhunt.Game.Tests.Art;

public sealed class MenuArtTests
{
    private static readonly AssetLibrary Library = MakeLibrary();

    // The names the menu and splash scenes use; a scene naming a picture that is not here fails to load.
    private static readonly string[] Expected =
    [
        "Menu/Panel", "Menu/PanelShadow", "Menu/Button", "Menu/ButtonOutline", "Menu/Highlight",
        "Menu/Circle", "Menu/Ring", "Menu/Gradient", "Menu/Vignette", "Menu/Focus", "Menu/Lock", "Menu/Pointer",
        "Menu/Badge", "Menu/ThermalBadge",
        "Menu/Icon/Cash", "Menu/Icon/Kills", "Menu/Icon/Back", "Menu/Icon/Play", "Menu/Icon/Next", "Menu/Icon/Previous",
        "Menu/Icon/Upgrade", "Menu/Icon/Gun", "Menu/Icon/Random", "Menu/Icon/Close", "Menu/Icon/Star", "Menu/Icon/More",
        "Menu/Icon/Exit", "Menu/Icon/Damage", "Menu/Icon/Ammo", "Menu/Icon/Zoom", "Menu/Icon/BulletsPerClip",
        "Menu/Icon/FireRate", "Menu/Icon/Stability",
        "Menu/Mode/GreenForest", "Menu/Mode/ArticRush", "Menu/Mode/AfricanHunt", "Menu/Splash",
        "Menu/Loading/1", "Menu/Loading/2", "Menu/Loading/3",
        "Menu/Animal/Deer", "Menu/Animal/Bear", "Menu/Animal/Bull", "Menu/Animal/Panther", "Menu/Animal/Leopard",
        "Menu/Animal/Panda", "Menu/Animal/Graphee", "Menu/Animal/Rhino", "Menu/Animal/Polar_Bear", "Menu/Animal/Snow_Leopard",
        "Menu/Animal/Kangaroo", "Menu/Animal/Hyena", "Menu/Animal/Snow_Bull", "Menu/Animal/Elephent", "Menu/Animal/Snake",
        "Menu/Animal/Seagull", "Menu/Animal/GoldenEagle",
    ];

    /// <summary>
    /// These names get the border test below and are excused from the soft-edge rule, which asks
    /// other pictures for partly transparent pixels unless they are wholly opaque.
    /// </summary>
    private static readonly string[] Sliced = ["Menu/Panel", "Menu/PanelShadow", "Menu/Button", "Menu/ButtonOutline", "Menu/Highlight"];

    // Pictures meant to be tinted: every pixel that shows is white.
    private static readonly string[] White =
    [
        .. Expected.Where(n => n.StartsWith("Menu/Icon/", StringComparison.Ordinal) || n.StartsWith("Menu/Animal/", StringComparison.Ordinal)),
        "Menu/Panel", "Menu/Button", "Menu/ButtonOutline", "Menu/Circle", "Menu/Ring", "Menu/Gradient", "Menu/Lock",
        "Menu/Pointer", "Menu/Badge",
    ];

    public static TheoryData<string> Names => [.. Expected];

    /// <summary>
    /// White is picked out of Expected while the static fields are set up, and those run from top
    /// to bottom. Moving Expected below White would leave it null at that point and the class would
    /// fail to load.
    /// </summary>
    public static TheoryData<string> WhiteNames => [.. White];

    public static TheoryData<string> SlicedNames => [.. Sliced];

    private static AssetLibrary MakeLibrary()
    {
        var library = new AssetLibrary();
        MenuArt.RegisterAll(library);
        return library;
    }

    [Fact]
    public void Exactly_the_names_the_scenes_use_are_registered_once_each_as_texture_and_sprite()
    {
        // Both sides are sorted the same way and compared as lists, so a missing name, an extra
        // one or one registered twice makes the test fail.
        Assert.Equal(Expected.Order(StringComparer.Ordinal), MenuArt.Names.Order(StringComparer.Ordinal));
        Assert.Equal(Expected.Order(StringComparer.Ordinal), Library.Names(typeof(Sprite)).Order(StringComparer.Ordinal));
        Assert.Equal(Expected.Order(StringComparer.Ordinal), Library.Names(typeof(Texture)).Order(StringComparer.Ordinal));

        Texture badge = Library.Get<Texture>("Menu/Badge");
        // Registering again on a library already in use must keep the texture it has handed out,
        // hence the check for the same object and not just equal pixels.
        MenuArt.RegisterAll(Library);
        Assert.Same(badge, Library.Get<Texture>("Menu/Badge"));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_picture_shows_something_with_soft_edges_and_its_sprite_shows_its_texture(string name)
    {
        Texture texture = Library.Get<Texture>(name);
        Sprite sprite = Library.Get<Sprite>(name);

        Assert.Same(texture, sprite.Texture);
        Assert.Equal(name, sprite.Name);
        Assert.Equal(name, texture.Name);
        Assert.False(texture.Repeat);
        int opaque = texture.Pixels.Count(p => p.A == 255);
        int partial = texture.Pixels.Count(p => p.A is > 0 and < 255);
        // More than a twentieth of the pixels must show at all. For a 256 by 256 picture the
        // integer division gives 3276, so 3277 visible pixels are enough.
        Assert.True(opaque + partial > texture.Pixels.Length / 20, $"{name} is nearly empty");
        // A picture that is opaque throughout has no edge inside it to soften, so it passes
        // without a partly transparent pixel.
        Assert.True(Sliced.Contains(name) || partial > 0 || opaque == texture.Pixels.Length, $"{name} has hard edges");
    }

    [Theory]
    [MemberData(nameof(WhiteNames))]
    public void Tintable_pictures_are_white_wherever_they_show(string name)
    {
        Texture texture = Library.Get<Texture>(name);

        // Pixels with zero alpha may hold whatever colour they like, because tinting them shows
        // nothing.
        Assert.All(texture.Pixels, p => Assert.True(p.A == 0 || (p.R == 255 && p.G == 255 && p.B == 255), $"{name} has a coloured pixel {p}"));
    }

    [Theory]
    [MemberData(nameof(SlicedNames))]
    public void A_sliced_shape_keeps_its_rounding_inside_the_border_and_is_plain_across_the_middle(string name)
    {
        Sprite sprite = Library.Get<Sprite>(name);
        Texture t = sprite.Texture;
        // The border is read as X left, Y bottom, Z right and W top. With a width of 32 and X and
        // Z both 12, left becomes 12 and right 19, so columns 12 to 19 form the stretchable middle
        // and are compared with column 12.
        Vector4 b = sprite.Border;

        Assert.True(sprite.HasBorder);
        Assert.True(b.X + b.Z < t.Width && b.Y + b.W < t.Height, $"{name}: the border {b} leaves no middle");
        // Between the margins every row is the same from edge to edge (and every column top to bottom), so
        // stretching the middle and the edges never stretches a curve.
        int left = (int)b.X, right = t.Width - (int)b.Z - 1, top = (int)b.W, bottom = t.Height - (int)b.Y - 1;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = left; x <= right; x++) Assert.True(Near(t[x, y], t[left, y]), $"{name}: row {y} changes at x {x}");
        }
        // Columns are checked over the full width, side margins included, because the left and
        // right edges are stretched downwards as well.
        for (int x = 0; x < t.Width; x++)
        {
            for (int y = top; y <= bottom; y++) Assert.True(Near(t[x, y], t[x, top]), $"{name}: column {x} changes at y {y}");
        }
        Assert.True(t[0, 0].A < 40, $"{name}: the corner is not rounded off");
    }

    [Fact]
    public void Overlays_fade_the_way_they_are_laid_over_the_scene()
    {
        Texture gradient = Library.Get<Texture>("Menu/Gradient");
        Assert.True(gradient[0, gradient.Height - 1].A > 245 && gradient[0, 0].A < 10, "the gradient is opaque at the bottom, clear at the top");

        Texture focus = Library.Get<Texture>("Menu/Focus");
        Assert.Equal(0, focus[focus.Width / 2, focus.Height / 2].A);
        Assert.Equal(255, focus[0, 0].A);
        // The middle of the right edge is tested along with the corner, so the clear hole must
        // close before it reaches the side of the picture.
        Assert.Equal(255, focus[focus.Width - 1, focus.Height / 2].A);

        Texture vignette = Library.Get<Texture>("Menu/Vignette");
        Assert.True(vignette[vignette.Width / 2, vignette.Height / 2].A == 0 && vignette[0, 0].A > 180);
    }

    [Fact]
    public void The_animal_pictures_stand_on_one_ground_line_and_are_all_different()
    {
        var coverage = new Dictionary<string, bool[]>();
        foreach (string animal in MenuArt.AnimalPictureNames)
        {
            Texture t = Library.Get<Texture>(MenuArt.AnimalPrefix + animal);
            bool[] covered = [.. t.Pixels.Select(p => p.A > 127)];
            // Finds the lowest row with a pixel more than half opaque, which is where the feet
            // stand. Last throws when there is no such row, so a blank animal fails here.
            int lowest = Enumerable.Range(0, t.Height).Last(y => Enumerable.Range(0, t.Width).Any(x => covered[(y * t.Width) + x]));
            Assert.InRange(lowest, 215, 240);
            // The solid part must fill between 6 and 50 percent of the picture, which rejects both
            // a speck and a silhouette that swamps its frame.
            Assert.InRange(covered.Count(c => c) / (float)covered.Length, 0.06f, 0.5f);
            coverage[animal] = covered;
        }
        foreach ((string a, bool[] ca) in coverage)
        {
            foreach ((string b, bool[] cb) in coverage)
            {
                // Ordinal order lets each pair through once and skips comparing an animal with
                // itself.
                if (string.CompareOrdinal(a, b) >= 0) continue;
                int differing = ca.Zip(cb).Count(pair => pair.First != pair.Second);
                // More than a fiftieth of the pixels must differ in coverage. At 256 by 256 that
                // is over 1310 pixels; colour plays no part.
                Assert.True(differing > ca.Length / 50, $"{a} and {b} look almost the same ({differing} pixels differ)");
            }
        }
    }

    [Fact]
    public void Every_level_that_shows_an_animal_shows_the_picture_of_its_own_animal()
    {
        string levels = Path.Combine(GameContent.FindContentRoot(), "levels");
        int forest = 0;
        foreach (string file in Directory.EnumerateFiles(levels, "*.json"))
        {
            JsonObject level = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            // A level without this entry gives null, which is accepted further down except for the
            // GreenForest levels.
            string? image = (string?)level["level_AnimalImage"];
            if (Path.GetFileName(file).StartsWith("GreenForest", StringComparison.Ordinal))
            {
                forest++;
                Assert.NotNull(image);
            }
            if (image is null) continue;
            Assert.Equal(MenuArt.AnimalPrefix + (string?)level["animalsName"], image);
            Assert.Contains((string)level["animalsName"]!, MenuArt.AnimalPictureNames);
        }
        // Without this count the test would pass on an empty folder or after the GreenForest files
        // were renamed, since the loop would then have little or nothing to check.
        Assert.True(forest >= 4);
    }

    /// <summary>
    /// Allows a difference of 2 in each channel, for rounding. Colour is ignored when the first
    /// pixel is fully clear, so alpha 0 against alpha 2 counts as near whatever the colours are.
    /// Bytes are subtracted as ints, so 1 minus 3 gives -2 and does not wrap.
    /// </summary>
    private static bool Near(Color32 a, Color32 b) =>
        Math.Abs(a.A - b.A) <= 2 && (a.A == 0 || (Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2));
}
