/*
 * Checks that settings written by another process are still in the database after that process is
 * killed. StorageProbeProcess writes the list in order, the test kills it, and only then opens the
 * same file with its own SqliteSettingsStore to compare the values. The list mixes the three value
 * types, an awkward key and one key written many times.
 */
using Stillhunt.Engine.Storage;

namespace Stillhunt.Engine.Tests.Storage;

public sealed class SettingsDurabilityTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Writes_that_returned_survive_the_process_being_killed()
    {
        string database = folder.File("settings.db");
        var values = new List<(string Kind, string Key, string Value)>
        {
            ("int", "PlayerCash", "1250"),
            ("int", "GreenForest 2", "1"),
            ("float", "M24Updatedstability", "0.375"),
            ("string", "Policy", "Y"),
            ("string", "Ünïcødé 鹿", "'; DROP TABLE settings; --"),
        };
        // Fifty writes to one key, 0 to 49: a lost tail would show up as a smaller number than 49
        // at the end.
        for (int i = 0; i < 50; i++) values.Add(("int", "EnemiesKilled", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        using (StorageProbeProcess probe = StorageProbeProcess.WriteAndWait(database, values))
        {
            probe.KillHard();
        }

        using SqliteSettingsStore store = SqliteSettingsStore.Open(database);
        Assert.True(store.TryGetInt("PlayerCash", out int cash));
        Assert.Equal(1250, cash);
        Assert.True(store.TryGetInt("GreenForest 2", out int unlocked));
        Assert.Equal(1, unlocked);
        Assert.True(store.TryGetFloat("M24Updatedstability", out float stability));
        Assert.Equal(0.375f, stability);
        Assert.True(store.TryGetString("Policy", out string policy));
        Assert.Equal("Y", policy);
        Assert.True(store.TryGetString("Ünïcødé 鹿", out string odd));
        Assert.Equal("'; DROP TABLE settings; --", odd);
        Assert.True(store.TryGetInt("EnemiesKilled", out int kills));
        Assert.Equal(49, kills);
        // No quarantined copy may exist, so the values came from the file itself, opened in place
        // after the kill.
        Assert.Empty(Directory.GetFiles(folder.Path, "settings.db.corrupt-*"));
    }
}
