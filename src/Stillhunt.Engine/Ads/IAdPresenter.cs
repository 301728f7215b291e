namespace Stillhunt.Engine.Ads;

/// <summary>
/// Draws the network's ads. The engine has no look of its own for ads: the game sets a presenter that builds
/// each ad out of interface objects and wires its close button to <see cref="AdPresentation.Close"/>.
/// </summary>
public interface IAdPresenter
{
    IAdView Present(AdPresentation presentation);
}
