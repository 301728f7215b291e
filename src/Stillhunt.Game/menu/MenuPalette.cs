using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The look of the menu and the splash in one place: every colour and every text size their screens use, by the
/// part it plays. The content writer (tools/Stillhunt.ContentWriter) reads this record when it writes the menu, the
/// splash and their widget prefabs, so a change here (the accent, say) reaches every screen once the tool has run.
/// The game itself never reads it: the written files carry the values.
/// </summary>
public sealed class MenuPalette : ContentRecord
{
    /// <summary>The menu's accent: main buttons, highlights, selectors and bars; outlines and row highlights are it, faded.</summary>
    public Color accent;

    /// <summary>Titles, icons, prices and the cash.</summary>
    public Color gold;

    /// <summary>Body text, and the icons on accent buttons.</summary>
    public Color text;

    /// <summary>Subtitles, captions and secondary lines.</summary>
    public Color mutedText;

    /// <summary>Captions on accent buttons.</summary>
    public Color onAccent;

    /// <summary>What an upgrade adds, and a property upgraded in full.</summary>
    public Color positive;

    /// <summary>The body of the screens' panels.</summary>
    public Color panel;

    /// <summary>The body of cards, dialogs and the more opaque panels.</summary>
    public Color card;

    /// <summary>The body of the plain (not accent) buttons.</summary>
    public Color button;

    /// <summary>The body of hint pointers and the suggested rifle.</summary>
    public Color hint;

    /// <summary>The glow around what the player should press next.</summary>
    public Color glow;

    /// <summary>Black, for shadows, dims and vignettes (each with its own opacity).</summary>
    public Color shade;

    /// <summary>White, for pictures, stripes and bar tracks (each with its own opacity).</summary>
    public Color light;

    /// <summary>The padlock on a locked level.</summary>
    public Color lockTint;

    /// <summary>The thermal-vision badge of a rifle.</summary>
    public Color thermalBadge;

    /// <summary>The tints of the three campaigns' pictures on the mode cards.</summary>
    public Color greenForestTint;

    public Color articRushTint;

    public Color africanHuntTint;

    /// <summary>Behind the splash before its picture shows.</summary>
    public Color splashBackground;

    /// <summary>Behind the loading pictures, and the bar at their foot.</summary>
    public Color loadingBackground;

    public Color loadingFoot;

    /// <summary>The armory: behind the rifles, its two lights, and the outline of the rifle being upgraded.</summary>
    public Color armoryBackground;

    public Color armoryKeyLight;

    public Color armoryPurchaseLight;

    public Color gunOutline;

    /// <summary>The sparks each upgrade throws off the rifle (a purchase throws gold ones).</summary>
    public Color zoomSparks;

    public Color ammoSparks;

    public Color damageSparks;

    public Color stabilitySparks;

    public Color fireRateSparks;

    public Color clipSparks;

    /// <summary>The game's name on the splash, on the main menu and on the loading screen.</summary>
    public float splashTitleSize;

    public float logoSize;

    public float loadingTitleSize;

    /// <summary>A screen's title; also the exit question and the main menu's Play.</summary>
    public float screenTitleSize;

    /// <summary>The privacy policy's title.</summary>
    public float policyTitleSize;

    /// <summary>The shown rifle's name and the first purchase's title.</summary>
    public float headingSize;

    /// <summary>The first-visit tips' titles; also Hunt.</summary>
    public float dialogTitleSize;

    /// <summary>The mission and more-games titles; also Next, Buy and Play.</summary>
    public float sectionTitleSize;

    /// <summary>A level panel's title and the chosen animal's name; also Upgrade and the other games' letters.</summary>
    public float panelTitleSize;

    /// <summary>The campaigns' names on the mode cards; also Yes and No.</summary>
    public float cardTitleSize;

    /// <summary>Counters, level numbers, prices and the reward; also the intro's title and the tips' buttons.</summary>
    public float valueSize;

    /// <summary>Captions of the plain buttons, the other games' names, the loading status.</summary>
    public float buttonSize;

    /// <summary>The tagline under the game's name; also the armory's Upgrade.</summary>
    public float taglineSize;

    /// <summary>Values in rows, the random-level buttons and the reward caption.</summary>
    public float rowValueSize;

    /// <summary>Subtitles, body text, hints, and the upgrade rows' names and prices.</summary>
    public float bodySize;

    /// <summary>Rifle specifications, the animal's description and the mission objective.</summary>
    public float detailSize;

    /// <summary>Secondary lines and small captions.</summary>
    public float smallSize;

    /// <summary>The smallest print: the mode cards' lines, the progress caption, the upgrade percentages.</summary>
    public float fineSize;
}
