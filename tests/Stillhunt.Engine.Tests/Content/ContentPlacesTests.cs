/*
 * Checks where the content checks send a designer for each kind of value. The constructor writes a
 * forest scene that uses a Deer prefab directly and also through a Herd prefab, which gives plain,
 * overridden, added and nested cases. A test wraps its question in an Asks check, hands it to
 * ContentValidator.Run and afterwards reads the answer or the reported problems. The question has
 * to run inside the check, because the context and the inspected objects are handed out only
 * there.
 */
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Content;

/// <summary>
/// A check that inspects a scene learns, for every object, component and field, the file and JSON path a designer
/// has to change: the prefab's file for what the prefab wrote, the scene's instance (its overrides, its added
/// components) for what the scene wrote, and the instance for a value no one gave.
/// </summary>
public sealed class ContentPlacesTests : IDisposable
{
    private readonly ContentFixture content = new();

    /// <summary>
    /// The expected paths depend on the order written here: in Forest, objects[0] is Keeper,
    /// objects[1] is Deer 1 and objects[2] is Herd 1; in Deer, children[0] is Head and children[1]
    /// is Tail. Reordering them breaks the table of questions.
    /// </summary>
    public ContentPlacesTests()
    {
        // Deer brings a counter on its head whose step it writes, and one on its tail whose step it leaves out.
        content.Prefab("Deer", """
                {"name": "Deer", "children": [
                  {"name": "Head", "components": [{"$type": "FixtureCounter", "step": 2}]},
                  {"name": "Tail", "components": [{"$type": "FixtureCounter"}]}
                ]}
                """)
            // A herd places one deer and overrides the tail's step.
            .Prefab("Herd", """
                {"name": "Herd", "children": [
                  {"prefab": "Deer", "name": "Lead", "overrides": {"Tail:FixtureCounter": {"step": 7}}}
                ]}
                """)
            .Scene("Forest", """
                [
                  {"name": "Keeper", "components": [{"$type": "FixtureCounter", "step": 3}]},
                  {"prefab": "Deer", "name": "Deer 1", "overrides": {"Head:FixtureCounter": {"step": 5}},
                   "components": [{"$type": "FixturePointer"}]},
                  {"prefab": "Herd", "name": "Herd 1"}
                ]
                """)
            .Write("records/levels/A.json", """{"$type": "FixtureLevel", "number": 1}""");
    }

    public void Dispose() => content.Dispose();

    /// <summary>Inspects the forest and answers one question about it.</summary>
    private sealed class Asks(Func<ContentCheckContext, IReadOnlyList<GameObject>, ContentPlace> question) : IContentCheck
    {
        /// <summary>
        /// Stays null when the question throws, since the assignment in Run is then not reached.
        /// </summary>
        public ContentPlace? Answer { get; private set; }

        public string Name => "asks";

        public void Run(ContentCheckContext context) => Answer = question(context, context.InspectScene("Forest")!);
    }

    /// <summary>
    /// Walks a path such as "Herd 1/Lead/Tail": the first name picks a root, each further name a
    /// direct child. Single throws when a name is missing or occurs twice, so a mistyped path
    /// surfaces as a failed check instead of a wrong object.
    /// </summary>
    private static GameObject At(IReadOnlyList<GameObject> roots, string path)
    {
        string[] names = path.Split('/');
        Transform t = roots.Single(r => r.Name == names[0]).Transform;
        foreach (string name in names.Skip(1)) t = t.Children.Single(c => c.GameObject.Name == name);
        return t.GameObject;
    }

    private static FixtureCounter Counter(IReadOnlyList<GameObject> roots, string path) => At(roots, path).GetComponent<FixtureCounter>()!;

    /// <summary>
    /// The first text of each row is also the key of the switch in the test below, so both have to
    /// be changed together. Where nobody wrote a value, the answer is the place where it could be
    /// written: count on the herd's deer leads to the deer's entry in Herd.json, not to Herd 1 in
    /// the scene, because the herd is what placed that deer.
    /// </summary>
    public static TheoryData<string, string, string> Questions => new()
    {
        // what is asked, the file and the JSON path of the answer
        { "a plain object", "scenes/Forest.json", "$.objects[0]" },
        { "a plain object's written field", "scenes/Forest.json", "$.objects[0].components[0].step" },
        { "an unwritten field of a plain object's component", "scenes/Forest.json", "$.objects[0].components[0]" },
        { "a prefab instance", "scenes/Forest.json", "$.objects[1]" },
        { "an object the prefab brought", "prefabs/Deer.json", "$.root.children[0]" },
        { "a component the prefab brought", "prefabs/Deer.json", "$.root.children[0].components[0]" },
        { "a field the scene overrode", "scenes/Forest.json", "$.objects[1].overrides['Head:FixtureCounter'].step" },
        { "a field the prefab wrote", "prefabs/Deer.json", "$.root.children[1].components[0].lastWord" },
        { "a field the prefab left out", "scenes/Forest.json", "$.objects[1]" },
        { "an unwritten field of a component the scene added", "scenes/Forest.json", "$.objects[1].components[0]" },
        { "a deer the herd placed", "prefabs/Herd.json", "$.root.children[0]" },
        { "a field the herd overrode", "prefabs/Herd.json", "$.root.children[0].overrides['Tail:FixtureCounter'].step" },
        { "a field nobody gave a deer of the herd", "prefabs/Herd.json", "$.root.children[0]" },
        { "a record", "records/levels/A.json", "$" },
        { "a field of a record", "records/levels/A.json", "$.number" },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void Each_inspected_thing_knows_the_file_and_path_a_designer_changes(string question, string file, string jsonPath)
    {
        // The prefab's tail writes lastWord, so it stands for "a field the prefab wrote" below.
        content.Prefab("Deer", """
            {"name": "Deer", "children": [
              {"name": "Head", "components": [{"$type": "FixtureCounter", "step": 2}]},
              {"name": "Tail", "components": [{"$type": "FixtureCounter", "lastWord": "swish"}]}
            ]}
            """);
        // Deer was rewritten just above, before the validator reads the folder. Its tail now
        // writes lastWord but still leaves out step, so the same component answers both questions:
        // lastWord points into Deer.json, step at the scene's instance, objects[1].
        var check = new Asks((context, roots) => question switch
        {
            "a plain object" => context.PlaceOf(At(roots, "Keeper")),
            "a plain object's written field" => context.PlaceOf(Counter(roots, "Keeper"), "step"),
            "an unwritten field of a plain object's component" => context.PlaceOf(Counter(roots, "Keeper"), "count"),
            "a prefab instance" => context.PlaceOf(At(roots, "Deer 1")),
            "an object the prefab brought" => context.PlaceOf(At(roots, "Deer 1/Head")),
            "a component the prefab brought" => context.PlaceOf(Counter(roots, "Deer 1/Head")),
            "a field the scene overrode" => context.PlaceOf(Counter(roots, "Deer 1/Head"), "step"),
            "a field the prefab wrote" => context.PlaceOf(Counter(roots, "Deer 1/Tail"), "lastWord"),
            "a field the prefab left out" => context.PlaceOf(Counter(roots, "Deer 1/Tail"), "step"),
            "an unwritten field of a component the scene added" => context.PlaceOf(At(roots, "Deer 1").GetComponent<FixturePointer>()!, "target"),
            "a deer the herd placed" => context.PlaceOf(At(roots, "Herd 1/Lead")),
            "a field the herd overrode" => context.PlaceOf(Counter(roots, "Herd 1/Lead/Tail"), "step"),
            "a field nobody gave a deer of the herd" => context.PlaceOf(Counter(roots, "Herd 1/Lead/Head"), "count"),
            "a record" => ContentCheckContext.PlaceOf(context.RecordsOf<FixtureLevel>().Single()),
            "a field of a record" => ContentCheckContext.PlaceOf(context.RecordsOf<FixtureLevel>().Single(), "number"),
            _ => throw new ArgumentException(question),
        });

        // Only this check is passed, so a problem in the result comes from loading the content or
        // from the question itself.
        ContentValidation result = ContentValidator.Run(content.Folder, [check]);

        // Checked before the answer, so that a question that threw shows its problem text and not
        // merely a missing place.
        Assert.True(result.Ok, string.Join('\n', result.Problems));
        Assert.Equal(new ContentPlace(file, jsonPath), check.Answer);
    }

    [Fact]
    public void Asking_for_a_field_the_component_does_not_have_is_the_check_failing_not_a_wrong_place()
    {
        // The field is really called step; with the extra letter there is no authored field to
        // point at.
        var check = new Asks((context, roots) => context.PlaceOf(Counter(roots, "Keeper"), "stepp"));

        ContentValidation result = ContentValidator.Run(content.Folder, [check]);

        ContentProblem failure = Assert.Single(result.Problems);
        // The problem is filed under the check's own name in brackets, since no content file is to
        // blame for a misspelt field in a check.
        Assert.Equal("(check \"asks\")", failure.File);
        Assert.Contains("FixtureCounter has no authored field \"stepp\"", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Errors_and_warnings_are_kept_apart_and_only_errors_make_the_content_unusable()
    {
        // Warn and Report both take a place and a text; only what goes through Report ends up in
        // Errors and turns Ok false.
        var warns = new Asks((context, roots) =>
        {
            context.Warn(context.PlaceOf(At(roots, "Keeper")), "looks odd");
            return context.PlaceOf(At(roots, "Keeper"));
        });
        var fails = new Asks((context, roots) =>
        {
            context.Report(context.PlaceOf(Counter(roots, "Keeper"), "step"), "cannot be used");
            return context.PlaceOf(At(roots, "Keeper"));
        });

        ContentValidation warned = ContentValidator.Run(content.Folder, [warns]);
        // The warning check runs a second time here, yet the result holds one warning: each run
        // collects its own problems.
        ContentValidation broken = ContentValidator.Run(content.Folder, [warns, fails]);

        Assert.True(warned.Ok);
        Assert.Equal(["scenes/Forest.json: $.objects[0]: looks odd"], warned.Warnings.Select(p => p.ToString()));
        Assert.Empty(warned.Errors);
        Assert.False(broken.Ok);
        // The error alone is listed; the warning from the same run stays in Warnings.
        Assert.Equal(["scenes/Forest.json: $.objects[0].components[0].step: cannot be used"], broken.Errors.Select(p => p.ToString()));
        Assert.Single(broken.Warnings);
    }
}
