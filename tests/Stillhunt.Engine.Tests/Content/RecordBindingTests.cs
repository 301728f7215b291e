/*
 * Tests how JSON files under records become typed record objects. Each test writes its files
 * through the fixture, then reads the folder's record catalog, which binds fields, links records
 * to each other and collects problems with their file and JSON path. A broken file does not stop
 * the catalog from being read; its problems are kept there, and loading a scene is what fails
 * because of them.
 */
using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Engine.Tests.Content;

public sealed class RecordBindingTests : IDisposable
{
    private readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Every_kind_of_value_binds_to_its_field()
    {
        // The prefab and the level record exist only so that "spawn" and "level" have something to
        // refer to. The values sit where a wrong type would show: 9000000000 does not fit in an
        // int, whose maximum is 2147483647, and 255 is the largest byte.
        content.Prefab("Bird", """{"name": "Bird"}""")
            .Write("records/levels/One.json", """{"$type": "FixtureLevel", "number": 1}""")
            .Write("records/Values.json", """
                {
                  "$type": "FixtureValues",
                  // designers leave notes; comments and trailing commas are fine
                  "count": 42, "big": 9000000000, "small": 255, "ratio": 0.25, "precise": 1e-9, "flag": true,
                  "title": "Dusk", "kind": "Striped", "optional": null,
                  "size2": [1, 2], "offset": [1, 2, 3], "wide": [1, 2, 3, 4], "turn": [0, 90, 0],
                  "tint": [1, 0.5, 0, 0.25], "tint32": [255, 128, 0],
                  "rows": [{"kind": "Spotted", "points": 150}, {"points": 7}],
                  "words": ["a", "b"],
                  "note": {"text": "hi", "marks": [3, 4]},
                  "mesh": "Cube", "spawn": "Bird", "level": "levels/One",
                }
                """);

        var v = content.Folder.Records.Get<FixtureValues>("Values");

        Assert.Empty(content.Folder.Records.Problems);
        Assert.Equal("Values", v.RecordPath);
        Assert.Equal((42, 9000000000L, (byte)255, 0.25f, 1e-9, true), (v.count, v.big, v.small, v.ratio, v.precise, v.flag));
        // The null must replace the field's initial 5; a binder that treated null as "not given"
        // would leave 5 here.
        Assert.Equal(("Dusk", FixtureKind.Striped, (int?)null), (v.title, v.kind, v.optional));
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3), new Vector4(1, 2, 3, 4)), (v.size2, v.offset, v.wide));
        // The file gives the rotation as three Euler angles in degrees while the field is a
        // quaternion, so the two are compared by the angle between them, with a tolerance for
        // rounding.
        Assert.True(MathUtil.Angle(MathUtil.FromEulerDegrees(0, 90, 0), v.turn) < 0.01f);
        Assert.Equal(new Color(1, 0.5f, 0, 0.25f), v.tint);
        // The file gives three numbers, so alpha is filled in as 255, fully opaque.
        Assert.Equal(new Color32(255, 128, 0, 255), v.tint32);
        // The second row leaves out "kind", which therefore stays at the enum's zero value, Plain.
        Assert.Equal(new[] { new FixtureRow { kind = FixtureKind.Spotted, points = 150 }, new FixtureRow { points = 7 } }, v.rows);
        Assert.Equal(new[] { "a", "b" }, v.words);
        Assert.Equal("hi", v.note!.text);
        Assert.Equal(new[] { 3, 4 }, v.note.marks);
        Assert.Same(content.Assets.Get<Mesh>("Cube"), v.mesh);
        Assert.Equal("Bird", v.spawn!.Name);
        Assert.Same(content.Folder.Records.Get<FixtureLevel>("levels/One"), v.level);
        // The file does not mention this field, so its initializer's value must survive the
        // binding.
        Assert.Equal("default", v.untouched);
    }

    [Fact]
    public void Records_reference_each_other_as_the_same_objects_cycles_included()
    {
        // A points to B and B back to A, so neither can be completed before the other exists; a
        // loader that finished each record before linking it would never end.
        content.Write("records/levels/A.json", """{"$type": "FixtureLevel", "number": 1, "nextLevel": "levels/B"}""")
            .Write("records/levels/B.json", """{"$type": "FixtureLevel", "number": 2, "nextLevel": "levels/A"}""");

        RecordCatalog records = content.Folder.Records;
        var a = records.Get<FixtureLevel>("levels/A");
        var b = records.Get<FixtureLevel>("levels/B");

        Assert.Same(b, a.nextLevel);
        Assert.Same(a, b.nextLevel);
        // Asking for the catalog again must give the same one, or records fetched at different
        // times would be different objects.
        Assert.Same(records, content.Folder.Records);
        // Sorted by number first, so the test does not depend on the order in which the catalog
        // lists records.
        Assert.Equal(new[] { a, b }, records.All<FixtureLevel>().OrderBy(l => l.number));
    }

    [Fact]
    public void A_broken_record_still_exists_and_its_problems_are_kept_for_the_scenes_to_refuse()
    {
        content.Write("records/levels/A.json", """{"$type": "FixtureLevel", "numbr": 1}""")
            .Scene("Menu", """[{"name": "Reader"}]""");

        // The unknown field is reported, but the record is still created, so other records can
        // refer to it.
        Assert.NotNull(content.Folder.Records.Get<FixtureLevel>("levels/A"));
        ContentProblem problem = Assert.Single(content.Folder.Records.Problems);
        Assert.Equal(("records/levels/A.json", "$.numbr"), (problem.File, problem.JsonPath));
        Assert.Contains("did you mean \"number\"", problem.Message, StringComparison.Ordinal);
        // The scene uses no record at all and is still refused: a problem in any record blocks the
        // load.
        Assert.False(content.Host.Runtime.Scenes.LoadNow("Menu"));
    }

    /// <summary>
    /// Each case gives the broken JSON, the path where the problem belongs and a part of its
    /// message. Problems with one field point at that field, while a missing "$type" or a root that
    /// is not an object points at "$".
    /// </summary>
    [Theory]
    [InlineData("""{"$type": "FixtureLevle"}""", "$.$type", "there is no record type \"FixtureLevle\"; did you mean \"FixtureLevel\"?")]
    [InlineData("""{"$type": "FixtureReader"}""", "$.$type", "\"FixtureReader\" is a component type, not a record")]
    [InlineData("""{"number": 1}""", "$", "a record file needs \"$type\"")]
    [InlineData("""[1, 2]""", "$", "a record file is one object")]
    [InlineData("""{"$type": "FixtureLevel", "number": 1.5}""", "$.number", "FixtureLevel.number needs a whole number, not 1.5")]
    [InlineData("""{"$type": "FixtureLevel", "nextLevel": "Selection"}""", "$.nextLevel", "FixtureLevel.nextLevel needs a FixtureLevel record, but \"Selection\" is a FixtureSelection")]
    [InlineData("""{"$type": "FixtureLevel", "nextLevel": "levels/A.json"}""", "$.nextLevel", "write the record path without \".json\"")]
    [InlineData("""{"$type": "FixtureLevel", "nextLevel": "levels/Z"}""", "$.nextLevel", "there is no records/levels/Z.json; did you mean \"levels/A\"?")]
    [InlineData("""{"$type": "FixtureSelection", "chosenBy": "x", "chosenBy": "y"}""", "$.chosenBy", "\"chosenBy\" is given twice")]
    public void A_broken_record_file_is_reported_at_its_path(string json, string expectedPath, string expected)
    {
        // The two valid records serve the reference cases: Selection is a record of the wrong type
        // to point at, and levels/A is the near match suggested for levels/Z.
        content.Write("records/levels/A.json", """{"$type": "FixtureLevel", "number": 1}""")
            .Write("records/Selection.json", """{"$type": "FixtureSelection"}""")
            .Write("records/levels/Broken.json", json);

        // Exactly one problem is allowed, so a mistake must not set off follow-up reports in this
        // file or in the two valid ones.
        ContentProblem problem = Assert.Single(content.Folder.Records.Problems);

        Assert.Equal(("records/levels/Broken.json", expectedPath), (problem.File, problem.JsonPath));
        Assert.Contains(expected, problem.Message, StringComparison.Ordinal);
    }
}
