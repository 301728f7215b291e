using Stillhunt.Engine.Hosting;
using Stillhunt.Game.Art;
using Stillhunt.Game.Art.Terrain;
using Stillhunt.Game.Scenery;

namespace Stillhunt.Game.Tests.Scenery;

/// <summary>Terrain builds are kept per land, so going back to a land does not build its ground again.</summary>
public sealed class TerrainBuildTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // Small lands (64 m) keep the builds quick; the seed tells them apart.
    private static TerrainBuildKey Land(int seed) =>
        new(new TerrainShape { Seed = seed, Size = 64f, CellSize = 2f }, ArtCatalogue.GreenForest, 8, [1, 2], 4f);

    [Fact]
    public void Each_of_the_lands_keeps_its_build_and_one_land_too_many_drops_the_one_used_longest_ago()
    {
        TerrainBuild forest = TerrainBuild.For(Land(101));
        TerrainBuild arctic = TerrainBuild.For(Land(102));
        TerrainBuild savanna = TerrainBuild.For(Land(103));

        Assert.Same(forest, TerrainBuild.For(Land(101)));
        Assert.Same(arctic, TerrainBuild.For(Land(102)));

        TerrainBuild.For(Land(104));
        Assert.NotSame(savanna, TerrainBuild.For(Land(103)));
        Assert.Same(arctic, TerrainBuild.For(Land(102)));
    }

    [Fact]
    public void A_runtime_keeps_its_own_builds_and_never_hands_out_another_runtimes()
    {
        TerrainBuild mine = TerrainBuild.For(Land(105));
        using (new HeadlessHost())
        {
            Assert.NotSame(mine, TerrainBuild.For(Land(105)));
        }
        host.Runtime.MakeCurrent();
        Assert.Same(mine, TerrainBuild.For(Land(105)));
    }
}
