namespace Stillhunt.Engine.Content;

/// <summary>
/// One level in one file, levels/&lt;Name&gt;.json: the level's record with one more key, <c>"$object"</c>, holding the
/// level's object tree. The file is read twice under one name, "levels/&lt;Name&gt;": as the record (every key but
/// <c>"$object"</c>, so the record's JSON paths are those of a file under records/) and as a prefab whose root is that
/// object, which a scene places like any other prefab. Copying a level file therefore copies the whole level.
/// </summary>
public static class LevelFile
{
    public const string Folder = "levels";

    /// <summary>What every level's name starts with: its record path and prefab name are "levels/&lt;Name&gt;".</summary>
    public const string Prefix = Folder + "/";

    /// <summary>The key of the level's object tree; every other key belongs to the record.</summary>
    public const string ObjectKey = "$object";

    /// <summary>Whether <paramref name="name"/> is a level's name: "levels/" and a plain file name.</summary>
    public static bool IsLevelName(string? name) =>
        name is not null && name.StartsWith(Prefix, StringComparison.Ordinal) && ContentFolder.IsPlainName(name[Prefix.Length..]);
}
