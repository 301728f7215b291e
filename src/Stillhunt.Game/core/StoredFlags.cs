using Stillhunt.Engine.Storage;

namespace Stillhunt.Game.Core;

/// <summary>
/// Integer flags in stored settings: 1 means yes, 0 or absent means no. Most readers count any non-zero value as
/// set; the level unlocks, gun ownership and the one-shot hand-over flags ("GotoMode", "SuggestedWeaponUpgrade",
/// "SpecialModeSelction") count only exactly 1, so a stray 2 leaves a level locked and a gun unowned.
/// </summary>
public static class StoredFlags
{
    /// <summary>The flag holds exactly 1 (the strict readers).</summary>
    public static bool IsExactlyOne(string key) => StoredSettings.GetInt(key) == 1;

    /// <summary>The flag holds anything but 0 (the ordinary readers).</summary>
    public static bool IsNonZero(string key) => StoredSettings.GetInt(key) != 0;

    /// <summary>Stores 1.</summary>
    public static void Set(string key) => StoredSettings.SetInt(key, 1);

    /// <summary>Stores 0. Keys are never deleted, so a cleared flag still exists.</summary>
    public static void Clear(string key) => StoredSettings.SetInt(key, 0);
}
