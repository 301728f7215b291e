/*
 * Feeds the content loader one broken file at a time and checks that the error names the file, the
 * JSON path and the problem, and that the scene loaded before survives untouched. The constructor
 * writes a small sound set of records, a prefab and a scene and loads that scene; each test then
 * adds its fault on top and tries to load or instantiate it. Failure is looked at from several
 * sides: the return value or exception, the captured log, and the objects still alive afterwards.
 */
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Content;

public sealed class BrokenContentTests : IDisposable
{
    private readonly ContentFixture content = new();

    public BrokenContentTests()
    {
        // The names are chosen as targets for the near misses in Cases: "Selektion" should suggest
        // "Selection", and "Dear" should suggest "Deer". The level record serves as a record of
        // the wrong type, and Deer's Head has a FixtureCounter but no FixturePointer, which one
        // override case relies on. Renaming any of these changes the expected messages.
        content.Write("records/Selection.json", """{"$type": "FixtureSelection", "selectedLevel": "levels/A"}""")
            .Write("records/levels/A.json", """{"$type": "FixtureLevel", "number": 1}""")
            .Prefab("Deer", """{"name": "Deer", "children": [{"name": "Head", "components": [{"$type": "FixtureCounter"}]}]}""")
            .Scene("Good", """[{"name": "Keeper"}]""");
        // Good has to be loaded first, or the tests could not show that a failed load leaves the
        // earlier scene in place.
        Assert.True(content.Host.Runtime.Scenes.LoadNow("Good"));
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The theory compares each case's file with this path to decide how the text is written and
    /// whether a scene must be added to reach it.
    /// </summary>
    private const string Bad = "scenes/Bad.json";

    public static TheoryData<string, string, string, string, string> Cases => new()
    {
        {
            Bad, """[{"name": "Cam", "components": [{"$type": "Camera", "fieldOfVeiw": 40}]}]""",
            Bad, "$.objects[0].components[0].fieldOfVeiw", "Camera has no field \"fieldOfVeiw\"; did you mean \"fieldOfView\"?"
        },
        {
            Bad, """[{"name": "Cam", "components": [{"$type": "Camera", "fieldOfView": "wide"}]}]""",
            Bad, "$.objects[0].components[0].fieldOfView", "Camera.fieldOfView needs a number, not the text \"wide\""
        },
        {
            Bad, """[{"name": "Cam", "components": [{"$type": "Camera", "clearFlags": "Skybx"}]}]""",
            Bad, "$.objects[0].components[0].clearFlags", "CameraClearFlags has no value \"Skybx\"; did you mean \"Skybox\"?"
        },
        {
            Bad, """[{"name": "Cam", "components": [{"$type": "Camra"}]}]""",
            Bad, "$.objects[0].components[0].$type", "there is no component type \"Camra\"; did you mean \"Camera\"?"
        },
        {
            Bad, """[{"name": "R", "components": [{"$type": "FixtureReader", "selection": "Selektion"}]}]""",
            Bad, "$.objects[0].components[0].selection", "names the record \"Selektion\", but there is no records/Selektion.json; did you mean \"Selection\"?"
        },
        {
            Bad, """[{"name": "R", "components": [{"$type": "FixtureReader", "selection": "levels/A"}]}]""",
            Bad, "$.objects[0].components[0].selection", "FixtureReader.selection needs a FixtureSelection record, but \"levels/A\" is a FixtureLevel"
        },
        {
            Bad, """[{"name": "Route", "children": [{"name": "A"}]}, {"name": "P", "components": [{"$type": "FixturePointer", "route": ["Route/A", "Route/C"]}]}]""",
            Bad, "$.objects[1].components[0].route[1]", "there is no object \"C\" under \"Route\""
        },
        {
            Bad, """[{"name": "Route"}, {"name": "P", "components": [{"$type": "FixturePointer", "counter": "Route"}]}]""",
            Bad, "$.objects[1].components[0].counter", "\"Route\" has no FixtureCounter component"
        },
        {
            Bad, """[{"prefab": "Dear", "name": "Deer 1"}]""",
            Bad, "$.objects[0].prefab", "there is no prefab \"Dear\" (prefabs/Dear.json does not exist); did you mean \"Deer\"?"
        },
        {
            Bad, """[{"name": "T", "components": [{"$type": "MeshRenderer", "mesh": "Cub"}]}]""",
            Bad, "$.objects[0].components[0].mesh", "there is no Mesh asset named \"Cub\"; did you mean \"Cube\"?"
        },
        {
            Bad, "{\"$scene\": \"Bad\",\n  \"objects\": [{\"name\": \"A\",, }]}",
            Bad, "$", "the file is not valid JSON (line 2, column"
        },
        {
            Bad, """{"$scene": "Good", "objects": []}""",
            Bad, "$.$scene", "\"$scene\" says \"Good\" but the file is scenes/Bad.json"
        },
        {
            Bad, """[{"name": "S", "layer": 40}]""",
            Bad, "$.objects[0].layer", "the layer of \"S\" is 0 to 31, not 40"
        },
        {
            Bad, """[{"name": "S", "components": [{"$type": "FixtureCounter", "onFull": [{"target": "S", "component": "FixtureCounter", "method": "Ad"}]}]}]""",
            Bad, "$.objects[0].components[0].onFull[0].method", "FixtureCounter has no method \"Ad\" taking 0 argument(s); did you mean \"Add\"?"
        },
        {
            Bad, """[{"name": "S", "components": [{"$type": "FixtureCounter", "onFull": [{"target": "S", "component": "FixtureCounter", "method": "AddAmount", "argument": "ten"}]}]}]""",
            Bad, "$.objects[0].components[0].onFull[0].argument", "the argument of FixtureCounter.AddAmount needs a whole number, not the text \"ten\""
        },
        {
            Bad, """[{"prefab": "Deer", "overrides": {"Head:FixturePointer": {"target": "Deer"}}}]""",
            Bad, "$.objects[0].overrides['Head:FixturePointer']", "\"Head\" in prefab \"Deer\" has no FixturePointer component"
        },
        {
            Bad, """[{"prefab": "Deer", "overrides": {"Head:FixtureCounter": {"stepp": 2}}}]""",
            Bad, "$.objects[0].overrides['Head:FixtureCounter'].stepp", "FixtureCounter has no field \"stepp\"; did you mean \"step\"?"
        },
        {
            "prefabs/Deer.json", """{"$prefab": "Deer", "root": {"name": "Deer", "components": [{"$type": "FixturePointer", "target": "Head"}]}}""",
            "prefabs/Deer.json", "$.root.components[0].target", "paths in prefab \"Deer\" start with its root object \"Deer\", not \"Head\""
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_names_file_path_and_problem_and_the_loaded_scene_stays(string file, string text, string expectedFile, string expectedPath, string expected)
    {
        // Text starting with a bracket is only an objects array and gets wrapped with a matching
        // $scene name. The cases about invalid JSON and a wrong $scene bring the whole file and
        // must be written as they are.
        if (file == Bad && text.StartsWith('[')) content.Scene("Bad", text);
        else content.Write(file, text);
        // A broken prefab is noticed only when something uses it, so Bad becomes a sound scene
        // that places one Deer.
        if (file != Bad) content.Scene("Bad", """[{"prefab": "Deer"}]""");
        using var log = new LogCapture();

        Assert.False(content.Host.Runtime.Scenes.LoadNow("Bad"));

        // LoadNow answers only false, so the same scene is built again directly to get at the
        // exception and its list of problems. The scratch scene also shows that a failed build
        // leaves no root objects in the scene it was given.
        var scratch = new Scene("Bad", 999);
        var e = Assert.Throws<ContentException>(() => content.Folder.SceneSource.Build("Bad", scratch, content.Host.Runtime));
        Assert.Empty(scratch.RootObjects);
        // Only part of the message is compared, so a row may stop early, as the one ending in
        // "column" does.
        Assert.Contains(e.Problems, p => p.File == expectedFile && p.JsonPath == expectedPath && p.Message.Contains(expected, StringComparison.Ordinal));
        Assert.Contains(log.Errors, line => line.Contains($"{expectedFile}: {expectedPath}: ", StringComparison.Ordinal));
        Assert.Equal("Good", content.Host.ActiveScene.Name);
        // Keeper is the one object in Good; anything half built from Bad would appear as a further
        // name.
        Assert.Equal(new[] { "Keeper" }, content.Host.Runtime.Scenes.LoadedScenes.SelectMany(s => s.AllObjects()).Select(o => o.Name));
    }

    [Fact]
    public void A_build_that_fails_late_leaves_nothing_behind()
    {
        // The asset name is known, so looking it up succeeds and the failure comes only when the
        // factory runs. A and its child B stand before T in the file, which gives the load earlier
        // objects to clean up.
        content.Assets.Register<Mesh>("Cracked", () => throw new InvalidDataException("bad vertex data"));
        content.Scene("Bad", """[{"name": "A", "children": [{"name": "B"}]}, {"name": "T", "components": [{"$type": "MeshRenderer", "mesh": "Cracked"}]}]""");
        using var log = new LogCapture();

        Assert.False(content.Host.Runtime.Scenes.LoadNow("Bad"));
        // A frame is run so that a leftover which shows up only on the next step is caught too.
        content.Host.Step();

        Assert.Contains(log.Errors, line => line.Contains("making the Mesh asset \"Cracked\" failed: bad vertex data", StringComparison.Ordinal));
        Assert.Equal(new[] { "Keeper" }, content.Host.Runtime.Scenes.LoadedScenes.SelectMany(s => s.AllObjects()).Select(o => o.Name));
        // Find is a second way in, independent of walking the loaded scenes.
        Assert.Null(GameObject.Find("A"));
    }

    [Fact]
    public void A_broken_prefab_instantiated_by_code_throws_and_leaves_nothing()
    {
        content.Prefab("Shell", """{"name": "Shell", "components": [{"$type": "FixtureCounter", "stepp": 1}]}""");

        // Code that instantiates a prefab gets the exception itself, where a scene load turns it
        // into false and a log line.
        var e = Assert.Throws<ContentException>(() => Prefab.Instantiate("Shell", default, System.Numerics.Quaternion.Identity));

        // The whole message is compared, which also fixes its form: file, path and problem, joined
        // by colons.
        Assert.Equal("prefabs/Shell.json: $.root.components[0].stepp: FixtureCounter has no field \"stepp\"; did you mean \"step\"?", e.Message);
        Assert.Null(GameObject.Find("Shell"));
    }
}
