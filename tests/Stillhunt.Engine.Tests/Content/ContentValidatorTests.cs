/*
 * Runs ContentValidator over small content folders and compares the problems it returns. One test
 * uses the generic checks; the others pass in the small checks declared here, which report
 * clashing records, throw, or keep the roots of an inspected scene for the test to look at.
 * Problem lists are compared as whole sequences, so order and duplicates count as well as content.
 */
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Content;

public sealed class ContentValidatorTests : IDisposable
{
    private readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    private sealed class LevelNumbersAreDistinct : IContentCheck
    {
        public string Name => "level numbers are distinct";

        public void Run(ContentCheckContext context)
        {
            // Groups the records by number and skips the first of each clashing group, so two
            // levels sharing number 1 give one problem, on the later record.
            foreach (var clash in context.RecordsOf<FixtureLevel>().GroupBy(l => l.number).Where(g => g.Count() > 1))
            {
                foreach (FixtureLevel level in clash.Skip(1))
                {
                    context.Report(ContentCheckContext.FileOf(level), "$.number", $"level number {clash.Key} is used twice");
                }
            }
        }
    }

    private sealed class InspectsTheMenu : IContentCheck
    {
        /// <summary>
        /// Kept after the run so that the test can examine the built objects once the validator has
        /// returned.
        /// </summary>
        public IReadOnlyList<GameObject>? Roots { get; private set; }

        public string Name => "inspects the menu";

        public void Run(ContentCheckContext context) => Roots = context.InspectScene("Menu");
    }

    private sealed class Crashes : IContentCheck
    {
        public string Name => "crashes";

        public void Run(ContentCheckContext context) => throw new InvalidOperationException("oops");
    }

    [Fact]
    public void The_generic_checks_find_every_broken_file_once_and_count_the_files()
    {
        content.Write("records/levels/A.json", """{"$type": "FixtureLevel", "numbr": 1}""")
            .Write("notes/todo.json", "{ not json")
            .Prefab("Deer", """{"name": "Deer", "components": [{"$type": "FixtureCountr"}]}""")
            .Scene("Menu", """[{"prefab": "Deer"}, {"name": "P", "components": [{"$type": "FixturePointer", "target": "Nobody"}]}]""")
            .Scene("Play", """[{"name": "Fine"}]""");

        ContentValidation result = ContentValidator.Run(content.Folder, ContentValidator.GenericChecks());

        // Two scenes, one prefab, one record and the stray notes file make five; a file counts
        // even if it cannot be parsed.
        Assert.Equal(5, result.FilesChecked);
        Assert.Equal(
            new[]
            {
                "notes/todo.json: $",
                "records/levels/A.json: $.numbr",
                // The scene meets the prefab's problem first, through its instance; the prefab check finds it again.
                "prefabs/Deer.json: $.root.components[0].$type",
                "scenes/Menu.json: $.objects[1].components[0].target",
            },
            result.Problems.Select(p => $"{p.File}: {p.JsonPath}"));
        // Line and column count from 1: in "{ not json" the reader stumbles over the n, the third
        // character.
        Assert.Contains("line 1, column 3", result.Problems[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Added_checks_run_over_the_loaded_records_and_a_crashing_check_is_reported_not_thrown()
    {
        content.Write("records/levels/A.json", """{"$type": "FixtureLevel", "number": 1}""")
            .Write("records/levels/B.json", """{"$type": "FixtureLevel", "number": 1}""");

        // The throwing check goes last, and its exception becomes a problem at path "$" under the
        // check's name, next to the clash found before it.
        ContentValidation result = ContentValidator.Run(content.Folder, [new LevelNumbersAreDistinct(), new Crashes()]);

        Assert.Equal(
            new[]
            {
                "records/levels/B.json: $.number: level number 1 is used twice",
                "(check \"crashes\"): $: the check failed: InvalidOperationException: oops",
            },
            result.Problems.Select(p => p.ToString()));
    }

    [Fact]
    public void A_check_can_inspect_a_scene_built_with_its_authored_values_and_no_component_woken()
    {
        // P refers to C, which comes later in the file, so references have to be resolved after
        // all objects exist.
        content.Scene("Menu", """[{"name": "P", "components": [{"$type": "FixturePointer", "target": "C", "counter": "C"}]}, {"name": "C", "components": [{"$type": "FixtureCounter", "step": 5}]}]""");
        var inspect = new InspectsTheMenu();
        EngineRuntime before = EngineRuntime.Current;

        ContentValidation result = ContentValidator.Run(content.Folder, [inspect]);

        Assert.True(result.Ok);
        var pointer = inspect.Roots![0].GetComponent<FixturePointer>()!;
        // Reading 5 through the pointer shows both that the reference was set and that the
        // authored step reached the counter.
        Assert.Equal(5, pointer.counter!.step);
        Assert.False(pointer.SawTargetInAwake);
        // Inspecting a scene must leave the current runtime as it was before the run.
        Assert.Same(before, EngineRuntime.Current);
    }
}
