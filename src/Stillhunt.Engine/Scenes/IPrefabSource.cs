namespace Stillhunt.Engine.Scenes;

/// <summary>Creates instances of named prefabs (reusable object trees).</summary>
public interface IPrefabSource
{
    bool Contains(string prefabName);

    /// <summary>Builds a new instance of the prefab in <paramref name="scene"/> (not yet parented).</summary>
    GameObject Instantiate(string prefabName, Scene scene, EngineRuntime runtime);
}
