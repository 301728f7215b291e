/*
 * Drives each content check with content broken in one known way and demands that the check names
 * the right place. The table pairs a check with a delegate that breaks a temporary copy and
 * returns the place and message part to look for. The theory copies the shipped content, runs the
 * delegate, saves the copy to disk and only then validates it with that one check. A second test
 * compares the table with the checks of the real validate run, so a check added there without a
 * case fails.
 */
using System.Text.Json.Nodes;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Game.Checks;

namespace Stillhunt.Game.Tests.Content;

/// <summary>
/// Every content check, over copies of the shipped content broken one way each, blames the file and JSON path a
/// designer has to change, as an error (the content cannot be used) or a warning (it can, but look).
/// </summary>
public sealed class ContentCheckPlacesTests
{
    /// <summary>
    /// Shared by every case as the source to copy from; the breaks are made in the copies, so cases
    /// can't disturb each other.
    /// </summary>
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    private const ContentSeverity Error = ContentSeverity.Error;
    private const ContentSeverity Warning = ContentSeverity.Warning;

    /// <summary>What a broken copy must report: the place, and a part of the message.</summary>
    private sealed record Expected(ContentPlace Place, string Says);

    /// <summary>One case: the check that must find it, how bad it is, and how the copy is broken.</summary>
    private sealed record Case(IContentCheck Check, ContentSeverity Severity, Func<BrokenCopy, Expected> Break);

    /// <summary>
    /// The keys double as the theory's arguments, so they have to be distinct: this initializer
    /// goes through the indexer, and a repeated name would silently replace the earlier case
    /// instead of throwing. A delegate runs when its test does, on a fresh copy, and may assume
    /// nothing another case changed.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["a file that is not JSON"] = new(new JsonFilesParse(), Error, c =>
        {
            // Write puts the text on disk at once, outside the set of parsed files, so the later
            // Save neither needs it nor overwrites it.
            c.Write("notes/todo.json", "{ nope");
            return new(ContentPlace.WholeFile("notes/todo.json"), "the file is not valid JSON");
        }),
        ["a misspelt record field"] = new(new RecordsBind(), Error, c =>
            new(c.SetRecordField("levels/GreenForest-01", "enemyCont", 3), "LevelDetails has no field \"enemyCont\"")),
        ["a misspelt field in a scene's override"] = new(new ScenesBuild(), Error, c =>
        {
            // Writes yields plain components as well as prefab overrides; the path test keeps only
            // an override, since the fields of a plain component would be another route to the
            // same mistake. The file test keeps it inside a level file.
            BrokenCopy.Written o = c.Writes("AI").First(w => w.File.StartsWith("levels/", StringComparison.Ordinal) && w.JsonPath.Contains(".overrides", StringComparison.Ordinal));
            o.Fields["standWach"] = true;
            return new(o.Field("standWach"), "AI has no field \"standWach\"");
        }),
        ["a misspelt field in a prefab"] = new(new PrefabsBuild(), Error, c =>
        {
            // Fields is the live node of the parsed prefab, so adding a key to it is enough for
            // Save to write it out.
            BrokenCopy.Written rigidbody = c.Writes("Rigidbody").First(w => w.File == "prefabs/Deer.json");
            rigidbody.Fields["mas"] = 80;
            return new(rigidbody.Field("mas"), "Rigidbody has no field \"mas\"");
        }),

        ["a negative reward"] = new(new CashAmountsAreSound(), Error, c =>
            new(c.SetRecordField("levels/GreenForest-01", "missionReward", -500), "the reward -500 is negative")),
        ["a reward that fills the balance"] = new(new CashAmountsAreSound(), Error, c =>
            new(c.SetRecordField("levels/GreenForest-01", "missionReward", 2_000_000_000), "the reward 2000000000 is more than")),
        ["an upgrade price that fills the balance"] = new(new CashAmountsAreSound(), Error, c =>
            new(c.SetRecordField("guns/M24", "updatedDamageCash", 2_000_000_000), "the price 2000000000 is more than")),

        ["a solid exit region"] = new(new ExitRegionsAreTriggers(), Warning, c =>
        {
            BrokenCopy.Placed exit = ExitRegion(c);
            // The collider is recognised by writing isTrigger, not by its type, so any collider
            // shape will do. First throws if the region leaves that field to its default.
            JsonObject collider = exit.Json["components"]!.AsArray().Select(n => n!.AsObject()).First(o => o["isTrigger"] is not null);
            collider["isTrigger"] = false;
            // IndexOf finds the same node instance, which gives the index for the path: a collider
            // that is second in the list is blamed at components[1].isTrigger.
            int index = exit.Json["components"]!.AsArray().IndexOf(collider);
            return new(new ContentPlace(exit.File, $"{exit.JsonPath}.components[{index}].isTrigger"), "is tagged ExitRegion but has a collider that is not a trigger");
        }),
        ["an exit region without a collider"] = new(new ExitRegionsAreTriggers(), Warning, c =>
        {
            BrokenCopy.Placed exit = ExitRegion(c);
            // With the components gone there is no field left to point at, so the expected place
            // is the object itself.
            exit.Json["components"] = new JsonArray();
            return new(exit.Place, "is tagged ExitRegion but has no collider");
        }),

        ["a bullet without speed"] = new(new BulletRigIsSound(), Error, c =>
        {
            // Single also states a rule of the shipped content: one place writes this controller,
            // and a second would make the case throw rather than break the wrong one.
            BrokenCopy.Written controller = c.Writes("SlowMoBulletController").Single();
            controller.Fields["bulletSpeed"] = 0;
            return new(controller.Field("bulletSpeed"), "the finishing shot's bullet would never arrive");
        }),
        ["a bullet camera without the assault gun's path"] = new(new BulletRigIsSound(), Error, c =>
        {
            BrokenCopy.Written camera = c.Writes("BulletCameraAnimation").Single();
            // The shipped camera has five paths, 0 to 4. Taking out index 4 leaves four, one fewer
            // than the assault gun's path needs; with a sixth path shipped, this removal would
            // leave five and the error would not come.
            camera.Fields["animationGroups"]!.AsArray().RemoveAt(4);
            return new(camera.Field("animationGroups"), "an assault gun plays path 4: it needs at least 5");
        }),
        ["a bullet camera testing a path it does not have"] = new(new BulletRigIsSound(), Error, c =>
        {
            BrokenCopy.Written camera = c.Writes("BulletCameraAnimation").Single();
            camera.Fields["IstestingMode"] = true;
            // Both fields are needed: the error is about testing mode, and 7 lies outside the
            // valid 0 to 4. The blame falls on the number, not on the switch.
            camera.Fields["groupToPlay"] = 7;
            return new(camera.Field("groupToPlay"), "plays path 7 in testing mode, which is not among its 5 paths");
        }),

        ["two records of one gun"] = new(new GunRecordsAreSound(), Error, c =>
            new(c.SetRecordField("guns/M24", "weaponName", "AMR"), "records/guns/AMR.json is already the record of AMR")),
        ["a gun without a record"] = new(new GunRecordsAreSound(), Error, c =>
        {
            // Delete acts on disk at once, and the record must not have been opened before,
            // because Save writes every opened file back and would restore it.
            c.Delete("records/guns/Scar.json");
            return new(ContentPlace.WholeFile("records/guns/Scar.json"), "the gun Scar has no record");
        }),
        ["a gun outside the weapon order"] = new(new GunRecordsAreSound(), Error, c =>
            new(c.SetRecordField("guns/M24", "gunNo", 42), "42 is not a place in the weapon order")),
        ["a gun with no field of view"] = new(new GunRecordsAreSound(), Error, c =>
            new(c.SetRecordField("guns/M24", "FOV", 0), "the field of view 0 must be a positive number")),
        ["a first gun a new player does not own"] = new(new GunRecordsAreSound(), Warning, c =>
            new(c.SetRecordField("MenueSelectionStats", "selectedGun", "guns/AMR"), "guns/AMR is not free")),

        ["two levels with one key"] = new(new LevelKeysAreDistinct(), Error, c =>
            new(c.SetRecordField("levels/GreenForest-03", "levelNo", 2), "levels/GreenForest-02.json is already level 2 of GreenForest")),
        ["a level numbered 0"] = new(new LevelKeysAreDistinct(), Error, c =>
            new(c.SetRecordField("levels/GreenForest-03", "levelNo", 0), "0 is not a level number")),

        ["a level won before it begins"] = new(new LevelsCanBeWon(), Error, c =>
            new(c.SetRecordField("levels/GreenForest-01", "enemyCount", 0), "0 kills would win the level before it began")),
        ["more kills than animals"] = new(new LevelsCanBeWon(), Error, c =>
        {
            // Two places are involved: the record's enemyCount is blamed, while the level object's
            // list is only quoted in the message. The expected text stops at "lists only" so that
            // it doesn't depend on how many animals the level has.
            ContentPlace list = c.WritingOf("Level", "levelDetail", "levels/GreenForest-01").Field("enemiesList");
            return new(c.SetRecordField("levels/GreenForest-01", "enemyCount", 9), $"9 kills are needed but the level object \"Levels/Level GreenForest 1\" ({list}) lists only");
        }),
        ["a level without animals"] = new(new LevelsCanBeWon(), Error, c =>
        {
            BrokenCopy.Written level = c.WritingOf("Level", "levelDetail", "levels/GreenForest-01");
            // The list is what gets emptied, yet the expected place is the record's enemyCount;
            // the list's own place has to appear inside the message.
            level.Fields["enemiesList"] = new JsonArray();
            return new(ContentPlace.WholeFile("levels/GreenForest-01.json").Property("enemyCount"), $"({level.Field("enemiesList")}) lists no animal that counts");
        }),

        ["a bird in a level about deer"] = new(new BirdsFlyOnlyInBirdLevels(), Error, c =>
        {
            JsonArray children = c.Open("levels/GreenForest-01.json")["$object"]!["children"]!.AsArray();
            children.Add(JsonNode.Parse("""{"prefab": "Seagull", "name": "Gull"}"""));
            // The count is read after the gull was added, so Count - 1 is its own index: with four
            // children before, it sits at children[4].
            return new(new ContentPlace("levels/GreenForest-01.json", $"$.$object.children[{children.Count - 1}]"), "is a bird in level GreenForest 1");
        }),

        ["a level panel without a first level"] = new(new MenuLevelChoicesArePlayable(), Error, c =>
        {
            // The panel is found by the value of firstLevel, so it has to be looked up before that
            // value is set to null.
            BrokenCopy.Written panel = c.WritingOf("MenueLevelPanel", "firstLevel", "levels/GreenForest-01");
            panel.Fields["firstLevel"] = null;
            return new(panel.Field("firstLevel"), "has no firstLevel");
        }),
        ["a level panel reaching a level nobody can play"] = new(new MenuLevelChoicesArePlayable(), Error, c =>
        {
            AddArcticLevelPastTheLast(c);
            // The panel starts at ArticRush-01 and the chain of nextLevel is extended at
            // ArticRush-06 to reach level 40. The designer is sent to the panel's firstLevel,
            // although the unplayable level is several steps further on.
            BrokenCopy.Written panel = c.WritingOf("MenueLevelPanel", "firstLevel", "levels/ArticRush-01");
            c.SetRecordField("levels/ArticRush-06", "nextLevel", "levels/ArticRush-40");
            return new(panel.Field("firstLevel"), "offers levels/ArticRush-40 (ArticRush level 40), which has no Level in scenes/GamePlay-Forest.json");
        }),
        ["a random-level button with nothing to pick"] = new(new MenuLevelChoicesArePlayable(), Error, c =>
        {
            // Only a ModelSelection that writes a modes array picks at random here; the filter
            // passes over those that don't write one.
            BrokenCopy.Written random = c.Writes("ModelSelection").First(w => w.Fields["modes"] is JsonArray);
            random.Fields["modes"] = new JsonArray();
            return new(random.Field("modes"), "has no levels to pick from");
        }),
        ["a random-level button with a gap"] = new(new MenuLevelChoicesArePlayable(), Error, c =>
        {
            BrokenCopy.Written random = c.Writes("ModelSelection").First(w => w.Fields["modes"] is JsonArray { Count: > 1 });
            // Assigning null keeps the slot, so the array has a gap at index 1 and not one entry
            // fewer. The pattern above asks for more than one entry so that this index exists.
            random.Fields["modes"]![1] = null;
            return new(random.Field("modes").Index(1), "has no level in modes[1]");
        }),
        ["a level whose animals need more body hits than its gun has rounds"] = new(new AmmunitionCoversBodyHits(), Warning, c =>
        {
            // Three deer take three M24 body hits each; with no reserve the first magazine of five is all there is.
            c.SetRecordField("guns/M24", "ammo", 0);
            // Three animals at three hits make 9, against 5 rounds. The gun record was changed,
            // but the warning belongs at the level's introMessage, where the player could be told.
            // Other levels using the gun may be warned of too, which the theory allows.
            return new(ContentPlace.WholeFile("levels/GreenForest-01.json").Property("introMessage"),
                "its 3 animal(s) need 9 body hits of the M24 (40 damage) but it carries 5 rounds: only head shots can win it");
        }),
        ["a level that is its own next level"] = new(new NextLevelChainsStayInOneMode(), Warning, c =>
            new(c.SetRecordField("levels/GreenForest-04", "nextLevel", "levels/GreenForest-04"), "the level names itself as its next level")),
        ["a next level of another mode"] = new(new NextLevelChainsStayInOneMode(), Warning, c =>
            new(c.SetRecordField("levels/GreenForest-04", "nextLevel", "levels/ArticRush-01"), "levels/ArticRush-01 is a level of ArticRush")),
        ["a chain that comes round again"] = new(new NextLevelChainsStayInOneMode(), Warning, c =>
            new(c.SetRecordField("levels/GreenForest-04", "nextLevel", "levels/GreenForest-01"), "following nextLevel from here comes back to levels/GreenForest-04")),

        ["a misspelt terrain palette"] = new(new SceneryNamesResolve(), Error, c =>
        {
            BrokenCopy.Written terrain = c.Writes("ProceduralTerrain").First(w => w.File == "scenes/GreenForest.json");
            terrain.Fields["palette"] = "GreenForrest";
            return new(terrain.Field("palette"), "\"GreenForrest\" is not a known terrain palette");
        }),
        ["a misspelt terrain palette in an override"] = new(new SceneryNamesResolve(), Error, c =>
        {
            // The prefab's own palette is a good one, so the wrong name exists only in the
            // override. This proves that the check reads overrides and blames the instance in the
            // scene, not the prefab file.
            c.Write("prefabs/Hill.json", """{"$prefab": "Hill", "root": {"name": "Hill", "components": [{"$type": "ProceduralTerrain", "palette": "GreenForest"}]}}""");
            JsonArray objects = c.Open("scenes/GreenForest.json")["objects"]!.AsArray();
            objects.Add(JsonNode.Parse("""{"prefab": "Hill", "overrides": {"ProceduralTerrain": {"palette": "Nowhere"}}}"""));
            return new(new ContentPlace("scenes/GreenForest.json", $"$.objects[{objects.Count - 1}].overrides.ProceduralTerrain.palette"), "\"Nowhere\" is not a known terrain palette");
        }),

        ["a level record with no Level"] = new(new SelectableLevelsHaveLevelObjects(), Error, c =>
        {
            AddArcticLevelPastTheLast(c);
            // The new record has nothing wrong in itself, so the blame goes to the controller's
            // levelsList in the gameplay scene.
            return new(LevelsList(c), "no Level in scenes/GamePlay-Forest.json carries levels/ArticRush-40 (ArticRush level 40)");
        }),
        ["two Levels for one record"] = new(new SelectableLevelsHaveLevelObjects(), Error, c =>
        {
            // Looked up by its old value before being redirected. GreenForest-01 then has two
            // Levels and GreenForest-02 none; the case asks only for the duplicate, at the Level
            // that was changed.
            BrokenCopy.Written second = c.WritingOf("Level", "levelDetail", "levels/GreenForest-02");
            second.Fields["levelDetail"] = "levels/GreenForest-01";
            return new(second.Field("levelDetail"), "2 Levels in scenes/GamePlay-Forest.json carry levels/GreenForest-01");
        }),
        ["a Level left out of the list"] = new(new SelectableLevelsHaveLevelObjects(), Error, c =>
        {
            ContentPlace list = LevelsList(c);
            // The shipped list takes every level ("Levels/*"); a designer's own list may forget one.
            c.Writes("LevelSelectionController").Single(w => w.File == "scenes/GamePlay-Forest.json").Fields["levelsList"] = new JsonArray(
                [.. new[] { "GreenForest 1", "GreenForest 2", "GreenForest 3", "ArticRush 1", "ArticRush 2", "AfricanHunt 1", "AfricanHunt 2" }.Select(n => (JsonNode)("Levels/Level " + n))]);
            // Other levels are missing from this list as well; GreenForest 4 is the one looked
            // for, and further problems don't fail the case.
            return new(list, "the Level \"Levels/Level GreenForest 4\" of levels/GreenForest-04 (GreenForest level 4) is not in the LevelSelectionController's levelsList");
        }),
        ["no gameplay scene"] = new(new SelectableLevelsHaveLevelObjects(), Error, c =>
        {
            // Nothing may open the scene before this, or Save would write it back and undo the
            // deletion.
            c.Delete("scenes/GamePlay-Forest.json");
            return new(ContentPlace.WholeFile("scenes/GamePlay-Forest.json"), "the gameplay scene is missing");
        }),
        ["two level controllers"] = new(new SelectableLevelsHaveLevelObjects(), Error, c =>
        {
            BrokenCopy.Placed controller = c.Objects().First(o => o.File == "scenes/GamePlay-Forest.json"
                && o.Json["components"] is JsonArray list && list.Any(x => (string?)x!["$type"] == "LevelSelectionController"));
            JsonArray objects = c.Open("scenes/GamePlay-Forest.json")["objects"]!.AsArray();
            // A JSON node can have only one parent, so adding the controller itself to the array
            // would throw; the clone has none.
            JsonObject copy = controller.Json.DeepClone().AsObject();
            copy["name"] = "Second Level Controller";
            // Without this the clone would bring second copies of the controller's children, and
            // the scene would differ in more than the number of controllers.
            copy.Remove("children");
            objects.Add(copy);
            // The index is taken within the component list, because the error names the second
            // controller's component and not its object.
            int index = copy["components"]!.AsArray().Select(x => (string?)x!["$type"]).ToList().IndexOf("LevelSelectionController");
            return new(new ContentPlace("scenes/GamePlay-Forest.json", $"$.objects[{objects.Count - 1}].components[{index}]"), "needs exactly one LevelSelectionController, not 2");
        }),
    };

    /// <summary>
    /// Only names go to the test runner, and the case is looked up again by name. A new table entry
    /// becomes a test without any other change.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_check_blames_the_file_and_path_of_the_mistake(string name)
    {
        Case test = Cases[name];
        using var copy = new BrokenCopy(ShippedRoot);
        // Break edits parsed files in memory and returns the place it expects, so it must come
        // before Save; validation reads from disk and would otherwise see most copies unbroken.
        Expected expected = test.Break(copy);
        copy.Save();

        IReadOnlyList<ContentProblem> problems = ContentValidator.Run(GameContent.OpenForChecking(copy.Root), [test.Check]).Problems;

        // Any is used because one mistake can rightly cause several problems. Place, severity and
        // text must all match on the same problem; on failure, everything the check reported is
        // listed.
        Assert.True(
            problems.Any(p => p.Place == expected.Place && p.Severity == test.Severity && p.Message.Contains(expected.Says, StringComparison.Ordinal)),
            $"expected the {test.Severity} {expected.Place}: …{expected.Says}…; \"{test.Check.Name}\" reported:\n" + string.Join('\n', problems.Select(p => $"{p.Severity} {p}")));
    }

    [Fact]
    public void Every_check_the_validate_run_makes_is_in_the_table()
    {
        // Compared by type, since the validate run creates its own instances. Several cases may
        // share one check, hence Distinct.
        Type[] covered = [.. Cases.Values.Select(c => c.Check.GetType()).Distinct()];

        // This holds in one direction: each check of the run needs a case, while a case for a
        // check outside the run would pass unnoticed.
        Assert.All([.. ContentValidator.GenericChecks(), .. GameContent.GameChecks()], check => Assert.Contains(check.GetType(), covered));
    }

    /// <summary>
    /// Requires components written on the object itself, because the cases using this edit that
    /// array; a tagged object with an empty or absent list is passed over.
    /// </summary>
    private static BrokenCopy.Placed ExitRegion(BrokenCopy c) =>
        c.Objects().First(o => (string?)o.Json["tag"] == "ExitRegion" && o.Json["components"] is JsonArray { Count: > 0 });

    /// <summary>
    /// Limited to the gameplay scene, where exactly one controller is expected. The place is built
    /// from the path and the field name alone, so it stays right after the list's value is
    /// replaced.
    /// </summary>
    private static ContentPlace LevelsList(BrokenCopy c) => c.Writes("LevelSelectionController").Single(w => w.File == "scenes/GamePlay-Forest.json").Field("levelsList");

    // A level past the shipped ones of its mode, so no Level in the gameplay scene carries it.
    private static void AddArcticLevelPastTheLast(BrokenCopy c) =>
        c.Write("records/levels/ArticRush-40.json",
            """{"$type": "LevelDetails", "missionMode": "ArticRush", "missionEnvironment": "ArcticRush", "levelNo": 40, "enemyCount": 1}""");
}
