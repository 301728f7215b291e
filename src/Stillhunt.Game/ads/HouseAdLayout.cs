using System.Numerics;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Ads;

/// <summary>
/// How a house ad looks: a card with an "Ad" badge, a picture of what it promotes, a title and a line of text. A
/// banner is a strip, a native banner a taller card, both near their ad position wherever they cover nothing of the
/// game's (<see cref="AdSlot"/>); a full-screen ad is an opaque card over a dimmed screen with a close button in its
/// corner.
/// </summary>
internal static class HouseAdLayout
{
    public static readonly Vector2 BannerSize = new(728f, 90f);
    public static readonly Vector2 NativeSize = new(680f, 170f);
    public static readonly Vector2 FullScreenCardSize = new(980f, 440f);

    /// <summary>A banner shrinks no smaller than this to fit beside the HUD (728 x 90 becomes 466 x 58).</summary>
    public const float BannerMinScale = 0.64f;

    /// <summary>A native banner's smallest scale.</summary>
    public const float NativeMinScale = 0.6f;

    public static HouseAdView BuildBanner(Transform parent, AdPresentation presentation)
    {
        bool native = presentation.Format == AdFormat.NativeBanner;
        GameObject root = AdsUi.Canvas(native ? "Native Banner House Ad" : "Banner House Ad", parent, AdsUi.BannerOrder);
        GameObject card = Card(root.Transform, presentation.Creative, native ? NativeSize : BannerSize, presentation.IsTestAd, native ? 30f : 22f, 16f);
        AddSlot(root, card, native, presentation.Position);
        HouseAdView view = root.AddComponent<HouseAdView>();
        view.Bind(presentation, card.GetComponent<RectTransform>(), closeButton: null);
        return view;
    }

    public static HouseAdView BuildFullScreen(Transform parent, AdPresentation presentation)
    {
        // Named apart from the ad unit objects beside it ("Interstitial Ad"), so a path finds the card.
        GameObject root = AdsUi.Canvas(presentation.Format + " House Ad", parent, AdsUi.FullScreenAdOrder);
        AdsUi.Blocker(root.Transform, AdsUi.Backdrop);
        GameObject card = Card(root.Transform, presentation.Creative, FullScreenCardSize, presentation.IsTestAd, 44f, 22f);
        UIButton close = AdsUi.Button("Close", card.Transform, HouseAdView.CloseText, new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(190f, 56f), () => presentation.Close());
        HouseAdView view = root.AddComponent<HouseAdView>();
        view.Bind(presentation, card.GetComponent<RectTransform>(), close);
        return view;
    }

    /// <summary>The stand-in banner objects: a house card at the bottom of the screen, hidden until shown.</summary>
    public static GameObject BuildStandIn(string name, Transform parent, AdCreative creative, bool native)
    {
        GameObject root = AdsUi.Canvas(name, parent, AdsUi.HouseBannerOrder, active: false);
        GameObject card = Card(root.Transform, creative, native ? NativeSize : BannerSize, isTestAd: false, native ? 30f : 22f, 16f);
        AddSlot(root, card, native, AdPosition.Bottom);
        return root;
    }

    private static void AddSlot(GameObject root, GameObject card, bool native, AdPosition preferred)
    {
        AdSlot slot = root.AddComponent<AdSlot>();
        slot.preferred = preferred;
        slot.minScale = native ? NativeMinScale : BannerMinScale;
        slot.card = card.GetComponent<RectTransform>();
        slot.PlaceNow();
    }

    private static GameObject Card(Transform canvas, AdCreative creative, Vector2 size, bool isTestAd, float titleSize, float lineSize)
    {
        GameObject card = AdsUi.Panel("Card", canvas, new Vector2(0.5f, 0.5f), size, AdsUi.Card);
        // The picture takes the card's left side (a square on a banner strip); the texts move over beside it.
        float textStart = 0.05f;
        if (AdsUi.Picture(creative.Picture) is { } picture)
        {
            float width = MathF.Min(size.Y * 1.6f, size.X * 0.42f);
            GameObject frame = AdsUi.Panel("Picture", card.Transform, new Vector2(0f, 0.5f), new Vector2(width - 16f, size.Y - 16f), Color.White);
            RectTransform rect = frame.GetComponent<RectTransform>()!;
            rect.pivot = new Vector2(0f, 0.5f);
            rect.anchoredPosition = new Vector2(8f, 0f);
            UIImage image = frame.GetComponent<UIImage>()!;
            image.sprite = picture;
            image.type = ImageType.Simple;
            textStart = (width + 16f) / size.X;
        }
        GameObject badge = AdsUi.Panel("Badge", card.Transform, new Vector2(0f, 1f), new Vector2(isTestAd ? 96f : 44f, 24f), AdsUi.Accent);
        AdsUi.Label("Text", badge.Transform, isTestAd ? "Test Ad" : "Ad", 18f, Vector2.Zero, Vector2.One, TextAnchor.MiddleCenter, AdsUi.Card);
        AdsUi.Label("Title", card.Transform, creative.Title, titleSize, new Vector2(textStart, 0.45f), new Vector2(0.95f, 0.72f), TextAnchor.MiddleLeft, AdsUi.Ink);
        UIText line = AdsUi.Label("Line", card.Transform, creative.Text, lineSize, new Vector2(textStart, 0.08f), new Vector2(0.95f, 0.45f), TextAnchor.MiddleLeft, AdsUi.Muted);
        line.wrap = true;
        return card;
    }
}
