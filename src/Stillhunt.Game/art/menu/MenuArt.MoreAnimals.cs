namespace Stillhunt.Game.Art.Menu;

// The side views of the species added after the first ten: head to the right, feet on the ground line at y ≈ 222.
public static partial class MenuArt
{
    /// <summary>A kangaroo sitting up: a tilted body on big haunches and long feet, short arms, long ears, a heavy tail on the ground.</summary>
    private static Silhouette Kangaroo() => new Silhouette { Blend = 10f }
        .Ellipse(128f, 138f, 30f, 50f, 32f)
        .Ellipse(110f, 176f, 34f, 30f)
        .Limb(150f, 100f, 168f, 80f, 16f, 11f)
        .Ellipse(178f, 74f, 15f, 11f, 18f)
        .Limb(184f, 78f, 202f, 86f, 8f, 5f)
        .Limb(150f, 118f, 170f, 138f, 6f, 4f)
        .Limb(112f, 200f, 106f, 216f, 12f, 9f)
        .Limb(96f, 218f, 156f, 222f, 7f, 5f)
        .Chain(14f, 4f, new(86f, 184f), new(56f, 206f), new(22f, 220f))
        .Sharp(p => Sdf.Union(Sdf.Taper(p, new(174f, 66f), new(166f, 36f), 4.5f, 1.5f), Sdf.Taper(p, new(180f, 66f), new(178f, 38f), 4f, 1.5f)));

    /// <summary>A spotted hyena: a deep chest and a back sloping down to short hind legs, a thick neck and broad head, round ears.</summary>
    private static Silhouette Hyena() => new Silhouette { Blend = 10f }
        .Ellipse(124f, 128f, 56f, 30f, 10f)
        .Ellipse(160f, 116f, 28f, 30f)
        .Limb(168f, 106f, 194f, 100f, 20f, 15f)
        .Ellipse(204f, 104f, 19f, 16f, 10f)
        .Limb(210f, 110f, 232f, 118f, 11f, 8f)
        .Circle(194f, 84f, 8f)
        .Leg(10f, 5f, V(164f, 140f), V(166f, 186f), V(166f, 220f))
        .Leg(10f, 5f, V(150f, 142f), V(148f, 186f), V(150f, 220f))
        .Leg(11f, 5f, V(84f, 148f), V(92f, 180f), V(84f, 202f), V(86f, 220f))
        .Leg(10f, 5f, V(72f, 148f), V(76f, 182f), V(68f, 202f), V(70f, 220f))
        .Chain(5f, 3f, V(66f, 136f), V(54f, 150f), V(50f, 166f));

    /// <summary>A yak of the snows: a great hump, a skirt of long hair hanging to the knees, horns curving up.</summary>
    private static Silhouette SnowBull() => new Silhouette { Blend = 12f }
        .Ellipse(116f, 124f, 68f, 36f)
        .Ellipse(146f, 100f, 36f, 28f)
        .Ellipse(116f, 160f, 66f, 22f)
        .Limb(172f, 116f, 198f, 142f, 22f, 15f)
        .Ellipse(204f, 148f, 16f, 20f, -30f)
        .Leg(11f, 7f, V(158f, 170f), V(160f, 220f))
        .Leg(11f, 7f, V(142f, 170f), V(140f, 220f))
        .Leg(13f, 7f, V(74f, 170f), V(76f, 220f))
        .Leg(12f, 7f, V(60f, 168f), V(58f, 220f))
        .Chain(5f, 3f, V(50f, 112f), V(40f, 140f), V(40f, 166f))
        .Sharp(p => Sdf.Union(
            Sdf.Chain(p, 6f, 2f, V(194f, 128f), V(214f, 118f), V(220f, 96f)),
            Sdf.Chain(p, 5f, 2f, V(188f, 126f), V(176f, 112f), V(182f, 94f))));

    /// <summary>An elephant: a huge body on pillar legs, a big head with its fanned ear, the trunk hanging and curling, a tusk.</summary>
    private static Silhouette Elephant() => new Silhouette { Blend = 12f }
        .Ellipse(108f, 116f, 74f, 54f)
        .Ellipse(184f, 100f, 34f, 38f)
        .Ellipse(164f, 110f, 24f, 36f, 8f)
        .Chain(12f, 5f, V(206f, 118f), V(222f, 150f), V(218f, 188f), V(230f, 204f))
        .Leg(19f, 17f, V(150f, 156f), V(152f, 220f))
        .Leg(19f, 17f, V(128f, 158f), V(128f, 220f))
        .Leg(21f, 17f, V(72f, 156f), V(76f, 220f))
        .Leg(19f, 17f, V(52f, 154f), V(52f, 220f))
        .Chain(3f, 2f, V(36f, 104f), V(28f, 140f))
        .Sharp(p => Sdf.Chain(p, 5f, 2f, V(200f, 132f), V(216f, 150f), V(238f, 150f)));

    /// <summary>A snake lying in coils on the ground, its head raised to the right.</summary>
    private static Silhouette Snake() => new Silhouette { Blend = 6f }
        .Chain(4f, 12f, V(8f, 214f), V(34f, 206f), V(62f, 214f), V(92f, 200f), V(122f, 212f), V(152f, 200f))
        .Chain(12f, 8f, V(152f, 200f), V(176f, 186f), V(188f, 164f), V(196f, 146f))
        .Ellipse(210f, 140f, 17f, 10f, 14f);

    /// <summary>A gull standing: a sleek body with folded wings, a round head, a straight bill, thin legs.</summary>
    private static Silhouette Seagull() => new Silhouette { Blend = 8f }
        .Ellipse(126f, 150f, 54f, 26f, -12f)
        .Limb(158f, 134f, 172f, 116f, 17f, 14f)
        .Circle(178f, 108f, 18f)
        .Limb(80f, 162f, 48f, 158f, 14f, 5f)
        .Leg(3.5f, 3f, V(132f, 172f), V(132f, 222f))
        .Leg(3.5f, 3f, V(118f, 172f), V(120f, 222f))
        .Limb(128f, 222f, 142f, 222f, 3f, 2.5f)
        .Limb(116f, 222f, 130f, 222f, 3f, 2.5f)
        .Sharp(p => Sdf.Chain(p, 5.5f, 2f, V(190f, 110f), V(208f, 113f), V(212f, 118f)));

    /// <summary>A golden eagle on its perch: upright, broad shouldered, a hooked beak, the long tail behind the talons.</summary>
    private static Silhouette GoldenEagle() => new Silhouette { Blend = 9f }
        .Ellipse(124f, 140f, 36f, 58f, -16f)
        .Limb(140f, 92f, 150f, 76f, 20f, 16f)
        .Circle(154f, 70f, 19f)
        .Limb(108f, 182f, 88f, 226f, 20f, 10f)
        .Leg(8f, 6f, V(126f, 188f), V(130f, 218f))
        .Limb(124f, 222f, 146f, 222f, 5f, 4f)
        .Sharp(p => Sdf.Chain(p, 6f, 1.5f, V(168f, 66f), V(184f, 72f), V(186f, 84f)));
}
