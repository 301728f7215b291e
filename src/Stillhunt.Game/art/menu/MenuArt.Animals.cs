/*
 * Paints white side-view animal silhouettes and registers each in the asset library under the
 * prefix plus its name. RegisterAnimals walks the name list and gives Add a callback per animal;
 * the callback runs PaintAnimal, which picks a shape method by name, fills a square canvas from
 * the shape's distance function and hands it to White. Each shape method builds a new Silhouette
 * from body parts in absolute canvas pixels, with y growing downwards, so the feet have the large
 * y values. The name list and the switch in PaintAnimal have to agree, because a listed name
 * without a case throws when painted.
 */
using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Menu;

public static partial class MenuArt
{
    /// <summary>The hunted species that have a picture, by their names in the game ("Menu/Animal/" + name).</summary>
    public static readonly IReadOnlyList<string> AnimalPictureNames =
        ["Deer", "Bear", "Bull", "Panther", "Leopard", "Panda", "Graphee", "Rhino", "Polar_Bear", "Snow_Leopard",
            "Kangaroo", "Hyena", "Snow_Bull", "Elephent", "Snake", "Seagull", "GoldenEagle"];

    /// <summary>
    /// The animal's name is appended with no separator added, so the closing slash has to stay:
    /// "Deer" becomes "Menu/Animal/Deer".
    /// </summary>
    public const string AnimalPrefix = "Menu/Animal/";

    /// <summary>
    /// Width and height of the canvas in pixels. The shapes use absolute coordinates made for this
    /// size, such as the deer's feet at y = 222, so changing the number alone crops or pads the
    /// pictures and does not scale them.
    /// </summary>
    private const int AnimalSize = 256;

    /// <summary>
    /// Makes one entry per listed name, so a species joins the library by being added to
    /// AnimalPictureNames and given a case in PaintAnimal.
    /// </summary>
    private static void RegisterAnimals(AssetLibrary library)
    {
        foreach (string animal in AnimalPictureNames)
        {
            string name = AnimalPrefix + animal;
            // Both captured variables belong to this pass of the loop, so each callback keeps its
            // own name and animal even if it runs after the loop has ended.
            Add(library, name, () => PaintAnimal(name, animal));
        }
    }

    /// <summary>A white side view of the animal, head to the right, standing on a line near the bottom.</summary>
    internal static Texture PaintAnimal(string name, string animal)
    {
        // The cases match exact, case-sensitive text, so "Graphee" and "Elephent" must keep the
        // spelling used in AnimalPictureNames. The three cats share one method and differ by its
        // two flags. An unknown name throws here, before a canvas is made.
        Silhouette shape = animal switch
        {
            "Deer" => Deer(),
            "Bear" => Bear(),
            "Bull" => Bull(),
            "Panther" => Cat(spots: false, snow: false),
            "Leopard" => Cat(spots: true, snow: false),
            "Snow_Leopard" => Cat(spots: true, snow: true),
            "Panda" => Panda(),
            "Graphee" => Giraffe(),
            "Rhino" => Rhino(),
            "Polar_Bear" => PolarBear(),
            "Kangaroo" => Kangaroo(),
            "Hyena" => Hyena(),
            "Snow_Bull" => SnowBull(),
            "Elephent" => Elephant(),
            "Snake" => Snake(),
            "Seagull" => Seagull(),
            "GoldenEagle" => GoldenEagle(),
            _ => throw new ArgumentException($"No picture is drawn for the animal \"{animal}\".", nameof(animal)),
        };
        var canvas = new PixelCanvas(AnimalSize, AnimalSize);
        // Distance is passed as a function, which lets the canvas ask the finished shape about
        // points; all parts and cuts must therefore be in the shape by now.
        canvas.Fill(shape.Distance, Color.White);
        return White(canvas, name);
    }

    /// <summary>
    /// Shorthand that keeps the long point lists of the shape methods readable.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A slender stag: long thin legs, raised head, branching antlers, a short tail.</summary>
    private static Silhouette Deer()
    {
        // Parts lie over each other where they join: the neck starts at (158, 112), inside the
        // body ellipse that spans roughly x 62 to 174. Moving the body means moving the neck, legs
        // and tail with it. The hind legs take four points instead of three, which gives them the
        // extra bend of the hock.
        var s = new Silhouette { Blend = 8f }
            .Ellipse(118f, 122f, 56f, 27f, -4f)
            .Limb(158f, 112f, 184f, 64f, 17f, 10f)
            .Ellipse(194f, 60f, 17f, 11f, 20f)
            .Limb(196f, 62f, 218f, 74f, 8f, 5f)
            .Leg(8f, 3.5f, V(152f, 130f), V(156f, 176f), V(154f, 222f))
            .Leg(8f, 3.5f, V(140f, 132f), V(138f, 178f), V(142f, 222f))
            .Leg(11f, 3.5f, V(84f, 126f), V(92f, 168f), V(82f, 196f), V(86f, 222f))
            .Leg(9f, 3.5f, V(72f, 128f), V(76f, 170f), V(68f, 196f), V(70f, 222f))
            .Limb(64f, 108f, 56f, 116f, 6f, 4f)
            .Ellipse(176f, 50f, 10f, 4.5f, -30f);
        // The antlers go in through Sharp, apart from the blended body parts. Their root at (188,
        // 46) sits on the upper edge of the head ellipse centred at (194, 60), so it has to follow
        // the head if that moves.
        return s.Sharp(p => Antler(p, V(188f, 46f)));
    }

    /// <summary>
    /// Gives the distance from p to a pair of antlers, as the union of tapered strokes placed
    /// relative to root. Moving root moves the whole pair.
    /// </summary>
    private static float Antler(Vector2 p, Vector2 root)
    {
        // The front beam in two pieces that share the joint at root + (-10, -22), so no gap opens
        // at the bend; the second piece also starts with the radius 3 at which the first ends.
        float d = Sdf.Union(Sdf.Taper(p, root, root + V(-10f, -22f), 3.5f, 3f), Sdf.Taper(p, root + V(-10f, -22f), root + V(-4f, -42f), 3f, 2f));
        // This tine and the next two start on the beam itself. Here (-6, -12) lies about halfway
        // along the first piece, so a change to the beam's course needs new starting points for
        // the tines.
        d = Sdf.Union(d, Sdf.Taper(p, root + V(-6f, -12f), root + V(10f, -22f), 2.5f, 1.5f));
        d = Sdf.Union(d, Sdf.Taper(p, root + V(-9f, -26f), root + V(-24f, -36f), 2.5f, 1.5f));
        d = Sdf.Union(d, Sdf.Taper(p, root + V(-6f, -34f), root + V(6f, -48f), 2.2f, 1.2f));
        // The second antler starts 8 pixels behind the first and 2 lower, which keeps the two
        // apart in side view.
        Vector2 back = root + V(-8f, 2f);
        d = Sdf.Union(d, Sdf.Taper(p, back, back + V(-20f, -18f), 3f, 2.5f));
        d = Sdf.Union(d, Sdf.Taper(p, back + V(-20f, -18f), back + V(-22f, -40f), 2.5f, 1.5f));
        // The last tine leaves the rear beam partway along its lower piece, which runs from back
        // to back + (-20, -18).
        return Sdf.Union(d, Sdf.Taper(p, back + V(-14f, -12f), back + V(-30f, -14f), 2f, 1.2f));
    }

    /// <summary>A brown bear: heavy body with the shoulder hump, thick legs, a broad head held low.</summary>
    private static Silhouette Bear() => new Silhouette { Blend = 12f }
        .Ellipse(118f, 136f, 70f, 42f)
        .Ellipse(156f, 112f, 34f, 30f)
        .Limb(176f, 124f, 204f, 134f, 26f, 20f)
        .Ellipse(210f, 136f, 24f, 19f)
        .Limb(214f, 140f, 238f, 148f, 11f, 8f)
        .Circle(200f, 114f, 7f)
        .Leg(17f, 14f, V(166f, 150f), V(168f, 200f), V(172f, 214f))
        .Leg(17f, 14f, V(150f, 150f), V(146f, 214f))
        .Leg(20f, 14f, V(74f, 148f), V(80f, 196f), V(76f, 214f))
        .Leg(18f, 14f, V(60f, 146f), V(58f, 214f))
        .Limb(174f, 220f, 186f, 220f, 8f, 7f)
        .Limb(52f, 130f, 46f, 136f, 8f, 6f);

    /// <summary>A bull: deep chest and hump, head low and forward, horns sweeping forward and up, tufted tail.</summary>
    private static Silhouette Bull() => new Silhouette { Blend = 10f }
        .Ellipse(114f, 128f, 68f, 36f)
        .Ellipse(148f, 118f, 40f, 42f)
        .Ellipse(148f, 88f, 26f, 16f)
        .Limb(172f, 114f, 200f, 134f, 24f, 16f)
        .Ellipse(206f, 140f, 16f, 24f, -25f)
        .Limb(208f, 150f, 222f, 162f, 11f, 9f)
        .Ellipse(152f, 156f, 22f, 14f)
        .Leg(11f, 6f, V(158f, 150f), V(160f, 192f), V(158f, 220f))
        .Leg(11f, 6f, V(140f, 150f), V(138f, 192f), V(142f, 220f))
        .Leg(14f, 6f, V(66f, 138f), V(76f, 176f), V(66f, 200f), V(68f, 220f))
        .Leg(12f, 6f, V(56f, 136f), V(60f, 176f), V(52f, 200f), V(54f, 220f))
        .Chain(3f, 2.5f, V(48f, 108f), V(40f, 140f), V(38f, 170f))
        .Ellipse(38f, 176f, 5f, 9f)
        .Sharp(p => Sdf.Union(
            Sdf.Chain(p, 6f, 2f, V(196f, 118f), V(216f, 112f), V(226f, 94f)),
            Sdf.Chain(p, 5f, 2f, V(190f, 116f), V(176f, 104f), V(180f, 86f))))
        .Sharp(p => Sdf.Ellipse(p, V(180f, 124f), V(10f, 5f), 20f));

    /// <summary>
    /// A big cat: long low body, small round head, slim legs, a long tail (thick and curled on the snow leopard);
    /// the panther stalks with its head low, the leopards show their spots and rosettes.
    /// </summary>
    private static Silhouette Cat(bool spots, bool snow)
    {
        // Half the height of the trunk. The shoulder ellipse uses this plus 2, so the fuller snow
        // leopard stays in proportion at both places.
        float girth = snow ? 27f : 23f;

        // The panther is drawn stalking, head held low under the line of its back.
        float head = spots ? 0f : 22f;
        // The head offset is added to the y of the neck's far end, the skull, the muzzle and the
        // ear, so they drop together: at 22 the skull's centre goes from 116 to 138. The neck's
        // near end stays at (176, 126), joined to the shoulders. A new part of the head needs the
        // same offset.
        var s = new Silhouette { Blend = 9f }
            .Ellipse(120f, 140f, 62f, girth, 2f)
            .Ellipse(160f, 132f, 26f, girth + 2f)
            .Limb(176f, 126f, 196f, 118f + head, 15f, 12f)
            .Ellipse(204f, 116f + head, 17f, 14f)
            .Limb(208f, 120f + head, 224f, 124f + head, 8f, 7f)
            .Ellipse(196f, 101f + head, 5f, 6f, -10f)
            .Leg(10f, 6f, V(168f, 150f), V(172f, 196f), V(174f, 220f))
            .Leg(10f, 6f, V(152f, 152f), V(150f, 196f), V(148f, 220f))
            .Leg(13f, 5.5f, V(84f, 146f), V(100f, 184f), V(90f, 206f), V(92f, 220f))
            .Leg(12f, 5.5f, V(64f, 146f), V(68f, 186f), V(54f, 206f), V(56f, 220f))
            .Limb(176f, 222f, 184f, 222f, 5f, 5f)
            .Limb(150f, 222f, 158f, 222f, 5f, 5f)
            .Limb(92f, 222f, 100f, 222f, 5f, 5f)
            .Limb(56f, 222f, 64f, 222f, 5f, 5f);
        // The return value is dropped here and at the cuts below, so this code counts on the calls
        // changing s itself. Both tails start at (62, 132), inside the rump.
        if (snow) s.Chain(11f, 9f, V(62f, 132f), V(34f, 136f), V(14f, 152f), V(10f, 176f), V(20f, 190f));
        else s.Chain(5f, 4f, V(62f, 132f), V(36f, 138f), V(18f, 154f), V(12f, 178f), V(20f, 194f));
        if (spots)
        {
            // The leopard's small close spots; the snow leopard's larger open rosettes.
            var random = new Procedural.ArtRandom(snow ? 31 : 17);
            // Rosettes are about twice as wide as spots, so half as many cover a similar share of
            // the coat.
            int count = snow ? 11 : 22;
            for (int i = 0; i < count; i++)
            {
                // The range keeps the centres around the trunk, away from head and tail. Each pass
                // draws x, y and then the radius from the one generator, so adding or reordering a
                // draw shifts the marks that follow.
                var at = V(random.Range(70f, 176f), random.Range(124f, 156f));
                float r = snow ? random.Range(5f, 6.5f) : random.Range(2.5f, 3.8f);
                // Cutting the circle's outline instead of the full disc leaves its middle white,
                // which makes a ring. The position and radius are declared inside the loop, so
                // each stored function keeps its own mark.
                if (snow) s.Cut(p => Sdf.Outline(Sdf.Circle(p, at, r), 1.7f));
                else s.Cut(p => Sdf.Circle(p, at, r));
            }
        }
        return s;
    }

    /// <summary>A giant panda: round and stocky, big round head with round ears, the dark eye patch left out.</summary>
    private static Silhouette Panda() => new Silhouette { Blend = 12f }
        .Ellipse(116f, 140f, 66f, 44f)
        .Ellipse(168f, 130f, 30f, 32f)
        .Circle(200f, 112f, 30f)
        .Limb(212f, 120f, 230f, 126f, 12f, 9f)
        .Circle(184f, 84f, 11f)
        .Circle(212f, 84f, 10f)
        .Leg(18f, 15f, V(170f, 154f), V(172f, 214f))
        .Leg(18f, 15f, V(150f, 156f), V(148f, 214f))
        .Leg(20f, 15f, V(76f, 154f), V(80f, 214f))
        .Leg(18f, 15f, V(60f, 152f), V(60f, 214f))
        .Ellipse(52f, 128f, 9f, 8f)
        .Cut(p => Sdf.Ellipse(p, V(210f, 108f), V(8f, 6f), -30f))
        .Cut(p => Sdf.Circle(p, V(228f, 120f), 3f));

    /// <summary>A giraffe: sloping back, very long legs and neck, ossicones on the small head.</summary>
    private static Silhouette Giraffe() => new Silhouette { Blend = 8f }
        .Ellipse(118f, 120f, 44f, 24f, -12f)
        .Limb(146f, 108f, 186f, 32f, 17f, 8f)
        .Ellipse(196f, 26f, 15f, 9f, 20f)
        .Limb(200f, 30f, 218f, 38f, 7f, 5f)
        .Ellipse(182f, 16f, 6f, 3f, -20f)
        .Leg(8f, 4f, V(148f, 128f), V(150f, 180f), V(148f, 230f))
        .Leg(8f, 4f, V(136f, 132f), V(134f, 180f), V(138f, 230f))
        .Leg(10f, 4f, V(86f, 128f), V(92f, 170f), V(84f, 200f), V(86f, 230f))
        .Leg(9f, 4f, V(76f, 130f), V(80f, 170f), V(72f, 200f), V(74f, 230f))
        .Chain(2.5f, 2f, V(76f, 112f), V(70f, 150f))
        .Ellipse(70f, 156f, 3.5f, 7f)
        .Sharp(p => Sdf.Union(Sdf.Taper(p, V(190f, 18f), V(188f, 4f), 2.5f, 3.5f), Sdf.Taper(p, V(196f, 18f), V(198f, 5f), 2.5f, 3.5f)))
        .Sharp(p => Sdf.Taper(p, V(150f, 90f), V(182f, 28f), 2.5f, 2f));

    /// <summary>A rhinoceros: barrel body, short pillar legs, long head held low with two horns.</summary>
    private static Silhouette Rhino() => new Silhouette { Blend = 12f }
        .Ellipse(118f, 130f, 74f, 42f)
        .Ellipse(160f, 120f, 30f, 34f)
        .Limb(176f, 130f, 212f, 150f, 24f, 15f)
        .Limb(212f, 150f, 232f, 156f, 13f, 11f)
        .Ellipse(184f, 108f, 5f, 9f, 20f)
        .Leg(16f, 14f, V(160f, 152f), V(162f, 214f))
        .Leg(16f, 14f, V(144f, 154f), V(140f, 214f))
        .Leg(19f, 14f, V(74f, 150f), V(80f, 214f))
        .Leg(17f, 14f, V(58f, 148f), V(58f, 214f))
        .Limb(46f, 122f, 40f, 140f, 4f, 3f)
        .Sharp(p => Sdf.Polygon(p, [V(224f, 148f), V(238f, 146f), V(244f, 110f)]) - 1.5f)
        .Sharp(p => Sdf.Polygon(p, [V(206f, 140f), V(216f, 138f), V(214f, 118f)]) - 1.5f);

    /// <summary>A polar bear: long body without a hump, long neck, small head stretched forward.</summary>
    private static Silhouette PolarBear() => new Silhouette { Blend = 12f }
        .Ellipse(112f, 136f, 70f, 38f, 3f)
        .Ellipse(150f, 128f, 30f, 30f)
        .Limb(168f, 126f, 206f, 138f, 22f, 15f)
        .Ellipse(212f, 140f, 20f, 14f, 10f)
        .Limb(216f, 144f, 240f, 152f, 9f, 7f)
        .Circle(202f, 124f, 5f)
        .Leg(16f, 14f, V(164f, 150f), V(168f, 214f))
        .Leg(16f, 14f, V(146f, 152f), V(142f, 214f))
        .Leg(20f, 14f, V(66f, 148f), V(74f, 190f), V(70f, 214f))
        .Leg(18f, 14f, V(52f, 146f), V(52f, 214f))
        .Limb(170f, 220f, 184f, 220f, 7f, 7f);
}
