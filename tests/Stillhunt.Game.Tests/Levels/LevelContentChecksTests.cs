using System.Text.Json.Nodes;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Game.Checks;

namespace Stillhunt.Game.Tests.Levels;

public sealed class LevelContentChecksTests : IDisposable
{
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    private readonly string copy = Path.Combine(Path.GetTempPath(), "stillhunt-levels-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
    }

    private static IContentCheck[] LevelChecks() =>
        [new LevelKeysAreDistinct(), new NextLevelChainsStayInOneMode(), new SelectableLevelsHaveLevelObjects(), new ExitRegionsAreTriggers()];

    private static string[] Problems(string root) =>
        [.. ContentValidator.Run(GameContent.OpenForChecking(root), LevelChecks()).Problems.Select(p => p.ToString()).Order(StringComparer.Ordinal)];

    [Fact]
    public void The_shipped_levels_pass_every_level_check()
    {
        Assert.Empty(Problems(ShippedRoot));
    }

    [Fact]
    public void The_validate_run_includes_the_level_checks()
    {
        string[] names = [.. GameContent.GameChecks().Select(c => c.Name)];

        Assert.Contains("level keys are distinct", names);
        Assert.Contains("every level the menus can select has a Level in the gameplay scene", names);
        Assert.Contains("nextLevel chains stay within one mode", names);
        Assert.Contains("exit regions are triggers", names);
    }

    public static TheoryData<string, string> BrokenCopies => new()
    {
        {
            "duplicate key",
            "records/levels/GreenForest-03.json: $.levelNo: records/levels/GreenForest-02.json is already level 2 of GreenForest (unlock key \"GreenForest 2\")"
        },
        {
            "level without a Level object",
            "records/levels/ArticRush-03.json: $: no Level in scenes/GamePlay-Forest.json carries this level (ArticRush level 3); selecting it would start nothing"
        },
        {
            "chain into another mode",
            "records/levels/GreenForest-04.json: $.nextLevel: levels/ArticRush-03 is a level of ArticRush, but this level belongs to GreenForest; a win would unlock a level of another mode"
        },
        {
            "chain round in a loop",
            "records/levels/GreenForest-04.json: $.nextLevel: following nextLevel from here comes back to levels/GreenForest-04"
        },
        {
            "solid exit region",
            "scenes/GamePlay-Forest.json: $: \"Levels/Level GreenForest 4/Exit Gap\" is tagged ExitRegion but has a collider that is not a trigger"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void A_broken_copy_of_the_levels_is_reported_with_file_path_and_reason(string breakage, string expected)
    {
        CopyFolder(ShippedRoot, copy);
        Break(breakage);

        Assert.Contains(expected, Problems(copy));
    }

    private void Break(string breakage)
    {
        switch (breakage)
        {
            case "duplicate key":
                EditRecord("levels/GreenForest-03", level => level["levelNo"] = 2);
                break;
            case "level without a Level object":
                AddArcticLevel();
                break;
            case "chain into another mode":
                AddArcticLevel();
                EditRecord("levels/GreenForest-04", level => level["nextLevel"] = "levels/ArticRush-03");
                break;
            case "chain round in a loop":
                EditRecord("levels/GreenForest-04", level => level["nextLevel"] = "levels/GreenForest-01");
                break;
            case "solid exit region":
                string scene = Path.Combine(copy, "scenes", "GamePlay-Forest.json");
                File.WriteAllText(scene, File.ReadAllText(scene).Replace("\"isTrigger\": true", "\"isTrigger\": false", StringComparison.Ordinal));
                break;
            default:
                throw new ArgumentException(breakage);
        }
    }

    // A level past the shipped ones of its mode, so no Level in the gameplay scene carries it.
    private void AddArcticLevel() =>
        File.WriteAllText(Path.Combine(copy, "records", "levels", "ArticRush-03.json"),
            """{"$type": "LevelDetails", "missionMode": "ArticRush", "missionEnvironment": "ArcticRush", "levelNo": 3, "enemyCount": 1}""");

    private void EditRecord(string record, Action<JsonObject> change)
    {
        string file = Path.Combine(copy, "records", record + ".json");
        var json = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        change(json);
        File.WriteAllText(file, json.ToJsonString());
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
