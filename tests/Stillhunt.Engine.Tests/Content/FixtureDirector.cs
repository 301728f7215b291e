using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Content;

/// <summary>Lists the level objects of fixture content, as a level controller does.</summary>
public sealed class FixtureDirector : Component
{
    public FixtureStage[] stages = [];
    public Transform[] places = [];
}
