using System.Collections;
using System.Globalization;
using System.Numerics;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Time;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Hud;

// The level's time limit: a minutes-and-seconds display and a bar, and a loss when it runs out.
public sealed partial class UIController
{
    /// <summary>Starts the time limit when the level has one; the intro's hand-over calls it.</summary>
    public void PlayTimeCounter()
    {
        if (currentLevel?.canUseTimer == true && GameObject.ActiveInHierarchy) StartRoutine(RunTimer(currentLevel.missionTime));
    }

    /// <summary>The display text for the time left: two-digit minutes, " : ", two-digit seconds.</summary>
    internal static string TimerText(float missionMinutes, float elapsedSeconds)
    {
        // Counted down from the limit in seconds. For whole-minute limits this is the same display as counting
        // seconds within each minute; for a limit like 1.5 minutes it keeps the minutes and seconds consistent,
        // so the level is not lost half a minute early when the minutes reach zero.
        float remaining = (missionMinutes * 60f) - elapsedSeconds;
        int minutes = Math.Clamp((int)MathF.Floor(remaining / 60f), 0, 100);
        int seconds = Math.Clamp((int)MathF.Floor(remaining % 60f), 0, 100);
        return TwoDigits(minutes) + " : " + TwoDigits(seconds);
    }

    private IEnumerator RunTimer(float missionTime)
    {
        const string timeUp = "00 : 00";
        float elapsed = 0f;
        yield return null;
        while (true)
        {
            elapsed += GameTime.DeltaTime;
            string shown = TimerText(missionTime, elapsed);
            if (timerText is not null) timerText.text = shown;
            if (shown != timeUp)
            {
                float limit = missionTime * 60f;
                if (timeBarFill is not null && limit > 0f) timeBarFill.Transform.LocalScale = new Vector3(elapsed / limit, 1f, 0f);
                yield return null;
                continue;
            }
            Log.Info("Times Up Yooo");
            if (!GameManager.isGameWin && !GameManager.isGameLoose) GameManager.instance?.EnableGameLooseConstraits(LossReason.Time);
            yield break;
        }
    }

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
