/*
 * Holds a prefab's name and creates placed instances through the engine's prefab source. Both
 * Instantiate overloads end in the static one, which throws when no source is set and does
 * creation and placement inside one build.
 */
using System.Numerics;

namespace Stillhunt.Engine.Scenes;

/// <summary>A reference to a named prefab, as authored fields hold it.</summary>
public sealed class Prefab(string name)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(Name, position, rotation, parent);

    public static GameObject Instantiate(string prefabName, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        EngineRuntime runtime = EngineRuntime.Current;
        IPrefabSource source = runtime.Scenes.PrefabSource
            ?? throw new InvalidOperationException("No prefab source is set on the engine.");
        Scene scene = parent?.GameObject.Scene ?? runtime.Scenes.ActiveScene;
        // Components attached during a build are awoken when it ends, so Awake sees the parent,
        // position and rotation set below.
        runtime.BeginBuild();
        GameObject go;
        try
        {
            go = source.Instantiate(prefabName, scene, runtime);
            if (parent is not null) go.Transform.SetParent(parent, keepWorld: false);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
        }
        finally
        {
            // Runs on failure too, so the BeginBuild above is always matched.
            runtime.EndBuild();
        }
        return go;
    }

    public override string ToString() => Name;
}
