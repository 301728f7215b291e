namespace Stillhunt.Engine.Scenes;

/// <summary>Builds scenes by name (the content loader reads them from files; tests register code builders).</summary>
public interface ISceneSource
{
    bool Contains(string sceneName);

    /// <summary>
    /// Creates the scene's objects in <paramref name="scene"/>. Throws when the scene's data is broken; the
    /// registry then throws away whatever was created, so a broken file never starts a half-built scene.
    /// </summary>
    void Build(string sceneName, Scene scene, EngineRuntime runtime);
}
