/*
 * Tests level files, each of which holds a record's fields and, under "$object", the prefab that
 * goes with them. The constructor writes two Hill levels, one Lake level, a selection record and a
 * scene that places levels by wildcard. Tests then either load that scene and follow the
 * references between records, prefabs and scene objects, or write one more file over this content
 * and read what the validator reports. Files that change the content are written before the load
 * or the validation that has to see them.
 */
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Content;

public sealed class LevelFileTests : IDisposable
{
    private readonly ContentFixture content = new();

    public LevelFileTests()
    {
        // Level derives the record path from the display name: "Hill 2" becomes "Hill-2", loses
        // its last character to give "Hill-", and ends as "levels/Hill-02" once "0" and the number
        // are added. So the name must end in one digit equal to the number, and the file name must
        // match the result, or the stage would point at another record.
        content.Write("records/Selection.json", """{"$type": "FixtureSelection", "selectedLevel": "levels/Hill-02"}""")
            .Write("levels/Hill-01.json", Level(1, "Hill 1", next: "levels/Hill-02"))
            .Write("levels/Hill-02.json", Level(2, "Hill 2"))
            .Write("levels/Lake-01.json", Level(1, "Lake 1"))
            .Scene("Play", """
                [
                  {"name": "Director", "components": [{"$type": "FixtureDirector", "stages": ["Levels/*"], "places": ["Levels/*"]}]},
                  {"name": "Player", "children": [{"name": "Eye", "components": [{"$type": "Camera"}]}]},
                  {"name": "Levels", "children": [
                    {"prefab": "levels/Hill-*", "overrides": {"FixtureStage": {"playerCamera": "Player/Eye"}}},
                    {"prefab": "levels/Lake-*"}
                  ]}
                ]
                """);
    }

    public void Dispose() => content.Dispose();

    // A level: its record's fields, then its object, whose paths start at the object's own name.
    private static string Level(int number, string name, string? next = null) => $$"""
        {
          "$type": "FixtureLevel",
          "number": {{number}},
          "nextLevel": {{(next is null ? "null" : $"\"{next}\"")}},
          "$object": {
            "name": "{{name}}",
            "components": [{"$type": "FixtureStage", "level": "levels/{{name.Replace(' ', '-')[..^1]}}0{{number}}",
              "stand": "{{name}}/Stand", "animals": ["{{name}}/Animals/Deer"]}],
            "children": [
              {"name": "Stand", "position": [0, 1, 5]},
              {"name": "Animals", "children": [{"name": "Deer", "components": [{"$type": "FixtureCounter"}]}]}
            ]
          }
        }
        """;

    private Scene Load(string name)
    {
        // Stops the test when the scene is refused, so that the asserts after it do not run
        // against whatever scene was active before.
        Assert.True(content.Host.Runtime.Scenes.LoadNow(name));
        return content.Host.ActiveScene;
    }

    /// <summary>
    /// Runs the generic checks over the whole folder and turns each problem into text of the form
    /// "file: JSON path: message", the form the expected strings use. Distinct folds a problem
    /// reported twice into one, and the ordinal sort makes the order independent of culture.
    /// </summary>
    private string[] Problems() =>
        [.. ContentValidator.Run(content.Folder, ContentValidator.GenericChecks()).Problems.Select(p => p.ToString()).Distinct().Order(StringComparer.Ordinal)];

    [Fact]
    public void A_level_file_is_one_record_and_one_prefab_and_the_scene_places_every_level_of_each_campaign_in_order()
    {
        Scene scene = Load("Play");

        FixtureStage[] stages = scene.FindByPath("Director")!.GetComponent<FixtureDirector>()!.stages;
        Assert.Equal(new[] { "Hill 1", "Hill 2", "Lake 1" }, stages.Select(s => s.GameObject.Name));
        Assert.Equal(stages.Select(s => s.Transform), scene.FindByPath("Director")!.GetComponent<FixtureDirector>()!.places);
        FixtureStage hill2 = stages[1];
        FixtureLevel record = content.Folder.Records.Get<FixtureLevel>("levels/Hill-02");
        // Identity is checked, not equal values: the stage, the previous level and the selection
        // must all hold the one record, or a value written through one would be missed by the
        // others.
        Assert.Same(record, hill2.level);
        Assert.Same(record, content.Folder.Records.Get<FixtureLevel>("levels/Hill-01").nextLevel);
        Assert.Same(record, content.Folder.Records.Get<FixtureSelection>("Selection").selectedLevel);
        // The record is known by a path without extension, yet its problems must name the level
        // file it came from, not a file under records.
        Assert.Equal(("levels/Hill-02.json", 2), (ContentCheckContext.FileOf(record), record.number));
        // The level's own paths reach its own objects, the scene's overrides reach the scene's.
        Assert.Same(scene.FindByPath("Levels/Hill 2/Stand")!.Transform, hill2.stand);
        Assert.Same(scene.FindByPath("Levels/Hill 2/Animals/Deer")!.GetComponent<FixtureCounter>(), Assert.Single(hill2.animals));
        Assert.Same(scene.FindByPath("Player/Eye")!.GetComponent<Camera>(), hill2.playerCamera);
        // Index 2 is the Lake level, whose scene entry has no overrides, so the camera given to
        // the Hill entry must not spread to it.
        Assert.Null(stages[2].playerCamera);
        Assert.Empty(Problems());
    }

    [Fact]
    public void A_copied_level_file_is_in_the_scene_without_editing_the_scene()
    {
        string hill2 = File.ReadAllText(Path.Combine(content.Root, "levels/Hill-02.json"));
        // The copy needs its own number, record path and object name. Replacing "Hill 2" renames
        // the root object and also the paths that start with it; a path left with the old root
        // name would be refused. The new stand position proves that the third level uses its own
        // file's values.
        content.Write("levels/Hill-03.json", hill2.Replace("\"number\": 2", "\"number\": 3").Replace("Hill-02", "Hill-03").Replace("Hill 2", "Hill 3")
            .Replace("[0, 1, 5]", "[4, 2, 9]"));

        Scene scene = Load("Play");

        // The new level lands between Hill 2 and Lake 1, because the Hill wildcard picks it up by
        // name.
        Assert.Equal(new[] { "Hill 1", "Hill 2", "Hill 3", "Lake 1" }, scene.FindByPath("Director")!.GetComponent<FixtureDirector>()!.stages.Select(s => s.GameObject.Name));
        Assert.Equal(new System.Numerics.Vector3(4, 2, 9), scene.FindByPath("Levels/Hill 3/Stand")!.Transform.LocalPosition);
        Assert.Equal(3, content.Folder.Records.Get<FixtureLevel>("levels/Hill-03").number);
        Assert.Contains("levels/Hill-03", content.Folder.RecordPaths);
        Assert.Contains("levels/Hill-03", content.Folder.PrefabNames);
    }

    /// <summary>
    /// Each case is a file to write, its JSON and the exact problem text expected. The quotes
    /// inside the Replace calls limit the change to one key or value: "stand" with its quotes
    /// matches the field name but not "Hill 2/Stand". The case under records/levels adds a second
    /// file for a record that already exists, while the others overwrite a file the constructor
    /// wrote.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        {
            "levels/Hill-02.json", Level(2, "Hill 2").Replace("\"number\"", "\"numbr\""),
            "levels/Hill-02.json: $.numbr: FixtureLevel has no field \"numbr\"; did you mean \"number\"?"
        },
        {
            "levels/Hill-02.json", Level(2, "Hill 2").Replace("\"stand\"", "\"stnad\""),
            "levels/Hill-02.json: $.$object.components[0].stnad: FixtureStage has no field \"stnad\"; did you mean \"stand\"?"
        },
        {
            "levels/Hill-02.json", Level(2, "Hill 2").Replace("\"Hill 2/Stand\"", "\"Hill 1/Stand\""),
            "levels/Hill-02.json: $.$object.components[0].stand: FixtureStage.stand: paths in prefab \"levels/Hill-02\" start with its root object \"Hill 2\", not \"Hill 1\""
        },
        {
            "levels/Hill-02.json", """{"$type": "FixtureLevel", "number": 2}""",
            "levels/Hill-02.json: $: a level file needs \"$object\": { the level's object } beside its record's fields"
        },
        {
            "records/levels/Hill-02.json", """{"$type": "FixtureLevel", "number": 2}""",
            "levels/Hill-02.json: $: records/levels/Hill-02.json is the record \"levels/Hill-02\" already; a record lives in one file, so remove one of the two"
        },
        {
            "scenes/Play.json", """{"$scene": "Play", "objects": [{"name": "Levels", "children": [{"prefab": "levels/*-01"}]}]}""",
            "scenes/Play.json: $.objects[0].children[0].prefab: \"levels/*-01\" may have one '*', at its end (\"levels/GreenForest-*\" is every prefab whose name starts \"levels/GreenForest-\")"
        },
        {
            "scenes/Play.json", """{"$scene": "Play", "objects": [{"name": "Levels", "children": [{"prefab": "levels/Hill-*", "name": "Hill"}]}]}""",
            "scenes/Play.json: $.objects[0].children[0].name: an entry for every prefab \"levels/Hill-*\" keeps each one's own name; leave out \"name\""
        },
        {
            "scenes/Play.json", """{"$scene": "Play", "objects": [{"name": "D", "components": [{"$type": "FixtureDirector", "stages": ["Levels/*"]}]}, {"name": "Levels", "children": [{"prefab": "levels/Hill-*"}, {"name": "Sign"}]}]}""",
            "scenes/Play.json: $.objects[0].components[0].stages[0]: FixtureDirector.stages[0]: \"Levels/*\" takes every child of \"Levels\", but \"Levels/Sign\" has no FixtureStage component"
        },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_mistake_is_reported_in_the_file_and_at_the_path_where_it_is_written(string file, string json, string expected)
    {
        content.Write(file, json);

        // Looks for one whole string among the problems, so a mistake may cause further reports
        // without failing the case.
        Assert.Contains(expected, Problems());
    }
}
