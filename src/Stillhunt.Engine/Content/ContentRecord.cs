namespace Stillhunt.Engine.Content;

/// <summary>
/// An authored record (a data asset the designers fill, shared by reference). Its public fields are its data
/// format; one object exists per record file and every component that names it gets that same object.
/// </summary>
public abstract class ContentRecord
{
    /// <summary>The record's path without the extension ("levels/GreenForest-02").</summary>
    public string RecordPath { get; internal set; } = "";

    /// <summary>The file the record was read from, relative to the content root ("records/GameStats.json", "levels/GreenForest-02.json").</summary>
    public string RecordFile { get; internal set; } = "";

    public override string ToString() => RecordPath.Length > 0 ? RecordPath : GetType().Name;
}
