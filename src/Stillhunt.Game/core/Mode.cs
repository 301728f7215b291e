using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Core;

/// <summary>Marks one of the menu's mode objects with the environment it stands for. Nothing reads it yet.</summary>
public sealed class Mode : Component
{
    public Environment modeName;
}
