/*
 * Checks where an ad banner may go on the screen and which parts of the game's UI it must keep
 * clear of. The placement tests pass obstacles in by hand and get back a position and scale, or
 * nothing when no allowed place fits. The obstacle test builds a small scene instead and checks
 * which elements are collected from it. Rectangles are in screen units with y growing upwards, so
 * an obstacle at y 0 stands at the bottom edge.
 */
using System.Numerics;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Ads;

namespace Stillhunt.Game.Tests.Ads;

public sealed class AdPlacementTests
{
    private static readonly Vector2 Banner = new(728f, 90f);
    private static readonly Vector2 Screen720 = new(1280f, 720f);

    // The HUD's pieces at 1280 x 720, as they stand: the ammunition counter, SCOPE, the mission box, the intro's objective.
    private static readonly ScreenRect Ammo = new(20f, 20f, 200f, 50f);
    private static readonly ScreenRect Scope = new(980f, 60f, 110f, 56f);
    private static readonly ScreenRect Mission = new(20f, 578f, 330f, 122f);
    private static readonly ScreenRect Objective = new(80f, 8f, 1120f, 74f);

    /// <summary>
    /// Centred at full size the banner spans x 276 to 1004. SCOPE begins at 980, so it must shrink
    /// at the bottom. In the last case the small box at 600 to 680 blocks the bottom at every
    /// scale; at the top the mission box ends at 350, so the banner has to be less than 580 wide, a
    /// scale of about 0.8, which is still above 0.64.
    /// </summary>
    public static TheoryData<string, ScreenRect[], bool, AdPosition?, bool> Cases => new()
    {
        // situation, obstacles, may use the centre, where it goes, at full size
        { "nothing in the way", [], false, AdPosition.Bottom, true },
        { "between the ammunition and SCOPE it shrinks", [Ammo, Scope], false, AdPosition.Bottom, false },
        { "the objective across the bottom sends it to the top", [Objective], false, AdPosition.Top, true },
        { "every edge taken and no centre: nowhere", [new(0f, 0f, 1280f, 200f), new(0f, 520f, 1280f, 200f), new(0f, 0f, 300f, 720f), new(980f, 0f, 300f, 720f)], false, null, false },
        { "every edge taken: the centre when it may", [new(0f, 0f, 1280f, 200f), new(0f, 520f, 1280f, 200f)], true, AdPosition.Center, true },
        { "too small at its smallest: the next place", [new(600f, 0f, 80f, 40f), Mission], false, AdPosition.Top, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_ad_goes_to_the_first_place_it_fits_clear_of_everything(string situation, ScreenRect[] obstacles, bool mayCenter, AdPosition? expected, bool fullSize)
    {
        AdPlacement.Spot? spot = AdPlacement.Find(Banner, 0.64f, AdPlacement.Order(AdPosition.Bottom, mayCenter), 0f, Screen720, obstacles, 6f);

        // With no spot the left side is null, which is what the "nowhere" case expects.
        Assert.Equal(expected, spot?.Position);
        if (spot is not { } at) return;
        // The comparison is exact, so a banner that needs no shrinking must come back with a scale
        // of precisely 1.
        Assert.True(fullSize == (at.Scale == 1f), $"{situation}: scale {at.Scale}");
        Assert.InRange(at.Scale, 0.64f, 1f);
        // The rectangle is worked out again from the position and scale returned, so the checks
        // below test the place the ad would really take.
        ScreenRect rect = AdPlacement.RectAt(at.Position, Banner * at.Scale, 0f, Screen720);
        Assert.All(obstacles, o => Assert.False(AdPlacement.Overlaps(rect, o), $"{situation}: covers {o}"));
        Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= 1280.5f && rect.YMax <= 720.5f, $"{situation}: off the screen");
    }

    [Fact]
    public void A_window_narrower_than_the_banner_gets_it_shrunk_to_fit()
    {
        // 540 / 728 is about 0.74, above the smallest scale of 0.64, so the banner can still fit.
        AdPlacement.Spot? spot = AdPlacement.Find(Banner, 0.64f, AdPlacement.Order(AdPosition.Top, false), 0f, new Vector2(540f, 540f), [], 6f);

        Assert.Equal(AdPosition.Top, spot?.Position);
        // The lower bound of 500 makes sure it shrinks no further than the window calls for.
        Assert.InRange(Banner.X * spot!.Value.Scale, 500f, 540f);
    }

    [Fact]
    public void What_an_ad_must_not_cover_is_every_text_button_and_image_of_the_game_but_backgrounds_and_the_ads_own()
    {
        using var host = new HeadlessHost();
        GameObject canvas = Canvas("Game");
        Element(canvas, "Label", new Vector2(100f, 40f)).AddComponent<UIText>().text = "SCOPE";
        Element(canvas, "Empty Label", new Vector2(100f, 40f)).AddComponent<UIText>().text = " ";
        Element(canvas, "Button", new Vector2(50f, 50f)).AddComponent<UIButton>();
        Element(canvas, "Icon", new Vector2(30f, 30f)).AddComponent<UIImage>();
        Element(canvas, "Clear Image", new Vector2(30f, 30f)).AddComponent<UIImage>().color = new Color(1f, 1f, 1f, 0f);
        Element(canvas, "Letterbox Bar", new Vector2(1280f, 90f)).AddComponent<UIImage>();
        Element(canvas, "Modal Dimmer", new Vector2(1280f, 720f)).AddComponent<UIButton>();
        GameObject hidden = Element(canvas, "Hidden", new Vector2(40f, 40f));
        hidden.AddComponent<UIImage>();
        hidden.SetActive(false);
        var adsRoot = new GameObject("Ads Root");
        // The ad canvas hangs under the root that is handed to ThisFrame, which is what keeps its
        // label out of the result.
        GameObject ads = Canvas("Ad");
        ads.Transform.SetParent(adsRoot.Transform, keepWorld: false);
        Element(ads, "Ad Label", new Vector2(100f, 40f)).AddComponent<UIText>().text = "Ad";

        IReadOnlyList<ScreenRect> obstacles = ScreenObstacles.ThisFrame(adsRoot.Transform);

        // Label, button and icon remain. Left out are the blank text, the fully transparent image,
        // the bar as wide as the screen, the full-screen button, the inactive element and the ad's
        // label. Each kept size has its own width, so sorting by width makes the order of
        // collection irrelevant.
        Assert.Equal([new Vector2(100f, 40f), new Vector2(50f, 50f), new Vector2(30f, 30f)], obstacles.OrderByDescending(o => o.Width).Select(o => o.Size));
    }

    private static GameObject Canvas(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>();
        return go;
    }

    private static GameObject Element(GameObject parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        go.AddComponent<RectTransform>().sizeDelta = size;
        return go;
    }
}
