/*
 * Checks the generated art in the catalogue: trees, rocks, clumps and the flat pictures that
 * replace plants far away. Most tests look up an asset by name in one shared library and measure
 * its geometry, colours or pixels. The test of repeated registration makes its own library,
 * because it changes what it examines. InsideAny and Cross support the check that the far cards
 * cover the whole picture.
 */
using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art;
using Stillhunt.Game.Art.Terrain;

namespace Stillhunt.Game.Tests.Art;

public sealed class ArtCatalogueTests
{
    /// <summary>
    /// Built once for the class and only read by the tests that share it.
    /// </summary>
    private static readonly AssetLibrary Library = MakeLibrary();

    private static readonly string[] TreeNames =
    [
        ArtCatalogue.Spruce, ArtCatalogue.Fir, ArtCatalogue.Pine, ArtCatalogue.Oak, ArtCatalogue.Birch,
        ArtCatalogue.SnowSpruce, ArtCatalogue.SnowFir, ArtCatalogue.Acacia,
    ];

    /// <summary>
    /// Leaves out the thorn bush, which has a far picture but isn't held to the size and height
    /// asked of a tree.
    /// </summary>
    public static TheoryData<string> Trees => [.. TreeNames];

    /// <summary>Everything drawn far away as crossed cards: the trees and the savanna's bushes.</summary>
    public static TheoryData<string> CardedFar => [.. TreeNames, ArtCatalogue.ThornBush];

    [Fact]
    public void Registering_twice_keeps_the_names_and_the_assets_already_made()
    {
        var library = new AssetLibrary();
        ArtCatalogue.RegisterAll(library);
        // Copied into an array before the second registration, and sorted so that the order of
        // registration doesn't matter.
        string[] names = [.. library.Names(typeof(Mesh)).Order(StringComparer.Ordinal)];
        // Fetching the mesh now makes sure that one exists for the second registration to keep.
        Mesh spruce = library.Get<Mesh>(ArtCatalogue.Spruce);

        ArtCatalogue.RegisterAll(library);

        Assert.Equal(names, library.Names(typeof(Mesh)).Order(StringComparer.Ordinal));
        Assert.Same(spruce, library.Get<Mesh>(ArtCatalogue.Spruce));
        // The vegetation kind must use the very mesh registered under the name, not an equal one.
        Assert.Same(library.Get<Mesh>(ArtCatalogue.Spruce), library.Get<VegetationKind>(ArtCatalogue.Spruce).Mesh);
        Assert.True(library.Contains<TerrainPalette>(ArtCatalogue.GreenForestPalette));
        Assert.True(library.Contains<SkySettings>(ArtCatalogue.ForestDaySky));
        Assert.True(library.Contains<Material>(ArtCatalogue.GroundMaterial));
    }

    [Theory]
    [MemberData(nameof(Trees))]
    public void A_tree_is_a_few_hundred_varied_triangles_with_a_cheap_far_stand_in(string name)
    {
        VegetationKind tree = Library.Get<VegetationKind>(name);

        Assert.InRange(tree.Mesh.TriangleCount, 100, 300);
        Assert.Equal(tree.Mesh.Vertices.Length, tree.Mesh.Colors.Length);
        // Vertex colours are compared exactly, so slight differences in shade count as separate
        // colours.
        Assert.True(tree.Mesh.Colors.Distinct().Count() >= 20, "the tree's colours hardly vary");
        Assert.True(tree.Mesh.BoundsMax.Y > 10f && tree.Mesh.BoundsMin.Y < 0f, "a tree stands over 10 m tall with its foot in the ground");
        Assert.NotNull(tree.FarMesh);
        Assert.Equal(8, tree.FarMesh.TriangleCount);
        Assert.Equal(ShaderKind.Foliage, tree.FarMaterial!.Shader);
        Assert.Equal(ShaderKind.Lit, tree.Material.Shader);
    }

    [Theory]
    [InlineData(ArtCatalogue.SnowSpruce)]
    [InlineData(ArtCatalogue.SnowFir)]
    public void A_snowy_conifer_carries_snow_on_top_with_dark_needles_showing_below(string name)
    {
        Mesh tree = Library.Get<Mesh>(name);
        // Averages the three byte channels and scales them to 0 to 1: a grey of 204 gives 612 /
        // 765 = 0.8, which counts as snow below.
        float Brightness(int i) => (tree.Colors[i].R + tree.Colors[i].G + tree.Colors[i].B) / (3f * 255f);
        // A normal with Y above 0.85 lies within about 32 degrees of straight up; the height limit
        // leaves out anything near the ground.
        int[] upper = [.. Enumerable.Range(0, tree.Vertices.Length).Where(i => tree.Normals[i].Y > 0.85f && tree.Vertices[i].Y > 2f)];

        // The strict comparison also fails when no vertex qualifies, as 0 > 0 is false.
        Assert.True(upper.Count(i => Brightness(i) > 0.75f) > upper.Length / 2, "most upward faces are not snow");
        Assert.True(Enumerable.Range(0, tree.Vertices.Length).Count(i => Brightness(i) < 0.2f) >= 20, "no dark needles show under the snow");
    }

    [Theory]
    [MemberData(nameof(CardedFar))]
    public void The_far_picture_has_a_clear_background_and_its_cards_cut_away_only_clear_pixels(string name)
    {
        VegetationKind tree = Library.Get<VegetationKind>(name);
        Texture picture = tree.FarMaterial!.MainTexture!;
        Mesh cards = tree.FarMesh!;
        // Writes out the index list, so that each run of three entries is one card triangle in
        // picture coordinates.
        Vector2[] uvTriangles = [.. cards.Indices.Select(i => cards.Uvs[i])];

        int opaque = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                // Any alpha above zero counts as part of the plant, so even faint edge pixels must
                // lie on a card.
                if (picture[x, y].A == 0) continue;
                opaque++;
                // Takes the pixel's centre: in a picture 64 wide, column 0 maps to 0.5 / 64, about
                // 0.008.
                var uv = new Vector2((x + 0.5f) / picture.Width, (y + 0.5f) / picture.Height);
                Assert.True(InsideAny(uvTriangles, uv), $"pixel ({x}, {y}) of {name}'s picture falls outside its cards");
            }
        }
        // Between a tenth and eight tenths of the pixels must be drawn. An empty picture would
        // pass the loop above, and one with a filled background would be too full.
        Assert.InRange(opaque, picture.Pixels.Length / 10, picture.Pixels.Length * 8 / 10);
    }

    [Theory]
    [InlineData(ArtCatalogue.Boulder)]
    [InlineData(ArtCatalogue.Slab)]
    [InlineData(ArtCatalogue.SnowBoulder)]
    [InlineData(ArtCatalogue.SnowSlab)]
    [InlineData(ArtCatalogue.Kopje)]
    [InlineData(ArtCatalogue.TermiteMound)]
    public void A_rock_is_faceted_and_every_face_looks_outwards(string name)
    {
        Mesh rock = Library.Get<Mesh>(name);
        // The middle of the bounding box serves as the inside point that faces must look away
        // from.
        Vector3 centre = (rock.BoundsMin + rock.BoundsMax) / 2f;

        // No index is used twice, so triangles share no vertices and each can carry its own flat
        // normal.
        Assert.Equal(rock.Indices.Length, rock.Indices.Distinct().Count());
        for (int t = 0; t < rock.Indices.Length; t += 3)
        {
            int a = rock.Indices[t], b = rock.Indices[t + 1], c = rock.Indices[t + 2];
            Assert.Equal(rock.Normals[a], rock.Normals[b]);
            Assert.Equal(rock.Normals[a], rock.Normals[c]);
            Vector3 faceCentre = (rock.Vertices[a] + rock.Vertices[b] + rock.Vertices[c]) / 3f;
            // The dot product is positive when the normal points away from the centre; a face seen
            // edge-on from there gives 0 and fails.
            Assert.True(Vector3.Dot(rock.Normals[a], faceCentre - centre) > 0f, $"face {t / 3} of {name} looks inwards");
        }
    }

    [Theory]
    [InlineData(ArtCatalogue.Grass, 12)]
    [InlineData(ArtCatalogue.Flowers, 8)]
    [InlineData(ArtCatalogue.FrozenGrass, 8)]
    [InlineData(ArtCatalogue.DryGrass, 12)]
    public void Grass_and_flower_clumps_are_a_handful_of_cut_out_triangles(string name, int triangles)
    {
        VegetationKind clump = Library.Get<VegetationKind>(name);

        Assert.Equal(triangles, clump.Mesh.TriangleCount);
        Assert.Equal(ShaderKind.Foliage, clump.Material.Shader);
        // At least one fully clear pixel is needed for the texture to cut out a shape.
        Assert.Contains(clump.Material.MainTexture!.Pixels, p => p.A == 0);
        Assert.Null(clump.FarMesh);
    }

    private static bool InsideAny(Vector2[] triangles, Vector2 p)
    {
        for (int i = 0; i < triangles.Length; i += 3)
        {
            Vector2 a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
            // A point is outside when it lies left of one edge and right of another. For (0,0),
            // (1,0), (0,1), the point (0.25, 0.25) gives 0.25, 0.5, 0.25 and is inside, while (1,
            // 1) gives 1, −1, 1 and is outside. Comparing signs accepts either winding, and the
            // small margin keeps points on an edge inside.
            bool hasNegative = d1 < -1e-6f || d2 < -1e-6f || d3 < -1e-6f;
            bool hasPositive = d1 > 1e-6f || d2 > 1e-6f || d3 > 1e-6f;
            if (!(hasNegative && hasPositive)) return true;
        }
        return false;
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, p: positive on one side of the line from a to b,
    /// negative on the other, zero on it.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static AssetLibrary MakeLibrary()
    {
        var library = new AssetLibrary();
        ArtCatalogue.RegisterAll(library);
        return library;
    }
}
