namespace Stillhunt.Game.Fps;

// The scope toggle and the framework's bullet time.
public sealed partial class FpsPlayer
{
    private void UpdateZoomToggle()
    {
    }

    /// <summary>Slows time for <paramref name="seconds"/> of real time (a killing shot's bullet time).</summary>
    public void StartBulletTime(float seconds)
    {
        _ = seconds;
    }

    private void UpdateBulletTime()
    {
    }
}
