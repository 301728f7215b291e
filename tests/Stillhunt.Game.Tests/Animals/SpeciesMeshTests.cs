/*
 * Checks the generated animal meshes: that each part is a sound closed surface, that a whole
 * animal keeps to its triangle budget, and that the parts of legged species meet where the rig
 * puts the joints. The tests build meshes straight from the species styles, with no host or scene.
 * AssertClosed and SignedVolume work together: the first proves the surface has no holes and one
 * consistent winding, the second that this winding faces outwards.
 */
using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Species;

namespace Stillhunt.Game.Tests.Animals;

public sealed class SpeciesMeshTests
{
    public static TheoryData<string> Species => new(SpeciesStyles.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Species))]
    public void Every_part_is_a_closed_outward_facing_surface_of_finite_vertices(string species)
    {
        SpeciesStyle style = SpeciesStyles.Find(species)!;
        foreach (string part in SpeciesMeshes.PartNames(style))
        {
            Mesh mesh = SpeciesMeshes.Build(style, part);
            string what = $"{species} {part}";
            Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), what));
            Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
            Assert.Equal(mesh.Vertices.Length, mesh.Colors.Length);
            AssertClosed(mesh, what);
            // Runs after the closed check because the sign of the volume has a clear meaning just
            // for a closed surface.
            Assert.True(SignedVolume(mesh) > 0f, $"{what} is wound inside out.");
        }
        AssertClosed(SpeciesMeshes.BuildOrgan("organ"), "organ");
    }

    [Theory]
    [MemberData(nameof(Species))]
    public void A_whole_animal_stays_within_the_triangle_budget(string species)
    {
        SpeciesStyle style = SpeciesStyles.Find(species)!;
        // Each leg mesh is drawn twice, once a side.
        int total = SpeciesMeshes.PartNames(style).Sum(p => SpeciesMeshes.Build(style, p).TriangleCount * (p.Contains("Leg", StringComparison.Ordinal) ? 2 : 1));
        // Birds are counted without organs; other body plans add two organ meshes.
        if (style.Plan != BodyPlan.Bird) total += 2 * SpeciesMeshes.BuildOrgan("organ").TriangleCount;

        // The lower bound catches parts that come out nearly empty: 300 triangles for a bird, 600
        // for the rest.
        Assert.InRange(total, style.Plan == BodyPlan.Bird ? 300 : 600, 2000);
    }

    [Fact]
    public void The_parts_meet_at_their_joints()
    {
        // Each part reaches its joint: the legs the ground, the neck the head, the legs into the body.
        // (Tilted bodies are checked standing on the ground as whole prefabs, in the prefab tests.)
        foreach (SpeciesStyle style in SpeciesStyles.Legged.Where(s => new SpeciesRig(s).BodyPitch == 0f))
        {
            var rig = new SpeciesRig(style);
            Mesh shin = SpeciesMeshes.Build(style, SpeciesPart.FrontLowerLeg);
            // Adds up the heights from the body centre to the front leg joint, down the upper leg
            // and on to the lowest shin vertex. The sum must be ground level, y = 0, within 0.02.
            Assert.InRange(rig.BodyCenter.Y + rig.FrontLeg.Y - rig.UpperLeg + shin.BoundsMin.Y, -0.02f, 0.02f);
            Mesh upper = SpeciesMeshes.Build(style, SpeciesPart.HindUpperLeg);
            // The mesh hangs from its joint at y = 0, so it needs vertices above zero to overlap
            // the body and leave no gap at the hip.
            Assert.True(upper.BoundsMax.Y > 0f, $"{style.Name}: the thigh does not reach into the body.");
            Mesh neck = SpeciesMeshes.Build(style, SpeciesPart.Neck);
            // The animal faces -Z, so the neck's smallest Z is its front end and must reach the
            // head joint, give or take 0.01.
            Assert.True(neck.BoundsMin.Z <= rig.HeadJoint.Z + 0.01f, $"{style.Name}: the neck stops short of the head.");
        }
    }

    private static void AssertClosed(Mesh mesh, string what)
    {
        // Closed and consistently wound: every directed edge once, and its reverse once.
        var directed = new HashSet<(int, int)>();
        int[] ix = mesh.Indices;
        for (int t = 0; t < ix.Length; t += 3)
        {
            // The remainder closes the triangle: its edges run from corner 0 to 1, 1 to 2 and 2
            // back to 0.
            for (int e = 0; e < 3; e++)
            {
                (int, int) edge = (ix[t + e], ix[t + ((e + 1) % 3)]);
                // Add returns false for a pair already present, which means two triangles share an
                // edge with opposite windings or more than two meet there.
                Assert.True(directed.Add(edge), $"{what}: edge {edge} is used twice in the same direction.");
            }
        }
        // Needs a second pass, since an edge's reverse may belong to a triangle that comes later
        // in the index list.
        foreach ((int a, int b) in directed) Assert.True(directed.Contains((b, a)), $"{what}: edge ({a}, {b}) is open.");
    }

    /// <summary>
    /// Sums the signed volumes of the tetrahedra that each triangle forms with the origin. Corners
    /// (1,0,0), (0,1,0), (0,0,1) give 1/6, and swapping the last two gives -1/6, so a closed mesh
    /// wound inside out totals below zero.
    /// </summary>
    private static float SignedVolume(Mesh mesh)
    {
        float volume = 0f;
        int[] ix = mesh.Indices;
        for (int t = 0; t < ix.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[ix[t]], b = mesh.Vertices[ix[t + 1]], c = mesh.Vertices[ix[t + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        return volume;
    }
}
