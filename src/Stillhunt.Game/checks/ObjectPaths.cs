using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Checks;

/// <summary>The object path a designer knows an inspected object by ("Levels/Level GreenForest 1/Exit Gap").</summary>
internal static class ObjectPaths
{
    public static string Of(GameObject o) => o.Transform.Parent is { } parent ? Of(parent.GameObject) + "/" + o.Name : o.Name;
}
