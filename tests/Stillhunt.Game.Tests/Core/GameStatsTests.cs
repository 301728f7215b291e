/*
 * Pins down how GameStats looks up points and damage factors per body part, and how it keeps the
 * player's cash. The lookups run against one shared table with deliberate duplicates and gaps. The
 * cash tests go through StoredSettings under the key "PlayerCash", so each test instance builds a
 * HeadlessHost first and disposes it afterwards, which keeps balances from leaking between cases.
 */
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Core;

public sealed class GameStatsTests : IDisposable
{
    // The stored settings these read and write are this world's own, in memory.
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // The designers listed the head twice: the first row must win.
    private static readonly GameStats Table = new()
    {
        killPoints = [new(BodyPart.head, 150), new(BodyPart.heart, 120), new(BodyPart.head, 999), new(BodyPart.liver, 100)],
        bodyDamage = [new(BodyPart.liver, 2f), new(BodyPart.head, 3f), new(BodyPart.liver, 9f)],
    };

    /// <summary>
    /// Head gives 150 and not the 999 of its later row; body and foot have no row and give 0.
    /// </summary>
    [Theory]
    [InlineData(BodyPart.head, 150)]
    [InlineData(BodyPart.heart, 120)]
    [InlineData(BodyPart.liver, 100)]
    [InlineData(BodyPart.body, 0)]
    [InlineData(BodyPart.foot, 0)]
    public void KillPointsComeFromTheFirstMatchingRow(BodyPart part, int points) =>
        Assert.Equal(points, Table.GetKillPointValue(part));

    /// <summary>
    /// Liver gives 2 and not the later 9. A part without a row gives a factor of 0, not a neutral
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(BodyPart.liver, 2f)]
    [InlineData(BodyPart.head, 3f)]
    [InlineData(BodyPart.foot, 0f)]
    public void DamageFactorsComeFromTheFirstMatchingRow(BodyPart part, float factor) =>
        Assert.Equal(factor, Table.GetDamageMultiplier(part));

    [Fact]
    public void TablesLeftOutOfTheFileReadAsEmpty()
    {
        // Null stands for a table absent from the JSON; lookups must fall back to 0 as for a
        // missing row, not throw.
        var stats = new GameStats { killPoints = null!, bodyDamage = null! };

        Assert.Equal(0, stats.GetKillPointValue(BodyPart.head));
        Assert.Equal(0f, stats.GetDamageMultiplier(BodyPart.head));
    }

    [Fact]
    public void CashStartsAtZeroAndEveryChangeIsStoredAtOnce()
    {
        // The 5000 in the field is not the balance: cash is read from the stored settings, where
        // nothing has been written yet.
        var stats = new GameStats { playerCash = 5000 };
        Assert.Equal(0, stats.GetPlayerCash());

        // A purchase is not refused for lack of cash: 0 - 100 leaves -100, and adding 250 then
        // gives 150, which a new GameStats reads back too.
        stats.PurchaseItem(100);
        Assert.Equal(-100, StoredSettings.GetInt("PlayerCash"));

        stats.AddCash(250);
        Assert.Equal(150, StoredSettings.GetInt("PlayerCash"));
        Assert.Equal(150, new GameStats().GetPlayerCash());
    }

    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MinValue + 10, -100, int.MinValue)]
    public void AddingCashStopsAtTheEndsInsteadOfWrappingRound(int stored, int added, int expected)
    {
        // The first case would reach 90 past int.MaxValue and the second 90 below int.MinValue;
        // plain int arithmetic would flip the sign of the balance.
        StoredSettings.SetInt("PlayerCash", stored);

        new GameStats().AddCash(added);

        Assert.Equal(expected, StoredSettings.GetInt("PlayerCash"));
    }

    [Fact]
    public void APurchaseOfMoreThanTheMostNegativeBalanceStopsThere()
    {
        // -10 - 2147483647 is -2147483657, which is 9 below int.MinValue, so subtraction has to be
        // clamped as well as addition.
        StoredSettings.SetInt("PlayerCash", -10);

        new GameStats().PurchaseItem(int.MaxValue);

        Assert.Equal(int.MinValue, StoredSettings.GetInt("PlayerCash"));
    }
}
