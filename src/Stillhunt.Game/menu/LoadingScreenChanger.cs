using Stillhunt.Engine;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Menu;

/// <summary>The loading screen's picture: a different one, drawn at random, each time the screen comes up.</summary>
public sealed class LoadingScreenChanger : Component
{
    public UIImage? loadingImage;

    public Sprite[] loadingSprites = [];

    protected override void OnEnable()
    {
        // With no pictures authored the image keeps what it has.
        if (loadingImage is null || loadingSprites.Length == 0) return;
        loadingImage.sprite = loadingSprites[EngineRuntime.Current.Random.Next(loadingSprites.Length)];
    }
}
