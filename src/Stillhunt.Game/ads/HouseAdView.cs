using System.Globalization;
using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Ads;

/// <summary>
/// One house ad on the screen, drawn for the ad network: it follows its presentation (a banner's place and
/// visibility) and keeps a full-screen ad's close button locked, with the seconds left on it, until the ad may
/// be closed.
/// </summary>
public sealed class HouseAdView : Component, IAdView
{
    public const string CloseText = "Close";

    private RectTransform? frame;
    private UIText? closeLabel;

    public AdPresentation? Presentation { get; private set; }

    /// <summary>A full-screen ad's close button.</summary>
    public UIButton? CloseButton { get; private set; }

    public void Refresh()
    {
        if (Presentation is not { } p) return;
        GameObject.SetActive(p.Visible);
        if (frame is not null && !p.IsFullScreen) AdsUi.Place(frame, p.Position);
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

    internal void Bind(AdPresentation presentation, RectTransform? placed, UIButton? closeButton)
    {
        Presentation = presentation;
        frame = placed;
        CloseButton = closeButton;
        closeLabel = closeButton?.GetComponentInChildren<UIText>(includeInactive: true);
        Refresh();
    }

    protected override void Update() => ShowCountdown();

    private void ShowCountdown()
    {
        if (Presentation is not { IsFullScreen: true } p || CloseButton is null) return;
        CloseButton.interactable = p.CanClose;
        if (closeLabel is not null) closeLabel.text = CloseCaption(p);
    }
}
