using System.Text.Json.Nodes;
using Stillhunt.Desktop.Tests.Support;

namespace Stillhunt.Desktop.Tests;

/// <summary>
/// A designer adds a level the way the content folder means it: copy a level file, change its stand and animals, and
/// link it from the previous level. A slip in the copy is named by `validate` with the file and the JSON path; once
/// mended, the new level plays (and is won) with nothing else edited.
/// </summary>
public sealed class NewLevelWalkTests : IDisposable
{
    private const string NewLevel = "levels/GreenForest-11.json";

    private readonly string folder = GameProcess.NewTempFolder();

    public NewLevelWalkTests()
    {
        Content = Path.Combine(folder, "content");
        Copy(Game.GameContent.FindContentRoot(), Content);
    }

    private string Content { get; }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_copied_level_file_with_new_animals_and_stand_is_checked_by_file_and_path_and_then_won()
    {
        // The copy: level 11 of the forest (after the campaign's last), from level 1, its own record and root name throughout.
        string text = File.ReadAllText(Path.Combine(Content, "levels/GreenForest-01.json"))
            .Replace("Level GreenForest 1", "Level GreenForest 11", StringComparison.Ordinal)
            .Replace("levels/GreenForest-01", "levels/GreenForest-11", StringComparison.Ordinal);
        JsonObject level = JsonNode.Parse(text)!.AsObject();
        level["levelNo"] = 11;
        level["nextLevel"] = null;
        level["animalsName"] = "Bear";
        level["level_AnimalImage"] = "Menu/Animal/Bear";
        level["enemyCount"] = 2;
        JsonObject root = level["$object"]!.AsObject();
        // A new stand further up the meadow, looking a little left.
        JsonObject stand = Child(root, "Player Position");
        stand["position"] = new JsonArray(-6, 0.75, 60);
        stand["rotation"] = new JsonArray(0, -5, 0);
        // Two bears where the deer were: one watching, one on the second deer's route; the third deer and its route go.
        JsonArray animals = Child(root, "Animals")["children"]!.AsArray();
        animals.RemoveAt(2);
        Child(root, "Routes")["children"]!.AsArray().RemoveAt(1);
        animals[0]!["prefab"] = "Bear";
        animals[0]!["name"] = "Bear 1";
        animals[0]!["position"] = new JsonArray(-6, -0.8, 14);
        animals[0]!["overrides"]!["AI"]!.AsObject().Remove("standWatch");
        animals[0]!["overrides"]!["AI"]!["standWach"] = true; // the slip
        animals[1]!["prefab"] = "Bear";
        animals[1]!["name"] = "Bear 2";
        JsonObject levelComponent = root["components"]![0]!.AsObject();
        levelComponent["enemiesList"] = new JsonArray("Level GreenForest 11/Animals/Bear 1", "Level GreenForest 11/Animals/Bear 2");
        File.WriteAllText(Path.Combine(Content, NewLevel), level.ToJsonString());
        string previous = Path.Combine(Content, "levels/GreenForest-10.json");
        string linked = File.ReadAllText(previous).Replace("\"nextLevel\": null", "\"nextLevel\": \"levels/GreenForest-11\"", StringComparison.Ordinal);
        Assert.Contains("levels/GreenForest-11", linked, StringComparison.Ordinal); // the campaign's last level is the one linked from
        File.WriteAllText(previous, linked);

        (int exit, string output, _) = Command("validate", "--content", Content);

        Assert.Equal(1, exit);
        Assert.Contains(
            $"{NewLevel}: $.$object.children[4].children[0].overrides.AI.standWach: AI has no field \"standWach\"; did you mean \"standWatch\"?",
            output.Split('\n'));

        File.WriteAllText(Path.Combine(Content, NewLevel), File.ReadAllText(Path.Combine(Content, NewLevel)).Replace("standWach", "standWatch", StringComparison.Ordinal));
        (exit, output, string error) = Command("validate", "--content", Content);
        Assert.True(exit == 0, output + error);

        (exit, output, error) = Command("sim", "--level", "GreenForest:11", "--bot", "aim", "--seed", "1", "--content", Content, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(exit == 0, error);
        JsonObject outcome = JsonNode.Parse(output)!.AsObject();
        Assert.Equal(("GreenForest:11", true, 2), ((string?)outcome["level"], (bool?)outcome["won"], (int?)outcome["kills"]));
    }

    private static JsonObject Child(JsonObject parent, string name) =>
        parent["children"]!.AsArray().Select(c => c!.AsObject()).Single(c => (string?)c["name"] == name);

    private static (int Exit, string Output, string Error) Command(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        int exit = Program.Run(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
