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
            "levels/GreenForest-03.json: $.levelNo: levels/GreenForest-02.json is already level 2 of GreenForest (unlock key \"GreenForest 2\")"
        },
        {
            "level without a Level object",
            "levels/ArticRush-03.json: $: no Level in scenes/GamePlay-Forest.json carries this level (ArticRush level 3); selecting it would start nothing"
        },
        {
            "chain into another mode",
            "levels/GreenForest-04.json: $.nextLevel: levels/ArticRush-03 is a level of ArticRush, but this level belongs to GreenForest; a win would unlock a level of another mode"
        },
        {
            "chain round in a loop",
            "levels/GreenForest-04.json: $.nextLevel: following nextLevel from here comes back to levels/GreenForest-04"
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
                string level = Path.Combine(copy, "levels", "GreenForest-04.json");
                File.WriteAllText(level, File.ReadAllText(level).Replace("\"isTrigger\": true", "\"isTrigger\": false", StringComparison.Ordinal));
                break;
            default:
                throw new ArgumentException(breakage);
        }
    }

    // A level past the shipped ones of its mode, copied from the last one with its Level still naming the old record,
    // so no Level in the gameplay scene carries the new one.
    private void AddArcticLevel() =>
        File.WriteAllText(Path.Combine(copy, "levels", "ArticRush-03.json"), File.ReadAllText(Path.Combine(copy, "levels", "ArticRush-02.json"))
            .Replace("\"levelNo\": 2", "\"levelNo\": 3", StringComparison.Ordinal).Replace("Level ArticRush 2", "Level ArticRush 3", StringComparison.Ordinal));

    private void EditRecord(string record, Action<JsonObject> change)
    {
        string file = Path.Combine(copy, record + ".json");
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
