using System.Collections;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Time;

namespace Stillhunt.Game.Ads;

public sealed partial class AdsController
{
    /// <summary>The toast shown when Try Again finds the internet still lost.</summary>
    public const string NoInternetConnectionText = "No Internet Connection";

    /// <summary>Whether the device reports internet reachability, by carrier data or the local network.</summary>
    public bool IsInternetAvailable() => Network.IsInternetReachable;

    /// <summary>
    /// The warning panel's button: with the internet still lost only a toast says so; with it back the game runs
    /// again, the panel goes, and a network start that had not completed is tried again (consent first).
    /// </summary>
    public void TryAgain()
    {
        if (!IsInternetAvailable())
        {
            Toast.Show(Transform, NoInternetConnectionText);
            return;
        }
        GameTime.TimeScale = 1f;
        _InternetWarningPannel?.SetActive(false);
        if (_isInitialized != true) InitializedSDK();
    }

    // Scaled waits: while the game is frozen (by this watch or the pause panel) the watch waits too. Only a network
    // that cannot work offline freezes the game; the house network needs no connection, so losing one changes
    // nothing for the player.
    private IEnumerator WatchConnection()
    {
        yield return new WaitForSeconds(pingInterval);
        while (true)
        {
            if (Network.RequiresConnection && !IsInternetAvailable())
            {
                GameTime.TimeScale = 0f;
                _InternetWarningPannel?.SetActive(true);
            }
            yield return new WaitForSeconds(pingInterval);
        }
    }
}
