/*
 * Proves that content validation catches bad scenery references and says where they are. The test
 * copies the real content to a temporary folder, spoils four values in one scene file there, and
 * keeps just the problems that the copy has and the real content lacks. The helpers look scene
 * objects up by name, first to edit them and later to work out the array positions the messages
 * must contain.
 */
using System.Text.Json.Nodes;

namespace Stillhunt.Game.Tests.Scenery;

public sealed class SceneryNamesResolveTests
{
    [Fact]
    public void Misspelt_scenery_names_and_a_missing_hand_over_distance_are_reported_with_file_and_path()
    {
        string copy = Path.Combine(Path.GetTempPath(), "stillhunt-scenery-" + Guid.NewGuid().ToString("N"));
        try
        {
            string root = GameContent.FindContentRoot();
            CopyFolder(root, copy);
            string scene = Path.Combine(copy, "scenes", "GreenForest.json");
            JsonNode forest = JsonNode.Parse(File.ReadAllText(scene))!;
            JsonArray objects = forest["objects"]!.AsArray();
            JsonNode terrain = Component(objects, "Terrain");
            terrain["palette"] = "GreenForrest";
            // The scene's terrain has four detail levels, so three hand-overs lie between them and
            // two distances are one too few.
            terrain["lodDistances"] = new JsonArray(60, 140);
            Component(objects, "Environment")["sky"] = "ForestNight";
            JsonNode vegetation = objects.First(o => (string?)o!["name"] == "Vegetation")!;
            vegetation["children"]![0]!["components"]![0]!["kinds"]![1] = "Tree/Firr";
            File.WriteAllText(scene, forest.ToJsonString());

            // Problems the real content already has are taken away, so the count of four below
            // stands for the four edits alone.
            string[] problems = [.. GameContent.Validate(copy).Problems.Except(GameContent.Validate(root).Problems).Select(p => p.ToString())];

            // Positions are looked up, so reordering the scene's objects does not break the
            // expected paths; the component and child positions stay fixed at 0.
            int terrainIndex = IndexOf(objects, "Terrain"), environmentIndex = IndexOf(objects, "Environment"), vegetationIndex = IndexOf(objects, "Vegetation");
            Assert.Contains(problems, p => p.StartsWith($"scenes/GreenForest.json: $.objects[{terrainIndex}].components[0].palette: \"GreenForrest\" is not a known terrain palette", StringComparison.Ordinal));
            Assert.Contains(problems, p => p.StartsWith($"scenes/GreenForest.json: $.objects[{terrainIndex}].components[0].lodDistances: 2 hand-over distances for 4 detail levels", StringComparison.Ordinal));
            Assert.Contains(problems, p => p.StartsWith($"scenes/GreenForest.json: $.objects[{environmentIndex}].components[0].sky: \"ForestNight\" is not a known sky (known: ArcticDay, ForestDay, SavannaHaze)", StringComparison.Ordinal));
            Assert.Contains(problems, p => p.StartsWith($"scenes/GreenForest.json: $.objects[{vegetationIndex}].children[0].components[0].kinds[1]: \"Tree/Firr\" is not a known vegetation kind", StringComparison.Ordinal));
            Assert.Equal(4, problems.Length);
        }
        finally
        {
            // The copy does not exist if finding the content root failed, and deleting a missing
            // folder would throw and hide that first failure.
            if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
        }
    }

    private static JsonNode Component(JsonArray objects, string objectName) =>
        objects.First(o => (string?)o!["name"] == objectName)!["components"]![0]!;

    private static int IndexOf(JsonArray objects, string objectName) =>
        objects.Select((o, i) => (o, i)).First(x => (string?)x.o!["name"] == objectName).i;

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, so the target's folder has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
