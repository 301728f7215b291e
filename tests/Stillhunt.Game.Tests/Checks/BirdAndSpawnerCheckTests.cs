/*
 * Runs two content checks, LevelsCanBeWon and BirdsFlyOnlyInBirdLevels, over a tiny content folder
 * on disk. The constructor lays out the directories and a Target prefab, Write adds the level
 * record and the two scenes for the case, and Problems validates the folder and returns the
 * findings as text. Write must therefore come before Problems. Expected messages are compared
 * whole, including JSON paths such as $.objects[0].children[0], so a change to the scene layout in
 * Write changes them too.
 */
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Game.Checks;

namespace Stillhunt.Game.Tests.Checks;

/// <summary>
/// The checks that count what a level's kills can be made of (listed animals, spawners, birds) and keep birds out
/// of levels not about birds, over a small content folder written for each case: a gameplay scene with one level
/// object (its record in records/levels/Test-01.json) and an environment scene, HuntingLandscapes.
/// </summary>
public sealed class BirdAndSpawnerCheckTests : IDisposable
{
    private const string Record = "records/levels/Test-01.json";

    private readonly string root = Path.Combine(Path.GetTempPath(), "stillhunt-checks-" + Guid.NewGuid().ToString("N"));

    public BirdAndSpawnerCheckTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "records", "levels"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "prefabs"));
        // The one prefab in the folder, carrying an AI component. Spawners name it as what they
        // release, and the Stag in the later tests is an instance of it.
        File.WriteAllText(Path.Combine(root, "prefabs", "Target.json"), """{"$prefab": "Target", "root": {"name": "Target", "components": [{"$type": "AI"}]}}""");
    }

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    // The level object holds these children; enemiesList lists the animals named in listed.
    private void Write(string animal, int enemyCount, string children, string listed = "", string environment = "")
    {
        // With two dollar signs only double braces are filled in, so the single braces of the JSON
        // stay as they are.
        File.WriteAllText(Path.Combine(root, Record),
            $$"""{"$type": "LevelDetails", "missionMode": "GreenForest", "missionEnvironment": "HuntingLandscapes", "animalsName": "{{animal}}", "levelNo": 1, "enemyCount": {{enemyCount}}}""");
        // The children and listed arguments are pasted in as raw JSON, so callers bring their own
        // quotes and commas. Left empty, listed gives an empty enemiesList.
        File.WriteAllText(Path.Combine(root, "scenes", "GamePlay-Test.json"),
            $$"""
            {"$scene": "GamePlay-Test", "objects": [
              {"name": "Levels", "children": [
                {"name": "Level", "components": [{"$type": "Level", "levelDetail": "levels/Test-01", "enemiesList": [{{listed}}]}],
                 "children": [{{children}}]}
              ]}
            ]}
            """);
        // The scene's name must match missionEnvironment in the record, which is how the level is
        // tied to the birds placed here.
        File.WriteAllText(Path.Combine(root, "scenes", "HuntingLandscapes.json"),
            $$"""{"$scene": "HuntingLandscapes", "objects": [{{environment}}]}""");
    }

    private const string Bird = """{"name": "Gull", "components": [{"$type": "BirdsAI"}]}""";

    /// <summary>
    /// The flag is spelled out by hand because a C# bool would be written as True or False, which
    /// is not valid JSON.
    /// </summary>
    private static string Spawner(bool counts) =>
        $$"""{"name": "Spawner", "components": [{"$type": "AnimalSpwaner", "isObjectiveAnimal": {{(counts ? "true" : "false")}}, "animalPrefeb": ["Target"]}]}""";

    private string[] Problems() =>
        [.. ContentValidator.Run(GameContent.OpenForChecking(root), [new LevelsCanBeWon(), new BirdsFlyOnlyInBirdLevels()])
            .Problems.Select(p => p.ToString())];

    [Fact]
    public void A_level_of_spawners_that_count_can_ask_for_more_kills_than_it_has_spawners()
    {
        // Two counting spawners are enough for five kills: a spawner is not held to a single
        // animal.
        Write("Deer", enemyCount: 5, children: $"{Spawner(true)}, {Spawner(true)}");

        Assert.Empty(Problems());
    }

    [Fact]
    public void Spawners_that_do_not_count_give_a_level_nothing_to_kill()
    {
        Write("Deer", enemyCount: 1, children: Spawner(false));

        Assert.Equal(
            [$"{Record}: $.enemyCount: the level object \"Levels/Level\" (scenes/GamePlay-Test.json: $.objects[0].children[0].components[0].enemiesList) lists no animal that counts and has no counting spawner or bird, so its 1 kill(s) can never be made"],
            Problems());
    }

    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(3, 0, false)]
    [InlineData(3, 1, true)]
    public void A_bird_level_is_won_by_its_birds_those_of_its_environment_included(int enemyCount, int environmentBirds, bool winnable)
    {
        // Zero repeats join to an empty string, leaving the environment without objects. The level
        // itself has two birds, so three kills fail alone and succeed with one environment bird, 2
        // + 1 = 3.
        string environment = string.Join(", ", Enumerable.Repeat(Bird, environmentBirds));
        Write("Seagull", enemyCount, children: $"{Bird}, {Bird}", environment: environment);

        string[] problems = Problems();

        if (winnable) Assert.Empty(problems);
        else Assert.Equal([$"{Record}: $.enemyCount: 3 kills are needed but the level object \"Levels/Level\" (scenes/GamePlay-Test.json: $.objects[0].children[0].components[0].enemiesList) lists only 0 animal(s) that count and has 2 bird(s) and no counting spawner"], problems);
    }

    [Fact]
    public void A_bird_in_a_level_about_another_animal_is_rejected_where_it_flies()
    {
        // The listed Stag supplies the one kill needed, so the level can be won and the bird is
        // the only problem left. It is the second child, hence children[1] in the message.
        Write("Deer", enemyCount: 1, children: $"{{\"prefab\": \"Target\", \"name\": \"Stag\"}}, {Bird}", listed: "\"Levels/Level/Stag\"");

        Assert.Equal(
            ["scenes/GamePlay-Test.json: $.objects[0].children[0].children[1]: \"Levels/Level/Gull\" is a bird in level GreenForest 1 (records/levels/Test-01.json), which is about Deer: every bird shot counts as a kill there; birds belong only in levels about Seagull or GoldenEagle"],
            Problems());
    }

    [Fact]
    public void A_bird_of_an_environment_played_by_a_level_about_another_animal_is_rejected()
    {
        // Here the bird stands in the environment scene, so the problem is reported against that
        // file and names the level that plays there.
        Write("Deer", enemyCount: 1, children: """{"prefab": "Target", "name": "Stag"}""", listed: "\"Levels/Level/Stag\"", environment: Bird);

        Assert.Equal(
            ["scenes/HuntingLandscapes.json: $.objects[0]: \"Gull\" is a bird of the environment HuntingLandscapes, which level GreenForest 1 (records/levels/Test-01.json) is played in: it would count as a kill there, and that level is about Deer"],
            Problems());
    }
}
