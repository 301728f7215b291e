using System.Numerics;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;
using Stillhunt.Game.Art.Menu;

namespace Stillhunt.Game.Ads;

/// <summary>
/// The building blocks of every piece of advertising interface (house ads, covers, the warning panel, the consent
/// form): canvases laid out for a 1280 x 720 screen, panels, labels and buttons, in one palette.
/// </summary>
internal static class AdsUi
{
    public const float ReferenceHeight = 720f;

    /// <summary>Narrower windows scale the ads by their width, so cards and bars never run off the sides.</summary>
    public const float ReferenceWidth = 1280f;

    // Drawn over the HUD and menus (order 0) and under the scene loader's loading screen.
    public const int HouseBannerOrder = 100;
    public const int BannerOrder = 110;
    public const int CoverOrder = 200;
    public const int FullScreenAdOrder = 300;
    public const int ConsentOrder = 400;
    public const int WarningOrder = 500;
    public const int ToastOrder = 600;

    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.02f, 0.82f);
    public static readonly Color Card = new(0.12f, 0.16f, 0.1f);
    public static readonly Color Accent = new(0.86f, 0.62f, 0.18f);
    public static readonly Color ButtonFace = new(0.24f, 0.32f, 0.18f);
    public static readonly Color Ink = new(0.96f, 0.94f, 0.88f);
    public static readonly Color Muted = new(0.72f, 0.74f, 0.66f);

    /// <summary>A root canvas object (inactive when asked) under <paramref name="parent"/>.</summary>
    public static GameObject Canvas(string name, Transform parent, int sortOrder, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        go.Transform.SetParent(parent, keepWorld: false);
        Engine.UI.Canvas canvas = go.AddComponent<Engine.UI.Canvas>();
        canvas.sortOrder = sortOrder;
        canvas.referenceHeight = ReferenceHeight;
        canvas.referenceWidth = ReferenceWidth;
        return go;
    }

    /// <summary>
    /// An element over the whole canvas that swallows every click, so nothing under a modal panel can be pressed;
    /// with a colour it also dims what is under it.
    /// </summary>
    public static GameObject Blocker(Transform canvas, Color? dim)
    {
        GameObject blocker = Element("Blocker", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        if (dim is { } color) blocker.AddComponent<UIImage>().color = color;
        UIButton swallow = blocker.AddComponent<UIButton>();
        swallow.interactable = false;
        swallow.dimWhenDisabled = false;
        return blocker;
    }

    /// <summary>A panel of <paramref name="size"/> pinned at <paramref name="anchor"/> of its parent (pivot there too).</summary>
    public static GameObject Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Color color)
    {
        GameObject panel = Element(name, parent, anchor, anchor, anchor, size);
        UIImage image = panel.AddComponent<UIImage>();
        image.color = color;
        Round(image, MenuArt.Panel);
        return panel;
    }

    /// <summary>Gives an image the menus' rounded shape, sliced so its corners keep their size.</summary>
    public static void Round(UIImage image, string shape)
    {
        if (Picture(shape) is not { } sprite) return;
        image.sprite = sprite;
        image.type = ImageType.Sliced;
    }

    /// <summary>
    /// One of the menus' pictures, or null: a test's bare content goes without them, and then panels stay square
    /// and house ads are cards of text.
    /// </summary>
    public static Sprite? Picture(string? name) =>
        name is not null && AssetLibrary.Shared.Contains<Sprite>(name) ? AssetLibrary.Shared.Get<Sprite>(name) : null;

    /// <summary>A label spread over the fractions <paramref name="min"/>..<paramref name="max"/> of its parent.</summary>
    public static UIText Label(string name, Transform parent, string text, float fontSize, Vector2 min, Vector2 max, TextAnchor alignment, Color color)
    {
        GameObject go = Element(name, parent, min, max, new Vector2(0.5f, 0.5f), Vector2.Zero);
        UIText label = go.AddComponent<UIText>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color;
        return label;
    }

    /// <summary>A button of <paramref name="size"/> pinned at <paramref name="anchor"/>, with a centred caption.</summary>
    public static UIButton Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick)
    {
        GameObject go = Panel(name, parent, anchor, size, ButtonFace);
        go.GetComponent<RectTransform>()!.anchoredPosition = offset;
        Round(go.GetComponent<UIImage>()!, MenuArt.Button);
        Label("Text", go.Transform, caption, 24f, Vector2.Zero, Vector2.One, TextAnchor.MiddleCenter, Ink);
        UIButton button = go.AddComponent<UIButton>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>Pins a banner-like element at one of the fixed ad positions of its parent.</summary>
    public static void Place(RectTransform rect, AdPosition position)
    {
        Vector2 at = position switch
        {
            AdPosition.Top => new Vector2(0.5f, 1f),
            AdPosition.Bottom => new Vector2(0.5f, 0f),
            AdPosition.TopLeft => new Vector2(0f, 1f),
            AdPosition.TopRight => new Vector2(1f, 1f),
            AdPosition.BottomLeft => new Vector2(0f, 0f),
            AdPosition.BottomRight => new Vector2(1f, 0f),
            _ => new Vector2(0.5f, 0.5f),
        };
        rect.anchorMin = at;
        rect.anchorMax = at;
        rect.pivot = at;
        rect.anchoredPosition = Vector2.Zero;
    }

    private static GameObject Element(string name, Transform parent, Vector2 min, Vector2 max, Vector2 pivot, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.anchorMin = min;
        rect.anchorMax = max;
        rect.pivot = pivot;
        rect.sizeDelta = size;
        return go;
    }
}
