using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Content;

/// <summary>A level object for fixture content: its record, where the player stands, and a camera the scene lends it.</summary>
public sealed class FixtureStage : Component
{
    public FixtureLevel? level;
    public Transform? stand;
    public FixtureCounter[] animals = [];
    public Camera? playerCamera;
}
