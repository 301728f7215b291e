namespace Stillhunt.Engine.Storage;

/// <summary>A damaged settings file was rescued: how many of its values came through, and where the damaged file is kept.</summary>
public sealed record SalvageReport(int Rescued, string DamagedFileKeptAt, string Damage)
{
    /// <summary>What the player is told, once.</summary>
    public string Message =>
        $"Your saved progress was damaged ({Damage}). {Rescued} stored value(s) were rescued into a new file; the damaged file is kept at {DamagedFileKeptAt}.";
}
