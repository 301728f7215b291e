using Stillhunt.Engine.Content;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Art;
using Stillhunt.Game.Scenery;

namespace Stillhunt.Game.Tests.Scenery;

/// <summary>A headless world with a small generated terrain, built as a scene so fields are set before Awake.</summary>
internal sealed class SceneryFixture : IDisposable
{
    public SceneryFixture(Action<Scene, ProceduralTerrain>? addMore = null, Action<ProceduralTerrain>? setUpTerrain = null)
    {
        Host = new HeadlessHost();
        ArtCatalogue.RegisterAll(AssetLibrary.Shared);
        Host.Runtime.Scenes.Register("Fixture", scene =>
        {
            var ground = new GameObject("Terrain", scene);
            Terrain = ground.AddComponent<ProceduralTerrain>();
            MakeSmall(Terrain);
            setUpTerrain?.Invoke(Terrain);
            addMore?.Invoke(scene, Terrain);
        });
        Assert.True(Host.Runtime.Scenes.LoadNow("Fixture"));
    }

    public HeadlessHost Host { get; }

    public ProceduralTerrain Terrain { get; private set; } = null!;

    /// <summary>A 192 m map with a meadow, a path, hills and steep ridges: quick to build, every feature present.</summary>
    public static void MakeSmall(ProceduralTerrain terrain)
    {
        terrain.seed = 7;
        terrain.size = 192f;
        terrain.chunkCells = 16;
        terrain.clearingCenter = new System.Numerics.Vector3(0f, 0f, 0f);
        terrain.clearingRadius = 30f;
        terrain.hillScale = 60f;
        terrain.ridgeScale = 90f;
        terrain.ridgeHeight = 40f;
        terrain.rimHeight = 20f;
        terrain.forestScale = 40f;
        terrain.lodCellSteps = [1, 2, 4];
        terrain.lodDistances = [40f, 90f];
        terrain.buildCollider = false;
    }

    public void Dispose() => Host.Dispose();
}
