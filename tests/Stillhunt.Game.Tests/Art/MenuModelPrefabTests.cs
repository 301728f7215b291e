/*
 * Checks the models shown in the menus, in two ways. Some tests instantiate a ViewerGun or
 * Showcase prefab, step the headless host and look at the components that result; others take
 * meshes straight from an asset library and measure them. The constructor has to create the host
 * before configuring the content, because it passes on the host's runtime, and the art is
 * registered before any test asks for a prefab or mesh. xunit makes a new instance for each case,
 * so each one has its own host, which Dispose closes.
 */
using System.Numerics;
using Stillhunt.Engine.Animation;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Animals;
using Stillhunt.Game.Art;
using Stillhunt.Game.Art.Guns;
using Stillhunt.Game.Art.Species;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Menu;

namespace Stillhunt.Game.Tests.Art;

/// <summary>The armory's viewer guns and the level screen's display animals, built headless from their prefabs.</summary>
public sealed class MenuModelPrefabTests : IDisposable
{
    private static readonly string ContentRoot = GameContent.FindContentRoot();
    private readonly HeadlessHost host;

    public MenuModelPrefabTests()
    {
        host = new HeadlessHost();
        ArtCatalogue.RegisterAll(AssetLibrary.Shared);
        GameContent.Configure(host.Runtime, ContentRoot);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Taken from the enum itself, so a weapon added there is tested at once and fails until it has
    /// a viewer prefab and mesh.
    /// </summary>
    public static TheoryData<WeaponName> Guns => [.. Enum.GetValues<WeaponName>()];

    public static TheoryData<string> Species => [.. SpeciesStyles.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Guns))]
    public void A_viewer_gun_names_its_gun_its_own_animator_and_a_switched_off_outline(WeaponName gun)
    {
        GameObject model = Prefab.Instantiate("ViewerGun-" + gun, Vector3.Zero, Quaternion.Identity);
        host.Step();

        GunModel gunModel = model.GetComponent<GunModel>()!;
        Assert.Equal(gun, gunModel.weaponName);
        Assert.Same(model.GetComponent<Animator>(), gunModel.animatorController);
        Assert.False(model.GetComponent<OutlineHighlight>()!.IsShown);
        MeshRenderer[] renderers = model.GetComponentsInChildren<MeshRenderer>();
        // Exactly two meshes are expected, body and lens. The body's name is the beginning of the
        // lens's name, so it sorts first and the expected order is fixed.
        Assert.Equal(
            new[] { GunArt.ViewerModelFor(gun), GunArt.ViewerModelFor(gun) + GunArt.LensSuffix },
            renderers.Select(r => r.mesh!.Name).Order(StringComparer.Ordinal));
        Assert.Empty(model.GetComponentsInChildren<Collider>());
        Assert.DoesNotContain(renderers, r => r.mesh!.Name.Contains("Hands", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Every_viewer_gun_lies_along_x_in_the_shared_frame_muzzle_forward(WeaponName gun)
    {
        Mesh body = AssetLibrary.Shared.Get<Mesh>(GunArt.ViewerModelFor(gun));
        Mesh lens = AssetLibrary.Shared.Get<Mesh>(GunArt.ViewerModelFor(gun) + GunArt.LensSuffix);

        // A length of 1.2 centred on zero puts the ends at x -0.6 and 0.6. The height samples at
        // 0.56 and -0.56 below rely on this to land close to the muzzle and the butt.
        Assert.Equal(1.2f, body.BoundsMax.X - body.BoundsMin.X, 0.001f);
        Assert.Equal(0f, (body.BoundsMax.X + body.BoundsMin.X) * 0.5f, 0.001f);
        Assert.True(body.BoundsMax.Z - body.BoundsMin.Z < 0.25f, "the gun is seen from its side, lying across the view");
        // The scope's glass sits on the line of sight, over the middle of the gun.
        Assert.Equal(0.08f, (lens.BoundsMin.Y + lens.BoundsMax.Y) * 0.5f, 0.005f);
        Assert.InRange((lens.BoundsMin.X + lens.BoundsMax.X) * 0.5f, -0.25f, 0.25f);
        // Near the muzzle only the barrel is left; the butt end is the stock's full depth.
        Assert.True(HeightNear(body, 0.56f) < 0.5f * HeightNear(body, -0.56f), "the muzzle points along +x");
        Assert.InRange(body.TriangleCount, 300, 1800);
        // Turning, stretching and scaling keep every face wound the way its normals point.
        for (int t = 0; t < body.Indices.Length; t += 3)
        {
            int a = body.Indices[t], b = body.Indices[t + 1], c = body.Indices[t + 2];
            // The cross product of two edges gives the side the triangle faces by its winding,
            // which must agree with the sum of its corner normals. Mirroring a part without
            // reversing its indices would make the dot product negative. Triangles with no area
            // give zero and pass.
            Vector3 face = Vector3.Cross(body.Vertices[b] - body.Vertices[a], body.Vertices[c] - body.Vertices[a]);
            Assert.True(Vector3.Dot(face, body.Normals[a] + body.Normals[b] + body.Normals[c]) >= 0f, $"{gun}: triangle {t / 3} is wound against its normals");
        }
    }

    [Fact]
    public void The_eight_viewer_guns_look_different_from_each_other()
    {
        var looks = Enum.GetValues<WeaponName>().ToDictionary(g => g, g => Look(AssetLibrary.Shared.Get<Mesh>(GunArt.ViewerModelFor(g))));

        foreach ((WeaponName a, string lookA) in looks)
        {
            foreach ((WeaponName b, string lookB) in looks)
            {
                // Comparing with less-than takes each pair once and leaves out a gun against
                // itself.
                if (a < b) Assert.True(lookA != lookB, $"{a} and {b} have the same build and colours");
            }
        }
    }

    [Fact]
    public void The_viewer_guns_leave_the_first_person_rifles_as_they_were()
    {
        // A library of its own lets the rifle be fetched before this test asks for a viewer gun.
        var library = new AssetLibrary();
        GunArt.RegisterAll(library);
        Mesh before = library.Get<Mesh>(GunArt.BoltActionSniper);
        // The vertices are copied out first. If building the viewer gun moved them in place, the
        // mesh held in before would change too, and comparing against it would prove nothing.
        Vector3[] vertices = [.. before.Vertices];

        _ = library.Get<Mesh>(GunArt.ViewerModelFor(WeaponName.FYJS));

        Assert.Equal(vertices, library.Get<Mesh>(GunArt.BoltActionSniper).Vertices);
        // The first-person rifle runs along z, whereas viewer guns are under 0.25 deep on that
        // axis, so this would also catch the rifle having been turned.
        Assert.True(before.BoundsMax.Z - before.BoundsMin.Z > 1.1f, "the first-person rifle keeps its own length");
    }

    [Theory]
    [MemberData(nameof(Species))]
    public void A_display_animal_shows_its_species_and_nothing_of_the_hunt(string species)
    {
        GameObject display = Prefab.Instantiate("Showcase-" + species, Vector3.Zero, Quaternion.Identity);
        host.Step();

        // Enum.Parse throws on an unknown name, so the species names and the AnimalsName members
        // have to stay in step.
        Assert.Equal(Enum.Parse<AnimalsName>(species), display.GetComponent<AnimalsModel>()!.animalsName);
        Assert.NotNull(display.GetComponent<Animator>());
        // Switched-off children are searched as well, so a collider that is merely inactive still
        // fails the test.
        Assert.Empty(display.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Null(display.GetComponent<AI>());
        Assert.Null(display.GetComponent<Rigidbody>());
        // Its meshes and their places are the hunted animal's own: the showcase writer takes them from its prefab.
    }

    [Theory]
    [InlineData("Deer")]
    [InlineData("Bear")]
    public void A_display_animal_stands_in_place_and_looks_about(string species)
    {
        GameObject display = Prefab.Instantiate("Showcase-" + species, Vector3.Zero, Quaternion.Identity);
        Transform head = display.Transform.FindDeep(SpeciesPartNames.Head)!;
        Transform legs = display.Transform.FindDeep("LegFL")!;
        host.Step();
        // The head is read in world space, so a turn made by a parent joint counts too. The leg is
        // read in local space, so movement of the body above it does not look like a step.
        Quaternion first = head.Rotation;
        Quaternion leg = legs.LocalRotation;

        // The absolute dot product of two rotations is the cosine of half the angle between them,
        // and the sign is dropped because a quaternion and its negative are the same rotation.
        // Below 0.995 means the head has turned by about 11.5 degrees; the leg's limit of 0.999
        // allows about 5.
        bool turned = host.StepUntil(() => MathF.Abs(Quaternion.Dot(first, head.Rotation)) < 0.995f, maxSeconds: 20f);

        Assert.True(turned, "the head never moved");
        Assert.Equal(Vector3.Zero, display.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(leg, legs.LocalRotation)) > 0.999f, "a standing animal does not walk");
    }

    /// <summary>
    /// Height of the gun's outline in a slice 0.04 to either side of x, counting only vertices
    /// below y 0.06 so that parts standing higher do not add to it. An empty slice gives 0.
    /// </summary>
    private static float HeightNear(Mesh mesh, float x)
    {
        float[] ys = [.. mesh.Vertices.Where(v => MathF.Abs(v.X - x) < 0.04f && v.Y < 0.06f).Select(v => v.Y)];
        return ys.Length == 0 ? 0f : ys.Max() - ys.Min();
    }

    /// <summary>
    /// Sums up a mesh as text: its lowest and highest y to three decimals, its triangle count and
    /// its distinct vertex colours. The colours are sorted, so the order of the vertices has no
    /// effect.
    /// </summary>
    private static string Look(Mesh mesh) =>
        $"{mesh.BoundsMin.Y:0.000} {mesh.BoundsMax.Y:0.000} {mesh.TriangleCount} {string.Join(',', mesh.Colors.Distinct().Select(c => c.ToString()).Order(StringComparer.Ordinal))}";
}
