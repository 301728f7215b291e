using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Ads;

/// <summary>Placed in scenes to make sure the advertising controller exists from the scene's start.</summary>
public sealed class InitializeAds : Component
{
    protected override void Awake() => _ = AdsController.Instance;
}
