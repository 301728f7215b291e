using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game;

/// <summary>Starts the game on a runtime: content, art, and the first scene.</summary>
public static class GameStartup
{
    public const string FirstWorldScene = "GreenForest";

    public static void Boot(EngineRuntime runtime, GameStartOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        Art.ArtCatalogue.RegisterAll(Engine.Content.AssetLibrary.Shared);
        GameContent.Configure(runtime, options.ContentRoot);
        if (runtime.Scenes.Exists(FirstWorldScene) && runtime.Scenes.LoadNow(FirstWorldScene)) return;
        Log.Warning($"'{FirstWorldScene}' is not available yet; showing a placeholder world.");
        BuildPlaceholder(runtime);
    }

    // A flat green ground under a camera and a sun, so the host has something to draw before content exists.
    private static void BuildPlaceholder(EngineRuntime runtime)
    {
        runtime.MakeCurrent();
        var ground = new GameObject("Ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.mesh = new Mesh
        {
            Name = "PlaceholderGround",
            Vertices = [new(-100, 0, -100), new(100, 0, -100), new(100, 0, 100), new(-100, 0, 100)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Indices = [0, 2, 1, 0, 3, 2],
        };
        renderer.mesh.MarkChanged();
        renderer.material = new Material { Name = "PlaceholderGrass", Color = new Color(0.3f, 0.5f, 0.2f) };

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(-50f, 30f, 0f);
        sun.AddComponent<Light>();

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 2f, 10f);
        cam.AddComponent<Camera>();
    }
}
