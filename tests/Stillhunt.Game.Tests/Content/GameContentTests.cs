/*
 * Checks the shipped content folder as the game reads it: that it validates with no problems, that
 * planted mistakes are reported precisely, and that each runtime holds its own loaded content. The
 * validation tests go through GameContent.Validate. The one that needs broken files works on a
 * temporary copy made by CopyFolder and changed by Edit, so the shipped files stay untouched. The
 * last test configures two headless runtimes from the same root and compares object identity,
 * since sharing within a runtime and separation between runtimes are both required.
 */
using System.Text.Json.Nodes;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Hosting;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Content;

public sealed class GameContentTests
{
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    [Fact]
    public void The_shipped_content_validates_without_errors_or_warnings()
    {
        ContentReport report = GameContent.Validate(ShippedRoot);

        // Without this, a wrong root that yielded no files would pass as content free of problems.
        Assert.True(report.FilesChecked > 0);
        Assert.True(report.Ok && report.Problems.Count == 0, string.Join('\n', report.Problems));
    }

    [Fact]
    public void A_misspelt_field_and_a_dangling_reference_are_reported_with_their_files_and_paths()
    {
        string copy = Path.Combine(Path.GetTempPath(), "stillhunt-content-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyFolder(ShippedRoot, copy);
            Edit(Path.Combine(copy, "records/guns/AMR.json"), gun =>
            {
                // The value moves unchanged to the misspelt name, so the name is the only mistake.
                // It is cloned because a JsonNode can have only one parent.
                JsonNode? damage = gun["damage"];
                gun.Remove("damage");
                gun["damgae"] = damage?.DeepClone();
            });
            // No guns/AWM record exists, and AMR is close enough in spelling to be offered as the
            // suggestion.
            Edit(Path.Combine(copy, "records/MenueSelectionStats.json"), selection => selection["selectedGun"] = "guns/AWM");

            // Problems are sorted ordinally before comparing, which puts capitals before small
            // letters: "records/M" comes ahead of "records/g" whatever order the validator works
            // in.
            ContentReport report = GameContent.Validate(copy);

            // Exactly the two planted problems are new; whatever else the shipped content has is the other test's.
            Assert.Equal(
                new[]
                {
                    "records/MenueSelectionStats.json: $.selectedGun: MenueSelectionStats.selectedGun names the record \"guns/AWM\", but there is no records/guns/AWM.json; did you mean \"guns/AMR\"?",
                    "records/guns/AMR.json: $.damgae: CustomGunsDetail has no field \"damgae\"; did you mean \"damage\"?",
                },
                report.Problems.Except(GameContent.Validate(ShippedRoot).Problems).Select(p => p.ToString()).Order(StringComparer.Ordinal));
        }
        finally
        {
            // The folder may not exist if the copy failed at its start; deleting it then would
            // throw and hide the real failure.
            if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
        }
    }

    [Fact]
    public void Configure_installs_the_content_and_a_runtime_keeps_one_record_catalogue_another_runtime_has_its_own()
    {
        using var first = new HeadlessHost();
        GameContent.Configure(first.Runtime, ShippedRoot);
        // The second call must change nothing that can be seen: the asserts below still find one
        // folder, one prefab source and one asset store.
        GameContent.Configure(first.Runtime, ShippedRoot);
        ContentFolder folder = GameContent.GetFolder(ShippedRoot);

        Assert.Same(folder.PrefabSource, first.Runtime.Scenes.PrefabSource);
        Assert.All(folder.SceneNames, name => Assert.True(first.Runtime.Scenes.Exists(name)));
        // A trailing separator names the same directory, so it must lead to the same folder object
        // and not to a second catalogue.
        Assert.Same(folder, GameContent.GetFolder(first.Runtime, ShippedRoot + Path.DirectorySeparatorChar));
        Assert.Same(first.Runtime.Assets, folder.Assets);

        using var second = new HeadlessHost();
        GameContent.Configure(second.Runtime, ShippedRoot);
        ContentFolder theirs = GameContent.GetFolder(second.Runtime, ShippedRoot);
        Assert.NotSame(folder, theirs);
        // Records are objects that can be changed, so two runtimes sharing this one would see each
        // other's selection.
        Assert.NotSame(folder.Records.Get<MenueSelectionStats>(GameStartup.SelectionRecord), theirs.Records.Get<MenueSelectionStats>(GameStartup.SelectionRecord));
        Assert.Same(second.Runtime.Assets, theirs.Assets);
    }

    private static void Edit(string file, Action<JsonObject> change)
    {
        var json = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        change(json);
        File.WriteAllText(file, json.ToJsonString());
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders are made first because File.Copy does not create the parent of its target.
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
