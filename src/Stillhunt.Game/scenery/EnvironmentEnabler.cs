using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Scenery;

/// <summary>When it is created, switches its <see cref="environment"/> object on.</summary>
public sealed class EnvironmentEnabler : Component
{
    public GameObject? environment;

    protected override void Awake() => environment?.SetActive(true);
}
