/*
 * Checks the gun, lens and hands meshes that GunArt.RegisterAll puts into an asset library, along
 * with the weapon-to-model mapping and two materials. One static library serves the whole class:
 * it is filled once, and the tests only read from it. The mesh tests take asset names as theory
 * data, so a new model is covered by adding its name there.
 */
using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Guns;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Weapon;

public sealed class GunArtTests
{
    private static readonly AssetLibrary Library = Registered();

    private static AssetLibrary Registered()
    {
        var library = new AssetLibrary();
        GunArt.RegisterAll(library);
        return library;
    }

    [Theory]
    [InlineData(GunArt.BoltActionSniper, 0.95f)]
    [InlineData(GunArt.AntiMaterielRifle, 1.4f)]
    [InlineData(GunArt.AssaultRifle, 0.8f)]
    public void Each_rifle_is_a_few_hundred_to_fifteen_hundred_triangles_long_as_a_rifle_with_a_lens(string name, float minimumLength)
    {
        Mesh gun = Library.Get<Mesh>(name);
        Mesh lens = Library.Get<Mesh>(name + GunArt.LensSuffix);

        Assert.InRange(gun.TriangleCount, 300, 1500);
        // Length is the extent along Z, with 0.3 of slack above the minimum: the bolt-action rifle
        // must measure between 0.95 and 1.25.
        Assert.InRange(gun.BoundsMax.Z - gun.BoundsMin.Z, minimumLength, minimumLength + 0.3f);
        Assert.True(gun.BoundsMin.Z < -0.5f, "the muzzle points along −z");
        Assert.Equal(gun.Vertices.Length, gun.Colors.Length);
        Assert.InRange(lens.TriangleCount, 20, 80);
        Assert.True(lens.BoundsMax.Y > 0.05f, "the lenses sit on the scope above the bore");
    }

    [Theory]
    [InlineData(GunArt.BoltActionSniper)]
    [InlineData(GunArt.AntiMaterielRifle)]
    [InlineData(GunArt.AssaultRifle)]
    [InlineData(GunArt.Hands)]
    public void Every_triangle_faces_the_way_its_normals_point(string name)
    {
        Mesh mesh = Library.Get<Mesh>(name);

        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product of two edges points to the side the winding faces. A triangle with
            // no area gives a zero vector, which the >= 0 check below lets through.
            Vector3 face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // The sum is left unnormalised because only the sign of the dot product matters.
            Vector3 normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) >= 0f, $"{name}: triangle {t / 3} is wound against its normals");
        }
    }

    [Fact]
    public void Guns_map_to_their_kind_of_model_and_the_materials_are_registered()
    {
        Assert.Equal(GunArt.AntiMaterielRifle, GunArt.ModelFor(WeaponName.Barrett));
        Assert.Equal(GunArt.AntiMaterielRifle, GunArt.ModelFor(WeaponName.AMR));
        Assert.Equal(GunArt.AssaultRifle, GunArt.ModelFor(WeaponName.Scar));
        Assert.Equal(GunArt.BoltActionSniper, GunArt.ModelFor(WeaponName.M24));
        Assert.Equal(ShaderKind.Transparent, Library.Get<Material>(GunArt.LensMaterial).Shader);
        Assert.Equal(ShaderKind.Lit, Library.Get<Material>(GunArt.SolidMaterial).Shader);
        Assert.InRange(Library.Get<Mesh>(GunArt.Hands).TriangleCount, 100, 1500);
    }
}
