/*
 * Looks up a builder delegate by its exact, case-sensitive name and runs it anew for each
 * instantiation in the given scene.
 */
using Stillhunt.Engine;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Tests.Animals;

/// <summary>Prefabs built by code, by name, for fixtures that spawn things without content files.</summary>
internal sealed class CodePrefabs : IPrefabSource
{
    private readonly Dictionary<string, Func<Scene, GameObject>> builders = new(StringComparer.Ordinal);

    /// <summary>
    /// Adding a name again replaces its earlier builder.
    /// </summary>
    public void Add(string name, Func<Scene, GameObject> build) => builders[name] = build;

    public bool Contains(string prefabName) => builders.ContainsKey(prefabName);

    /// <summary>
    /// An unknown name throws, so a misspelt prefab fails at the spawn.
    /// </summary>
    public GameObject Instantiate(string prefabName, Scene scene, EngineRuntime runtime) =>
        builders.TryGetValue(prefabName, out Func<Scene, GameObject>? build)
            ? build(scene)
            : throw new KeyNotFoundException($"There is no prefab named '{prefabName}'.");
}
