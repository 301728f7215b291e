/*
 * Holds the shipped gun, scoring and selection records to the rules the game relies on, and shows
 * that the gun check reports records that break them. Most tests open the shipped content and only
 * read the files; upgrades go to the host's in-memory settings. The last test copies the records
 * it needs to a temporary folder, breaks five of them through Edit or by deleting, and compares
 * the complete list of problems.
 */
using System.Text.Json.Nodes;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Content.Checks;
using Stillhunt.Engine.Hosting;
using Stillhunt.Game.Checks;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Menu;

public sealed class ShippedGunRecordsTests : IDisposable
{
    private static readonly string ShippedRoot = GameContent.FindContentRoot();

    private static readonly UpdateComponentType[] Upgradable =
    [
        UpdateComponentType.Damage, UpdateComponentType.Ammo, UpdateComponentType.Zoom,
        UpdateComponentType.BulletsPerClip, UpdateComponentType.FireRate, UpdateComponentType.Stability,
    ];

    // The stored settings these read and write are this world's own, in memory.
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static RecordCatalog Records() => GameContent.OpenForChecking(ShippedRoot).Records;

    /// <summary>
    /// Keeps only problems from the gun records and the two single records tested here, so a fault
    /// in some other record does not fail these tests.
    /// </summary>
    private static string[] ProblemsOfMyRecords(RecordCatalog records) =>
    [
        .. records.Problems.Select(p => p.ToString())
            .Where(p => p.StartsWith("records/guns/", StringComparison.Ordinal)
                || p.StartsWith("records/GameStats.json", StringComparison.Ordinal)
                || p.StartsWith("records/MenueSelectionStats.json", StringComparison.Ordinal)),
    ];

    [Fact]
    public void TheEightGunsAreInWeaponOrderWithAFreeStarterAndOneAssaultGun()
    {
        RecordCatalog records = Records();
        Assert.Empty(ProblemsOfMyRecords(records));

        CustomGunsDetail[] guns = [.. records.All<CustomGunsDetail>().OrderBy(g => g.gunNo)];

        // Enum.GetValues returns the names in order of their numeric values, so this ties gunNo to
        // the enum's order: a gun inserted in one place only breaks it.
        Assert.Equal(Enum.GetValues<WeaponName>(), guns.Select(g => g.weaponName));
        Assert.Equal(Enumerable.Range(0, 8), guns.Select(g => g.gunNo));
        Assert.All(guns, g => Assert.Equal("guns/" + g.weaponName, g.RecordPath));
        Assert.Contains(guns, g => g.isFree);
        Assert.All(guns, g => Assert.Equal(g.weaponName == WeaponName.Scar ? WeaponType.AssaultGun : WeaponType.Sniper, g.weaponType));
        Assert.Empty(ContentValidator.Run(GameContent.OpenForChecking(ShippedRoot), [new GunRecordsAreSound()]).Problems);
    }

    [Fact]
    public void EveryShippedGunUpgradesAllTheWayToItsBestValues()
    {
        foreach (CustomGunsDetail gun in Records().All<CustomGunsDetail>())
        {
            foreach (UpdateComponentType property in Upgradable)
            {
                // The cap of 50 ends the loop for a property that never finishes, and the
                // assertion after it then names the gun and property. Guns can share one store
                // because their keys start with their own weapon name.
                int steps = 0;
                while (gun.isUpdateAvailable((int)property) && steps++ < 50) gun.ApplyUpgrade(property);
                Assert.False(gun.isUpdateAvailable((int)property), $"{gun.weaponName} {property} never finishes");
            }
            Assert.Equal((gun.maxdamage, gun.maxAmmo, gun.maxFOV, gun.maxBulletsPerClip),
                (gun.Getdamage(), gun.GetAmmo(), gun.GetZoom(), gun.GetBuleltsPerClip()));
            // Repeated float steps leave a rounding error, so these two need a tolerance where the
            // whole numbers above must match exactly.
            Assert.Equal(gun.maxFireRate, gun.GetFireRate(), 1e-5f);
            Assert.Equal(gun.maxStabilityAmount, gun.GetStability(), 1e-5f);
        }
    }

    [Fact]
    public void TheScoringTablePaysHeadLiverAndHeartAndTheSelectionStartsOnTheFreeGun()
    {
        RecordCatalog records = Records();
        var stats = records.Get<GameStats>("GameStats");
        var selection = records.Get<MenueSelectionStats>("MenueSelectionStats");

        Assert.All(new[] { BodyPart.head, BodyPart.liver, BodyPart.heart }, p => Assert.True(stats.GetKillPointValue(p) > 0));
        Assert.Equal(0, stats.GetKillPointValue(BodyPart.body));
        // Same instance: the selection's reference resolves to the object the catalogue holds,
        // which is why both come from one Records() call.
        Assert.Same(records.Get<CustomGunsDetail>("guns/M24"), selection.selectedGun);
        Assert.True(selection.selectedGun!.isFree);
        // Until the menus choose, the game starts on the first forest level.
        Assert.NotNull(selection.selectedLevel);
        Assert.Equal((MissioMode.GreenForest, 1), (selection.selectedLevel!.missionMode, selection.selectedLevel.levelNo));
    }

    [Fact]
    public void TheGunCheckNamesEveryBrokenGunFieldAndFile()
    {
        // The random name keeps runs at the same time out of each other's folders.
        string copy = Path.Combine(Path.GetTempPath(), "stillhunt-guns-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyRecords(copy);
            File.Delete(Path.Combine(copy, "records/guns/Barrett.json"));
            // AMR already has number 0, so the clash is reported on Scar and names AMR's file.
            Edit(copy, "guns/Scar", gun => gun["gunNo"] = 0);
            Edit(copy, "guns/C10", gun => gun["maxdamage"] = 10);
            // A zero step is a problem only while the best value lies beyond the base, as the
            // message says.
            Edit(copy, "guns/FRF2", gun => gun["udpatedStablityAmount"] = 0);
            Edit(copy, "MenueSelectionStats", selection => selection["selectedGun"] = "guns/AMR");

            // Opened only after the edits, so the catalogue is read from the broken files.
            ContentValidation result = ContentValidator.Run(GameContent.OpenForChecking(copy), [new GunRecordsAreSound()]);

            // The whole list is compared, so an extra problem fails as well as a missing one.
            // Sorting ordinally makes the result independent of the order in which the check finds
            // them.
            Assert.Equal(
                new[]
                {
                    "records/MenueSelectionStats.json: $.selectedGun: guns/AMR is not free: a new player would take a gun into the level that they do not own",
                    "records/guns/Barrett.json: $: the gun Barrett has no record (a CustomGunsDetail with \"weaponName\": \"Barrett\")",
                    "records/guns/C10.json: $.maxdamage: 10 is below damage 45: the best value must be the largest",
                    "records/guns/FRF2.json: $.udpatedStablityAmount: the step 0 must be positive while there is room to upgrade: the upgrade would cost cash and change nothing",
                    "records/guns/Scar.json: $.gunNo: records/guns/AMR.json already has gunNo 0",
                },
                result.Problems.Select(p => p.ToString()).Order(StringComparer.Ordinal));
        }
        finally
        {
            // Runs after a failed assertion too; the test for existence covers a failure before
            // the folder was made.
            if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
        }
    }

    private static void CopyRecords(string copy)
    {
        string from = Path.Combine(ShippedRoot, "records");
        // File.Copy does not create folders, so records/guns has to exist first; this call makes
        // its parents as well.
        Directory.CreateDirectory(Path.Combine(copy, "records/guns"));
        foreach (string file in new[] { "GameStats.json", "MenueSelectionStats.json" }
            .Concat(Directory.GetFiles(Path.Combine(from, "guns")).Select(f => "guns/" + Path.GetFileName(f))))
        {
            File.Copy(Path.Combine(from, file), Path.Combine(copy, "records", file));
        }
    }

    /// <summary>
    /// Takes the record's path without the extension, such as guns/Scar, and rewrites the whole
    /// file, leaving the fields that the change does not touch with their values.
    /// </summary>
    private static void Edit(string root, string record, Action<JsonObject> change)
    {
        string file = Path.Combine(root, "records", record + ".json");
        var json = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        change(json);
        File.WriteAllText(file, json.ToJsonString());
    }
}
