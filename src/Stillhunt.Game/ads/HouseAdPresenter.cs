using Stillhunt.Engine.Ads;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Ads;

/// <summary>Draws the ad network's ads as the game's house ads, under the advertising controller's object.</summary>
public sealed class HouseAdPresenter(Transform parent) : IAdPresenter
{
    public IAdView Present(AdPresentation presentation)
    {
        ArgumentNullException.ThrowIfNull(presentation);
        return presentation.IsFullScreen
            ? HouseAdLayout.BuildFullScreen(parent, presentation)
            : HouseAdLayout.BuildBanner(parent, presentation);
    }
}
