namespace Stillhunt.Engine.Storage;

/// <summary>
/// Progress that could not be stored: what failed (<see cref="Reason"/>), in which file, since when, and how many
/// changes are waiting in memory to be stored again.
/// </summary>
public sealed record StorageProblem(string FilePath, string Reason, DateTime SinceUtc, int WaitingChanges)
{
    /// <summary>One line for the log and for the player.</summary>
    public override string ToString() =>
        $"Progress cannot be saved to {FilePath}: {Reason}. It is kept while the game runs and saved as soon as the file can be written.";
}
