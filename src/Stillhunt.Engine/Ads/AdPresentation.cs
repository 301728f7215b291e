namespace Stillhunt.Engine.Ads;

/// <summary>
/// One ad on the screen, as the network hands it to the <see cref="IAdPresenter"/> that draws it. Banners are
/// moved and hidden through it; a full-screen ad can be closed by the player once <see cref="CanClose"/> (its
/// countdown of real seconds, <see cref="SecondsUntilClosable"/>, is over). The network keeps the numbers current;
/// the view reads them.
/// </summary>
public sealed class AdPresentation
{
    internal AdPresentation(AdFormat format, AdCreative creative, bool isTestAd, AdPosition position, float closeDelaySeconds)
    {
        Format = format;
        Creative = creative;
        IsTestAd = isTestAd;
        Position = position;
        CloseDelaySeconds = Math.Max(0f, closeDelaySeconds);
        SecondsUntilClosable = CloseDelaySeconds;
    }

    public AdFormat Format { get; }

    public AdCreative Creative { get; }

    /// <summary>Served to a test ad unit or a test device: the view labels it as a test ad.</summary>
    public bool IsTestAd { get; }

    /// <summary>Where a banner sits; full-screen ads ignore it.</summary>
    public AdPosition Position { get; internal set; }

    /// <summary>Whether the view should be drawn (a hidden banner keeps its view).</summary>
    public bool Visible { get; internal set; }

    public bool IsFullScreen => Format is AdFormat.Interstitial or AdFormat.Rewarded or AdFormat.AppOpen;

    /// <summary>How long a full-screen ad stays up before the player may close it (a rewarded ad: its whole length).</summary>
    public float CloseDelaySeconds { get; }

    public float SecondsUntilClosable { get; internal set; }

    public bool IsClosed { get; private set; }

    /// <summary>A full-screen ad whose countdown is over and which is still up.</summary>
    public bool CanClose => IsFullScreen && !IsClosed && SecondsUntilClosable <= 0f;

    /// <summary>Set by the ad that owns this presentation: the player closed it.</summary>
    internal Action? Closing { get; set; }

    /// <summary>Set by the ad that owns this presentation: its countdown just ran out.</summary>
    internal Action? BecameClosable { get; set; }

    internal bool ReportedClosable { get; set; }

    internal double ShownAt { get; set; }

    /// <summary>The player pressed close. Refused (false) while the countdown runs, and for banners.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        IsClosed = true;
        Closing?.Invoke();
        return true;
    }
}
