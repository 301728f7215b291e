using System.Globalization;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Ads;

/// <summary>
/// One house ad on the screen, drawn for the ad network: it follows its presentation (a banner's wished-for place
/// and visibility), keeps a full-screen card inside the window, and keeps a full-screen ad's close button locked,
/// with the seconds left on it, until the ad may be closed.
/// </summary>
public sealed class HouseAdView : Component, IAdView
{
    public const string CloseText = "Close";

    /// <summary>Room kept between a full-screen card and the screen's edges, in canvas units.</summary>
    public const float FullScreenMargin = 16f;

    private RectTransform? card;
    private UIText? closeLabel;

    public AdPresentation? Presentation { get; private set; }

    /// <summary>A full-screen ad's close button.</summary>
    public UIButton? CloseButton { get; private set; }

    public void Refresh()
    {
        if (Presentation is not { } p) return;
        // A banner asked to move goes there at once when there is room; the slot keeps it clear of the game after.
        if (!p.IsFullScreen && GetComponent<AdSlot>() is { } slot && slot.preferred != p.Position)
        {
            slot.preferred = p.Position;
            slot.PlaceNow();
        }
        GameObject.SetActive(p.Visible);
        FitToScreen();
        ShowCountdown();
    }

    public void Remove()
    {
        GameObject.SetActive(false);
        Destroy(GameObject);
    }

    /// <summary>The text of the close button: the seconds left, "Close" once the ad may be closed.</summary>
    public static string CloseCaption(AdPresentation presentation)
    {
        ArgumentNullException.ThrowIfNull(presentation);
        if (presentation.CanClose) return CloseText;
        string seconds = ((int)MathF.Ceiling(presentation.SecondsUntilClosable)).ToString(CultureInfo.InvariantCulture);
        return presentation.Format == AdFormat.Rewarded ? "Reward in " + seconds : seconds;
    }

    internal void Bind(AdPresentation presentation, RectTransform? card, UIButton? closeButton)
    {
        Presentation = presentation;
        this.card = card;
        CloseButton = closeButton;
        closeLabel = closeButton?.GetComponentInChildren<UIText>(includeInactive: true);
        Refresh();
    }

    protected override void Update()
    {
        FitToScreen();
        ShowCountdown();
    }

    // A full-screen card larger than a small or narrow window shrinks to fit it, so its close button stays in reach.
    private void FitToScreen()
    {
        if (Presentation is not { IsFullScreen: true } || card is null) return;
        if (RectTransform.FindRootCanvas(GameObject) is not { } canvas) return;
        ScreenRect room = canvas.CanvasRect;
        float fit = MathF.Min(
            (room.Width - (2f * FullScreenMargin)) / card.sizeDelta.X,
            (room.Height - (2f * FullScreenMargin)) / card.sizeDelta.Y);
        float scale = Math.Clamp(fit, 0.1f, 1f);
        card.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    private void ShowCountdown()
    {
        if (Presentation is not { IsFullScreen: true } p || CloseButton is null) return;
        CloseButton.interactable = p.CanClose;
        if (closeLabel is not null) closeLabel.text = CloseCaption(p);
    }
}
