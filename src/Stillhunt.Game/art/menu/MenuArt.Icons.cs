/*
 * Draws the menu's icons from distance functions and registers them in the asset library under
 * fixed keys. RegisterIcons pairs each key with a callback that gives PaintIcon the key and a
 * drawing method; that method receives the canvas and a point c and paints in Ink. Fill adds a
 * shape and Erase takes one away from what is already there, so the order of calls within a
 * drawing matters wherever Erase is used. Some drawings are laid out from c, others use absolute
 * pixels around x = 64, and a change of canvas size would affect these two kinds differently.
 */
using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Menu;

public static partial class MenuArt
{
    /// <summary>
    /// Each key serves twice in RegisterIcons, as the library entry and as the name given to
    /// PaintIcon, so both uses should name the same constant. A new icon needs a key, an Add call
    /// and a drawing.
    /// </summary>
    public const string IconCash = "Menu/Icon/Cash";
    public const string IconKills = "Menu/Icon/Kills";
    public const string IconBack = "Menu/Icon/Back";
    public const string IconPlay = "Menu/Icon/Play";
    public const string IconNext = "Menu/Icon/Next";
    public const string IconPrevious = "Menu/Icon/Previous";
    public const string IconUpgrade = "Menu/Icon/Upgrade";
    public const string IconGun = "Menu/Icon/Gun";
    public const string IconRandom = "Menu/Icon/Random";
    public const string IconClose = "Menu/Icon/Close";
    public const string IconStar = "Menu/Icon/Star";
    public const string IconMore = "Menu/Icon/More";
    public const string IconExit = "Menu/Icon/Exit";
    public const string IconDamage = "Menu/Icon/Damage";
    public const string IconAmmo = "Menu/Icon/Ammo";
    public const string IconZoom = "Menu/Icon/Zoom";
    public const string IconBulletsPerClip = "Menu/Icon/BulletsPerClip";
    public const string IconFireRate = "Menu/Icon/FireRate";
    public const string IconStability = "Menu/Icon/Stability";

    /// <summary>
    /// The one colour of the drawings; layers lying behind others use it with a lower alpha.
    /// </summary>
    private static readonly Color Ink = Color.White;

    private static void RegisterIcons(AssetLibrary library)
    {
        // Strokes are 12 pixels or more so the icons still read when drawn at 40 pixels.
        Add(library, IconCash, () => PaintIcon(IconCash, DrawCash));
        Add(library, IconKills, () => PaintIcon(IconKills, DrawCrosshair));
        Add(library, IconBack, () => PaintIcon(IconBack, DrawBack));
        Add(library, IconPlay, () => PaintIcon(IconPlay, DrawPlay));
        // Next and Previous share one drawing, so the lambda supplies the direction that
        // PaintIcon's two-argument callback has no room for.
        Add(library, IconNext, () => PaintIcon(IconNext, (canvas, c) => DrawChevron(canvas, c, 1f)));
        Add(library, IconPrevious, () => PaintIcon(IconPrevious, (canvas, c) => DrawChevron(canvas, c, -1f)));
        Add(library, IconUpgrade, () => PaintIcon(IconUpgrade, DrawUpgrade));
        Add(library, IconGun, () => PaintIcon(IconGun, DrawGun));
        Add(library, IconRandom, () => PaintIcon(IconRandom, DrawDice));
        Add(library, IconClose, () => PaintIcon(IconClose, DrawClose));
        // The centre is moved down by 4, and subtracting 3 from the distance pushes the outline 3
        // pixels outwards, which also rounds the points.
        Add(library, IconStar, () => PaintIcon(IconStar, (canvas, c) => canvas.Fill(p => Sdf.Polygon(p, Sdf.Star(c + new Vector2(0f, 4f), 60f, 25f)) - 3f, Ink)));
        Add(library, IconMore, () => PaintIcon(IconMore, DrawMore));
        Add(library, IconExit, () => PaintIcon(IconExit, DrawExit));
        Add(library, IconDamage, () => PaintIcon(IconDamage, DrawDamage));
        Add(library, IconAmmo, () => PaintIcon(IconAmmo, DrawAmmo));
        Add(library, IconZoom, () => PaintIcon(IconZoom, DrawZoom));
        Add(library, IconBulletsPerClip, () => PaintIcon(IconBulletsPerClip, DrawMagazine));
        Add(library, IconFireRate, () => PaintIcon(IconFireRate, DrawFireRate));
        Add(library, IconStability, () => PaintIcon(IconStability, DrawStability));
    }

    /// <summary>A banknote: a rounded note with a clear frame inside and a coin-like medallion in the middle.</summary>
    private static void DrawCash(PixelCanvas canvas, Vector2 c)
    {
        // The note behind comes first, at 0.55 alpha and shifted up and to the right, so that the
        // front note can be cut into it.
        canvas.Fill(p => Sdf.Box(p, c + new Vector2(8f, -10f), new Vector2(52f, 30f), 8f), Ink.WithAlpha(0.55f));
        // Clears an area 4 pixels larger on each side than the front note (60 by 36 against 56 by
        // 32, as half sizes). This leaves a clear gap between the notes and keeps the rear one
        // from showing at the front one's edge.
        canvas.Erase(p => Sdf.Box(p, c + new Vector2(-4f, 6f), new Vector2(60f, 36f), 10f));
        canvas.Fill(p => Sdf.Box(p, c + new Vector2(-4f, 6f), new Vector2(56f, 32f), 8f), Ink);
        // The frame lies 10 pixels inside the note's edge on all sides. This cut and the two after
        // it must follow the fill, which would otherwise paint over them.
        canvas.Erase(p => Sdf.Outline(Sdf.Box(p, c + new Vector2(-4f, 6f), new Vector2(46f, 22f), 4f), 2.5f));
        canvas.Erase(p => Sdf.Outline(Sdf.Circle(p, c + new Vector2(-4f, 6f), 14f), 4f));
        // The stroke runs from 3 above c to 15 below it, so it is centred on the medallion at 6
        // below.
        canvas.Erase(p => Sdf.Segment(p, c + new Vector2(-4f, -3f), c + new Vector2(-4f, 15f), 2.5f));
    }

    /// <summary>A rifle scope's crosshair: ring, four posts and the centre dot.</summary>
    private static void DrawCrosshair(PixelCanvas canvas, Vector2 c)
    {
        canvas.Fill(p => Sdf.Outline(Sdf.Circle(p, c, 44f), 6f), Ink);
        canvas.Fill(p => Sdf.Circle(p, c, 7f), Ink);
        canvas.Fill(p =>
        {
            // Folds the plane so that one segment draws all four posts. Abs maps the four
            // quadrants onto one, and the swap puts the larger coordinate in X. An offset of (2,
            // -40) becomes (2, 40) and then (40, 2), which lies beside the segment from 22 to 60
            // and is painted.
            Vector2 d = Vector2.Abs(p - c);
            Vector2 q = d.X > d.Y ? d : new Vector2(d.Y, d.X);
            return Sdf.Segment(q, new Vector2(22f, 0f), new Vector2(60f, 0f), 5f);
        }, Ink);
    }

    /// <summary>A bold arrow pointing left.</summary>
    private static void DrawBack(PixelCanvas canvas, Vector2 c)
    {
        // The shaft ends close to (-40, 0), where both strokes of the head meet, so the three
        // overlap into one solid tip. Nothing is erased, so their order is free.
        canvas.Fill(p => Sdf.Segment(p, c + new Vector2(-38f, 0f), c + new Vector2(44f, 0f), 9f), Ink);
        canvas.Fill(p => Sdf.Segment(p, c + new Vector2(-40f, 0f), c + new Vector2(-6f, -34f), 9f), Ink);
        canvas.Fill(p => Sdf.Segment(p, c + new Vector2(-40f, 0f), c + new Vector2(-6f, 34f), 9f), Ink);
    }

    private static void DrawPlay(PixelCanvas canvas, Vector2 c)
    {
        // The corners lie inside the final outline, since subtracting 6 below grows the triangle
        // by that much and rounds it; straight ahead the tip reaches 52 from c, not 46.
        Vector2[] triangle = [c + new Vector2(-30f, -44f), c + new Vector2(46f, 0f), c + new Vector2(-30f, 44f)];
        canvas.Fill(p => Sdf.Polygon(p, triangle) - 6f, Ink);
    }

    /// <summary>A thick chevron pointing right (direction 1) or left (-1).</summary>
    private static void DrawChevron(PixelCanvas canvas, Vector2 c, float direction)
    {
        // The direction multiplies x offsets alone, which mirrors the shape. With 1 the tip is 24
        // right of c and the arms end 16 left of it; with -1 the sides are swapped. Other values
        // would stretch the chevron.
        Vector2 tip = c + new Vector2(24f * direction, 0f);
        canvas.Fill(p => Sdf.Union(
            Sdf.Segment(p, tip, tip + new Vector2(-40f * direction, -40f), 11f),
            Sdf.Segment(p, tip, tip + new Vector2(-40f * direction, 40f), 11f)), Ink);
    }

    /// <summary>A broad arrow pointing up over a bar: the next level of an upgrade.</summary>
    private static void DrawUpgrade(PixelCanvas canvas, Vector2 c)
    {
        // Corners in order around the outline, from the apex down the right side and back up the
        // left. Only x follows c; the heights are absolute.
        Vector2[] arrow =
        [
            new(c.X, 10f), new(c.X + 44f, 54f), new(c.X + 18f, 54f), new(c.X + 18f, 92f),
            new(c.X - 18f, 92f), new(c.X - 18f, 54f), new(c.X - 44f, 54f),
        ];
        canvas.Fill(p => Sdf.Polygon(p, arrow) - 2f, Ink);
        // The bar's top edge is at 104 and the grown arrow ends at 94, which leaves 10 clear
        // pixels between them.
        canvas.Fill(p => Sdf.Box(p, new Vector2(c.X, 110f), new Vector2(40f, 6f), 5f), Ink);
    }

    /// <summary>A scoped rifle in profile, muzzle to the right.</summary>
    private static void DrawGun(PixelCanvas canvas, Vector2 c)
    {
        // The whole rifle is placed in absolute pixels and does not follow c. The stock's right
        // edge at x = 40 runs under the receiver, which starts at 38, so the two join without a
        // seam.
        Vector2[] stock =
        [
            new(4f, 62f), new(40f, 58f), new(40f, 76f), new(28f, 78f), new(10f, 92f), new(4f, 92f),
        ];
        canvas.Fill(p => Sdf.Polygon(p, stock) - 2f, Ink);
        canvas.Fill(p => Sdf.Box(p, new Vector2(62f, 66f), new Vector2(24f, 10f), 3f), Ink);
        canvas.Fill(p => Sdf.Box(p, new Vector2(102f, 64f), new Vector2(24f, 5f), 2f), Ink);
        canvas.Fill(p => Sdf.Box(p, new Vector2(60f, 42f), new Vector2(26f, 9f), 8f), Ink);
        // The scope's mount: it spans y 48 to 58 and so bridges the gap between the scope's lower
        // edge at 51 and the receiver's top at 56.
        canvas.Fill(p => Sdf.Box(p, new Vector2(60f, 53f), new Vector2(6f, 5f), 1f), Ink);
        canvas.Fill(p => Sdf.Segment(p, new Vector2(56f, 76f), new Vector2(50f, 92f), 5f), Ink);
        canvas.Fill(p => Sdf.Outline(Sdf.Circle(p, new Vector2(46f, 80f), 8f), 3f), Ink);
        // The magazine starts at y = 72, above the receiver's lower edge at 76, so it stays
        // attached.
        canvas.Fill(p => Sdf.Box(p, new Vector2(74f, 82f), new Vector2(7f, 10f), 2f), Ink);
    }

    /// <summary>Two dice, the front one showing five, the one behind turned and showing three.</summary>
    private static void DrawDice(PixelCanvas canvas, Vector2 c)
    {
        var back = new Vector2(82f, 46f);
        // The sample point is turned by -20 degrees, which makes the box itself appear turned by
        // +20. The pips are turned by +20 directly, so the two angles must keep opposite signs.
        canvas.Fill(p => Sdf.Box(Sdf.Rotate(p - back, -20f), Vector2.Zero, new Vector2(30f), 8f), Ink.WithAlpha(0.7f));
        for (int i = -1; i <= 1; i++)
        {
            // For i from -1 to 1 this gives (-14, -14), the middle and (14, 14), a diagonal in the
            // die's own axes, which is then turned with the die.
            Vector2 pip = back + Sdf.Rotate(new Vector2(i * 14f, i * 14f), 20f);
            canvas.Erase(p => Sdf.Circle(p, pip, 5f));
        }
        var front = new Vector2(50f, 78f);
        // Cuts a margin of 6 pixels around the front die (42 against 36, as half sizes) out of the
        // one behind. It has to come after the rear die and before the front one is filled.
        canvas.Erase(p => Sdf.Box(Sdf.Rotate(p - front, 10f), Vector2.Zero, new Vector2(42f), 12f));
        canvas.Fill(p => Sdf.Box(Sdf.Rotate(p - front, 10f), Vector2.Zero, new Vector2(36f), 10f), Ink);
        Vector2[] five = [new(-18f, -18f), new(18f, -18f), Vector2.Zero, new(-18f, 18f), new(18f, 18f)];
        foreach (Vector2 offset in five)
        {
            // The box above is sampled with +10, so the pips turn by -10 to stay aligned with its
            // sides.
            Vector2 pip = front + Sdf.Rotate(offset, -10f);
            canvas.Erase(p => Sdf.Circle(p, pip, 7f));
        }
    }

    private static void DrawClose(PixelCanvas canvas, Vector2 c) =>
        canvas.Fill(p => Sdf.Union(
            Sdf.Segment(p, c + new Vector2(-38f, -38f), c + new Vector2(38f, 38f), 10f),
            Sdf.Segment(p, c + new Vector2(-38f, 38f), c + new Vector2(38f, -38f), 10f)), Ink);

    private static void DrawMore(PixelCanvas canvas, Vector2 c)
    {
        for (int i = -1; i <= 1; i++)
        {
            // The dots are 40 apart with a radius of 13, which leaves 14 clear pixels between
            // neighbours.
            Vector2 dot = c + new Vector2(i * 40f, 0f);
            canvas.Fill(p => Sdf.Circle(p, dot, 13f), Ink);
        }
    }

    /// <summary>An open door frame with an arrow leaving it to the right.</summary>
    private static void DrawExit(PixelCanvas canvas, Vector2 c)
    {
        // The subtracted box covers x 62 to 78 and y 44 to 84, which opens the frame's right side
        // at x = 68. The arrow's shaft at y = 64 then passes through the middle of the gap without
        // touching the frame.
        canvas.Fill(p => Sdf.Subtract(
            Sdf.Outline(Sdf.Box(p, new Vector2(40f, 64f), new Vector2(28f, 48f), 6f), 5f),
            Sdf.Box(p, new Vector2(70f, 64f), new Vector2(8f, 20f))), Ink);
        canvas.Fill(p => Sdf.Segment(p, new Vector2(42f, 64f), new Vector2(104f, 64f), 7f), Ink);
        canvas.Fill(p => Sdf.Segment(p, new Vector2(108f, 64f), new Vector2(86f, 42f), 7f), Ink);
        canvas.Fill(p => Sdf.Segment(p, new Vector2(108f, 64f), new Vector2(86f, 86f), 7f), Ink);
    }

    /// <summary>A bullet head-on into a burst: the hit's power.</summary>
    private static void DrawDamage(PixelCanvas canvas, Vector2 c)
    {
        // The inner corners lie 34 from c and the hole below has a radius of 24, so the burst
        // stays a closed ring.
        Vector2[] burst = Sdf.Star(c, 60f, 34f, 8);
        canvas.Fill(p => Sdf.Polygon(p, burst) - 1f, Ink);
        canvas.Erase(p => Sdf.Circle(p, c, 24f));
        // Filled after the hole is cut, or it would be erased with it; a clear ring 9 pixels wide
        // remains around it.
        canvas.Fill(p => Sdf.Circle(p, c, 15f), Ink);
    }

    /// <summary>Three standing cartridges.</summary>
    private static void DrawAmmo(PixelCanvas canvas, Vector2 c)
    {
        for (int i = -1; i <= 1; i++)
        {
            // A spacing of 34 with cases 26 wide leaves 8 pixels between cartridges.
            float x = c.X + (i * 34f);
            canvas.Fill(p => Sdf.Box(p, new Vector2(x, 84f), new Vector2(13f, 30f), 2f), Ink);
            canvas.Fill(p => Sdf.Union(
                Sdf.Ellipse(p, new Vector2(x, 46f), new Vector2(11f, 28f)),
                Sdf.Box(p, new Vector2(x, 54f), new Vector2(11f, 4f))) + 0f, Ink);
            // The cut has a half width of 16 against the case's 13, so it goes right through and
            // parts bullet from case, yet it stops short of the neighbour, whose edge is 21 away.
            // The cut at y = 104 sets off the rim in the same way. Both must follow the fills.
            canvas.Erase(p => Sdf.Box(p, new Vector2(x, 60f), new Vector2(16f, 2f)));
            canvas.Erase(p => Sdf.Box(p, new Vector2(x, 104f), new Vector2(16f, 2f)));
        }
    }

    /// <summary>A magnifying glass with a plus.</summary>
    private static void DrawZoom(PixelCanvas canvas, Vector2 c)
    {
        var lens = new Vector2(54f, 54f);
        canvas.Fill(p => Sdf.Outline(Sdf.Circle(p, lens, 36f), 8f), Ink);
        // The handle starts about 39.6 from the lens centre, near the ring's radius of 36, so the
        // thick stroke joins the ring.
        canvas.Fill(p => Sdf.Segment(p, new Vector2(82f, 82f), new Vector2(112f, 112f), 12f), Ink);
        canvas.Fill(p => Sdf.Union(
            Sdf.Segment(p, lens + new Vector2(-16f, 0f), lens + new Vector2(16f, 0f), 5.5f),
            Sdf.Segment(p, lens + new Vector2(0f, -16f), lens + new Vector2(0f, 16f), 5.5f)), Ink);
    }

    /// <summary>A curved box magazine with a round showing at its lips.</summary>
    private static void DrawMagazine(PixelCanvas canvas, Vector2 c)
    {
        // The lower corners lie further right than the upper ones, which gives the lean. The
        // grooves cut below follow it, their left ends moving from 50 to 53 to 56.
        Vector2[] body = [new(38f, 34f), new(86f, 34f), new(96f, 118f), new(56f, 122f)];
        canvas.Fill(p => Sdf.Polygon(p, body) - 4f, Ink);
        canvas.Erase(p => Sdf.Union(
            Sdf.Segment(p, new Vector2(50f, 60f), new Vector2(78f, 60f), 2.5f),
            Sdf.Union(Sdf.Segment(p, new Vector2(53f, 80f), new Vector2(82f, 80f), 2.5f), Sdf.Segment(p, new Vector2(56f, 100f), new Vector2(86f, 100f), 2.5f))));
        // The box squares off the round's left end while the ellipse leaves the right one pointed.
        // Its lower edge at 27 stays 3 pixels above the grown body, which starts at 30.
        canvas.Fill(p => Sdf.Union(Sdf.Ellipse(p, new Vector2(70f, 18f), new Vector2(26f, 9f)), Sdf.Box(p, new Vector2(56f, 18f), new Vector2(16f, 9f), 2f)), Ink);
    }

    /// <summary>A dial whose needle is thrown far to the right: speed of fire.</summary>
    private static void DrawFireRate(PixelCanvas canvas, Vector2 c)
    {
        var hub = new Vector2(64f, 80f);
        // The term p.Y - 90 is negative above y = 90, so the intersection keeps the ring down to
        // 10 pixels below the hub and drops the rest.
        canvas.Fill(p => Sdf.Intersect(Sdf.Outline(Sdf.Circle(p, hub, 50f), 7f), p.Y - 90f), Ink);
        for (int i = 0; i <= 4; i++)
        {
            // Angles run from 180 to 360 degrees in steps of 45. As y grows downwards, 270 points
            // up: the ticks go from left (i = 0) over the top (i = 2) to right (i = 4).
            float a = (180f + (i * 45f)) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            canvas.Fill(p => Sdf.Segment(p, hub + (dir * 30f), hub + (dir * 36f), 3.5f), Ink);
        }
        // The needle is 40 long, so it passes the ticks, which end at 36, and stops short of the
        // ring at 50.
        canvas.Fill(p => Sdf.Taper(p, hub, hub + (Sdf.Rotate(new Vector2(1f, 0f), -35f) * 40f), 9f, 3f), Ink);
        // The radius of 11 covers the needle's thick end, which has 9.
        canvas.Fill(p => Sdf.Circle(p, hub, 11f), Ink);
    }

    /// <summary>A rifle's rest: a beam lying level on a fulcrum, with weights at both ends.</summary>
    private static void DrawStability(PixelCanvas canvas, Vector2 c)
    {
        // The apex at y = 54 rises to 51 once the shape is grown by 3, which meets the beam's
        // lower edge at 52.
        Vector2[] fulcrum = [new(64f, 54f), new(94f, 106f), new(34f, 106f)];
        canvas.Fill(p => Sdf.Polygon(p, fulcrum) - 3f, Ink);
        canvas.Fill(p => Sdf.Box(p, new Vector2(64f, 46f), new Vector2(58f, 6f), 5f), Ink);
        // The weight's lower edge is at y = 40, the beam's top, so it rests on it. Its outer side
        // at x = 6 is flush with the beam's end, as the other weight's is at 122; moving or
        // shortening the beam means moving both.
        canvas.Fill(p => Sdf.Box(p, new Vector2(18f, 30f), new Vector2(12f, 10f), 4f), Ink);
        canvas.Fill(p => Sdf.Box(p, new Vector2(110f, 30f), new Vector2(12f, 10f), 4f), Ink);
        canvas.Fill(p => Sdf.Box(p, new Vector2(64f, 116f), new Vector2(50f, 6f), 5f), Ink);
    }
}
