/*
 * Runs one set of rules against SqliteSettingsStore and MemorySettingsStore, so that game code can
 * rely on the same behaviour from both. Each theory takes the store's kind, and Open builds that
 * store and installs it as StoredSettings.Store. The tests then write through the store and read
 * back mostly through the static StoredSettings, which covers the defaults it adds as well. Open
 * must therefore run before any StoredSettings call in a test.
 */
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Engine.Tests.Storage;

/// <summary>The rules every settings store keeps, checked on the SQLite store and on the in-memory one alike.</summary>
public sealed class SettingsStoreRulesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Stays null until a test calls Open, hence the null-conditional call in Dispose.
    /// </summary>
    private ISettingsStore? opened;

    /// <summary>
    /// Each name is passed to Open, where "sqlite" picks the file store and any other text the
    /// in-memory one.
    /// </summary>
    public static TheoryData<string> Stores => new() { "sqlite", "memory" };

    /// <summary>Keys and strings that break naive storage: quotes, SQL, unicode, control characters.</summary>
    public static readonly string[] AwkwardTexts =
    [
        "",
        "PlayerCash",
        "playercash",
        "GreenForest 2",
        "O'Brien's \"gun\"",
        "'; DROP TABLE settings; --",
        "x') ON CONFLICT DO NOTHING; DELETE FROM settings WHERE ('1'='1",
        "$key",
        "Ünïcødé 鹿 🦌",
        "tab\tline\nbreak\r\n",
        "nul\0inside",
        "%_*?",
    ];

    /// <summary>
    /// Also sets the static StoredSettings.Store, which is why a test may ignore the returned store
    /// and still read from it.
    /// </summary>
    private ISettingsStore Open(string kind)
    {
        opened = kind == "sqlite" ? SqliteSettingsStore.Open(folder.File("settings.db")) : new MemorySettingsStore();
        StoredSettings.Store = opened;
        return opened;
    }

    /// <summary>
    /// The store is closed before its folder is deleted, because an open database file can block
    /// the deletion on some systems.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        opened?.Dispose();
        folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_absent_key_reads_zero_empty_or_the_given_default(string kind)
    {
        Open(kind);
        Assert.False(StoredSettings.HasKey("PlayerCash"));
        Assert.Equal(0, StoredSettings.GetInt("PlayerCash"));
        Assert.Equal(0f, StoredSettings.GetFloat("PlayerCash"));
        Assert.Equal("", StoredSettings.GetString("PlayerCash"));
        // With the key absent the caller's default comes back, in place of the zero or empty
        // string of the shorter overloads.
        Assert.Equal(7, StoredSettings.GetInt("PlayerCash", 7));
        Assert.Equal(2.5f, StoredSettings.GetFloat("PlayerCash", 2.5f));
        Assert.Equal("N", StoredSettings.GetString("PlayerCash", "N"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_come_back_exactly_as_written(string kind)
    {
        ISettingsStore store = Open(kind);
        int[] ints = [0, 1, -1, int.MaxValue, int.MinValue];
        // Values that a conversion through text or a comparison by value could alter unnoticed:
        // negative zero, the smallest subnormal, infinity and NaN.
        float[] floats = [0f, -0f, 0.1f, -3.75f, float.MaxValue, float.Epsilon, float.PositiveInfinity, float.NaN];

        for (int i = 0; i < ints.Length; i++) store.SetInt("int " + i, ints[i]);
        for (int i = 0; i < floats.Length; i++) store.SetFloat("float " + i, floats[i]);
        for (int i = 0; i < AwkwardTexts.Length; i++) store.SetString("string " + i, AwkwardTexts[i]);

        // The default 12345 is not among the written values, so a missing key cannot pass as a
        // stored one. The float and string loops use 123 and "absent" for the same reason.
        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], StoredSettings.GetInt("int " + i, 12345));
        for (int i = 0; i < floats.Length; i++)
        {
            // Bit for bit, so -0 and NaN count too.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(StoredSettings.GetFloat("float " + i, 123f)));
        }
        for (int i = 0; i < AwkwardTexts.Length; i++) Assert.Equal(AwkwardTexts[i], StoredSettings.GetString("string " + i, "absent"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Awkward_keys_are_distinct_keys_and_harm_no_other(string kind)
    {
        ISettingsStore store = Open(kind);
        // A bystander key: if one of the SQL-like keys below ran as SQL, this row would be changed
        // or gone.
        store.SetInt("Untouched", 99);
        // Numbering starts at 1, so no expected value equals the 0 read for an absent key.
        // "PlayerCash" gets 2 and "playercash" gets 3, which shows that case separates keys.
        for (int i = 0; i < AwkwardTexts.Length; i++) store.SetInt(AwkwardTexts[i], i + 1);

        for (int i = 0; i < AwkwardTexts.Length; i++)
        {
            Assert.True(store.HasKey(AwkwardTexts[i]), AwkwardTexts[i]);
            Assert.Equal(i + 1, StoredSettings.GetInt(AwkwardTexts[i]));
        }
        Assert.Equal(99, StoredSettings.GetInt("Untouched"));
        // A third spelling that was never written; a lookup ignoring case would find one of the
        // other two.
        Assert.False(store.HasKey("PLAYERCASH"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_value_read_as_another_type_is_absent_for_that_type_and_stays_stored(string kind)
    {
        ISettingsStore store = Open(kind);
        store.SetInt("IsTutorial", 1);
        store.SetFloat("M24Updatedstability", 0.25f);
        store.SetString("Policy", "Y");

        // The Try methods return false on a type mismatch without converting: the integer 1 is
        // neither 1.0 nor "1". The string form still hands out an empty string, not null.
        Assert.False(store.TryGetFloat("IsTutorial", out _));
        Assert.False(store.TryGetString("IsTutorial", out string asString));
        Assert.Equal("", asString);
        Assert.Equal(-1, StoredSettings.GetInt("M24Updatedstability", -1));
        Assert.Equal(0, StoredSettings.GetInt("Policy"));

        // HasKey ignores the type, and the failed reads above have neither removed nor converted
        // the values.
        Assert.True(store.HasKey("IsTutorial"));
        Assert.Equal(1, StoredSettings.GetInt("IsTutorial"));
        Assert.Equal(0.25f, StoredSettings.GetFloat("M24Updatedstability"));
        Assert.Equal("Y", StoredSettings.GetString("Policy"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_write_replaces_the_value_and_its_type(string kind)
    {
        ISettingsStore store = Open(kind);
        store.SetInt("GotoMode", 1);
        store.SetInt("GotoMode", 0);
        // The default of -1 tells a stored 0 from a missing key, which would also read as 0
        // without it.
        Assert.Equal(0, StoredSettings.GetInt("GotoMode", -1));

        store.SetString("GotoMode", "later");
        // A key holds one value of one type, so writing the string leaves no integer behind under
        // the same name.
        Assert.False(store.TryGetInt("GotoMode", out _));
        Assert.Equal("later", StoredSettings.GetString("GotoMode"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Deleting_removes_one_key_or_all_of_them(string kind)
    {
        ISettingsStore store = Open(kind);
        store.SetInt("PlayerCash", 500);
        store.SetFloat("AMRUpdatedfireRate", 0.1f);
        store.SetString("Policy", "Y");

        store.DeleteKey("PlayerCash");
        // Deleting a key that does not exist is allowed and does nothing.
        store.DeleteKey("NeverWritten");
        Assert.False(store.HasKey("PlayerCash"));
        Assert.Equal(0, StoredSettings.GetInt("PlayerCash"));
        Assert.True(store.HasKey("AMRUpdatedfireRate"));

        store.DeleteAll();
        Assert.False(store.HasKey("AMRUpdatedfireRate"));
        Assert.False(store.HasKey("Policy"));
        // The store stays usable after DeleteAll: a key deleted earlier can be written again.
        store.SetInt("PlayerCash", 5);
        Assert.Equal(5, StoredSettings.GetInt("PlayerCash"));
    }
}
