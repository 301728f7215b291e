using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tutorial;

/// <summary>
/// The tutorial scene's names. Its one hunt has a level record of its own, numbered 0 and played only there: no menu
/// lists it, the gameplay scene has no level for it, and it unlocks nothing.
/// </summary>
public static class TutorialScene
{
    public const string SceneName = "Tutorial";

    /// <summary>The record path of the tutorial's hunt.</summary>
    public const string LevelRecord = "TutorialLevel";

    /// <summary>The record is the tutorial's own hunt, not a level of a campaign.</summary>
    public static bool IsTutorialHunt(LevelDetails level) =>
        string.Equals(level?.RecordPath, LevelRecord, StringComparison.Ordinal);
}
