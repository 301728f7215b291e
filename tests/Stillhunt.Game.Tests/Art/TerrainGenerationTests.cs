/*
 * Checks the generated ground on a small terrain shared by the tests: Small describes it, Field
 * holds its heights and Builder turns them into meshes. Field.SampleHeight serves as the
 * reference, and mesh vertices, points inside triangles and the physics mesh are all held against
 * it. Chunk meshes are stored relative to their centre, so ChunkCenter is added before a vertex is
 * compared, while the full-resolution mesh is used as it is. SurfaceVertices supports the test
 * that neighbouring chunks meet without gaps.
 */
using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art;
using Stillhunt.Game.Art.Procedural;
using Stillhunt.Game.Art.Terrain;

namespace Stillhunt.Game.Tests.Art;

public sealed class TerrainGenerationTests
{
    /// <summary>
    /// Divisible by each step tested (1, 2, 4 and 8), so a chunk edge has 17, 9, 5 or 3 vertices.
    /// </summary>
    private const int ChunkCells = 16;

    private static readonly TerrainShape Small = new()
    {
        Seed = 5,
        Size = 128f,
        ClearingCenter = new Vector2(8f, -6f),
        ClearingRadius = 22f,
        HillScale = 70f,
        RidgeScale = 70f,
        RidgeHeight = 40f,
        RimHeight = 15f,
        ForestScale = 30f,
    };

    /// <summary>
    /// Static fields are set from top to bottom: Field needs Small and Builder needs Field, so
    /// these declarations have to stay in this order.
    /// </summary>
    private static readonly TerrainHeightfield Field = new(Small);
    private static readonly TerrainMeshBuilder Builder = new(Field, ArtCatalogue.GreenForest);

    [Fact]
    public void The_same_shape_makes_the_same_ground_and_another_seed_other_ground()
    {
        // The empty with makes a separate copy, so equal heights must come from equal values and
        // not from a shared object.
        var again = new TerrainHeightfield(Small with { });
        var other = new TerrainHeightfield(Small with { Seed = 6 });

        float largestDifference = 0f;
        // The grid has one more point than cells on a side, hence the inclusive bound; every third
        // point is sampled.
        for (int iz = 0; iz <= Field.Cells; iz += 3)
        {
            for (int ix = 0; ix <= Field.Cells; ix += 3)
            {
                Assert.Equal(Field.GetHeight(ix, iz), again.GetHeight(ix, iz));
                largestDifference = MathF.Max(largestDifference, MathF.Abs(Field.GetHeight(ix, iz) - other.GetHeight(ix, iz)));
            }
        }
        Assert.True(largestDifference > 1f, $"seeds 5 and 6 differ by at most {largestDifference} m");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    public void Neighbouring_chunks_of_one_level_share_their_edge_vertices_exactly(int step)
    {
        // The pairs cover neighbours along x, neighbours along z, and a pair that includes chunk
        // column 0.
        foreach ((int ax, int az, int bx, int bz) in new[] { (1, 1, 2, 1), (1, 1, 1, 2), (0, 3, 1, 3) })
        {
            Dictionary<(float, float), (float Y, Vector3 Normal)> a = SurfaceVertices(ax, az, step);
            Dictionary<(float, float), (float Y, Vector3 Normal)> b = SurfaceVertices(bx, bz, step);
            (float, float)[] shared = [.. a.Keys.Intersect(b.Keys)];

            Assert.Equal(ChunkCells / step + 1, shared.Length);
            foreach ((float, float) key in shared)
            {
                // No tolerance is given: a difference in height would open a crack between chunks,
                // and a difference in normal would show as a line in the lighting.
                Assert.Equal(a[key].Y, b[key].Y);
                Assert.Equal(a[key].Normal, b[key].Normal);
            }
        }
    }

    [Fact]
    public void The_height_query_lies_on_the_finest_mesh_everywhere_inside_its_triangles()
    {
        Mesh mesh = Builder.BuildChunk(2, 1, ChunkCells, 1, skirtDepth: 0f, "probe");
        Vector3 origin = Builder.ChunkCenter(2, 1, ChunkCells);
        var random = new ArtRandom(3);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]] + origin, b = mesh.Vertices[mesh.Indices[t + 1]] + origin, c = mesh.Vertices[mesh.Indices[t + 2]] + origin;
            // Scaling the second draw by 1 - u keeps u + v within 1 for draws from 0 to 1, so the
            // point stays inside the triangle. Draws of 0.25 and 0.5 give v 0.375 and corner
            // weights 0.375, 0.25 and 0.375.
            float u = random.NextFloat(), v = random.NextFloat() * (1f - u);
            Vector3 p = a + ((b - a) * u) + ((c - a) * v);

            // The query has to split each cell along the same diagonal as the mesh; plain bilinear
            // blending would drift off the triangles on uneven cells.
            Assert.Equal(p.Y, Field.SampleHeight(p.X, p.Z), 0.001f);
        }
    }

    [Fact]
    public void The_detail_levels_of_a_chunk_report_one_bounding_box_so_they_hand_over_at_one_distance()
    {
        Mesh[] levels = [.. new[] { 1, 2, 4, 8 }.Select(step => Builder.BuildChunk(3, 2, ChunkCells, step, 1f + step, $"level {step}"))];
        // Shows that the boxes really differ beforehand, since the skirts reach down 2, 3, 5 and
        // 9; otherwise equal boxes afterwards would say nothing about ShareBounds.
        Assert.NotEqual(levels[0].BoundsMin, levels[3].BoundsMin);

        TerrainMeshBuilder.ShareBounds(levels);

        Assert.All(levels, m => Assert.Equal((levels[0].BoundsMin, levels[0].BoundsMax), (m.BoundsMin, m.BoundsMax)));
        Assert.All(levels, m => Assert.Equal(m.Vertices.Length, m.Colors.Length));
    }

    [Fact]
    public void The_physics_mesh_holds_every_cell_at_full_detail_facing_up()
    {
        Mesh ground = Builder.BuildFullResolution("ground");

        Assert.Equal(Field.Cells * Field.Cells * 2, ground.TriangleCount);
        // Looks at every 97th triangle. As 97 is odd, the sample alternates between even and odd
        // triangle numbers.
        for (int t = 0; t < ground.Indices.Length; t += 3 * 97)
        {
            Vector3 a = ground.Vertices[ground.Indices[t]], b = ground.Vertices[ground.Indices[t + 1]], c = ground.Vertices[ground.Indices[t + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"triangle {t / 3} faces down");
            Vector3 centre = (a + b + c) / 3f;
            Assert.Equal(centre.Y, Field.SampleHeight(centre.X, centre.Z), 0.001f);
        }
    }

    [Fact]
    public void The_clearing_lies_in_a_gentle_valley_among_steeper_hills()
    {
        TerrainFeatures features = Field.Features;
        float meadowSteepest = 0f, meadowSum = 0f, outsideSum = 0f, outsideSteepest = 0f;
        int meadowCount = 0, outsideCount = 0;
        for (float z = -60f; z <= 60f; z += 2f)
        {
            for (float x = -60f; x <= 60f; x += 2f)
            {
                // Samples between 0.6 and 2 belong to neither group, which keeps the climb out of
                // the clearing from blurring the comparison.
                float distance = features.ClearingDistance(x, z);
                if (distance < 0.6f)
                {
                    meadowSteepest = MathF.Max(meadowSteepest, Field.SlopeDegrees(x, z));
                    meadowSum += Field.SampleHeight(x, z);
                    meadowCount++;
                }
                else if (distance > 2f)
                {
                    outsideSteepest = MathF.Max(outsideSteepest, Field.SlopeDegrees(x, z));
                    outsideSum += Field.SampleHeight(x, z);
                    outsideCount++;
                }
            }
        }

        Assert.True(meadowSteepest < 12f, $"the meadow has a {meadowSteepest:F1}° slope");
        Assert.True(outsideSteepest > 25f, $"the hills are no steeper than {outsideSteepest:F1}°");
        // If one of the groups caught no sample, its mean would be NaN and the comparison false,
        // so the test fails instead of passing on nothing.
        Assert.True(outsideSum / outsideCount > (meadowSum / meadowCount) + 5f, "the land around the clearing is not higher than the meadow");
    }

    // Vertices of a chunk's surface (not its skirt) by world x and z.
    private static Dictionary<(float, float), (float Y, Vector3 Normal)> SurfaceVertices(int cx, int cz, int step)
    {
        Mesh mesh = Builder.BuildChunk(cx, cz, ChunkCells, step, skirtDepth: 3f, "chunk");
        Vector3 origin = Builder.ChunkCenter(cx, cz, ChunkCells);
        var surface = new Dictionary<(float, float), (float, Vector3)>();
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            Vector3 p = mesh.Vertices[i] + origin;
            // Skirt vertices hang below the ground and so miss the sampled height. The exact
            // comparison works only while surface vertices carry precisely the value SampleHeight
            // returns; a small offset in either would empty the result.
            if (p.Y != Field.SampleHeight(p.X, p.Z)) continue;
            surface.TryAdd((p.X, p.Z), (p.Y, mesh.Normals[i]));
        }
        return surface;
    }
}
