namespace Stillhunt.Game.Weapon;

/// <summary>
/// A clock that always reads the same second of the minute: the headless run's stand-in for the wall clock the
/// bullet camera chooses its path by, made from the run's seed so that one seed always plays one path.
/// </summary>
public sealed class FixedSecondClock(int secondOfMinute) : TimeProvider
{
    private readonly DateTimeOffset now = new(2000, 1, 1, 12, 0, ((secondOfMinute % 60) + 60) % 60, TimeSpan.Zero);

    /// <summary>The clock of a run with this seed.</summary>
    public static FixedSecondClock FromSeed(int seed) => new((int)((uint)seed % 60));

    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
