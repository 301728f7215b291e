namespace Stillhunt.Engine.Ads;

/// <summary>What an <see cref="IAdPresenter"/> drew for one ad.</summary>
public interface IAdView
{
    /// <summary>The presentation's position or visibility changed: redraw accordingly.</summary>
    void Refresh();

    /// <summary>The ad is over: take it off the screen for good.</summary>
    void Remove();
}
