/*
 * Covers how a level is locked and unlocked through the stored settings, and which defaults a new
 * LevelDetails carries. UnLockLevel writes 1 under a key built from mode and number, and
 * isUnlockded reads that key back, with level one open regardless. State passes between separate
 * LevelDetails objects only through the store, which the HeadlessHost sets up for each test case
 * and which starts empty.
 */
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Storage;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Core;

public sealed class LevelDetailsTests : IDisposable
{
    // The stored settings these read and write are this world's own, in memory.
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns a new object on each call, so a test that unlocks with one and asks another proves
    /// the state is in the store and not in the object.
    /// </summary>
    private static LevelDetails Level(MissioMode mode, int levelNo) => new() { missionMode = mode, levelNo = levelNo };

    [Theory]
    [InlineData(MissioMode.GreenForest, 2, "GreenForest 2")]
    [InlineData(MissioMode.AfricanHunt, 12, "AfricanHunt 12")]
    [InlineData(MissioMode.ArticRush, 1, "ArticRush 1")]
    public void UnlockKeyIsModeNameSpaceAndNumber(MissioMode mode, int levelNo, string key)
    {
        // The key is checked from both sides, as the place the 1 lands and as the property's
        // value. Its spelling is a storage format: changing it, or renaming a mode, would leave
        // earlier unlocks unread.
        Level(mode, levelNo).UnLockLevel();

        Assert.Equal(1, StoredSettings.GetInt(key));
        Assert.Equal(key, Level(mode, levelNo).UnlockKey);
    }

    [Theory]
    [InlineData(MissioMode.GreenForest)]
    [InlineData(MissioMode.ArticRush)]
    [InlineData(MissioMode.AfricanHunt)]
    public void OnAFreshInstallLevelOneIsOpenAndTheRestLocked(MissioMode mode)
    {
        // Nothing is stored at this point, so level one is open by rule while 2 and 12 are locked
        // for want of a key.
        Assert.True(Level(mode, 1).isUnlockded());
        Assert.False(Level(mode, 2).isUnlockded());
        Assert.False(Level(mode, 12).isUnlockded());
    }

    [Fact]
    public void UnlockingOneModesLevelLeavesTheSameNumberInOtherModesLocked()
    {
        // The mode name in the key keeps the modes apart: this writes "ArticRush 2" and leaves
        // "AfricanHunt 2" and "GreenForest 2" absent.
        Level(MissioMode.ArticRush, 2).UnLockLevel();

        Assert.True(Level(MissioMode.ArticRush, 2).isUnlockded());
        Assert.False(Level(MissioMode.AfricanHunt, 2).isUnlockded());
        Assert.False(Level(MissioMode.GreenForest, 2).isUnlockded());
    }

    /// <summary>
    /// The flag is compared with 1 and not tested for being non-zero, so 2 and -1 leave the level
    /// locked just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyExactlyOneUnlocks(int stored, bool unlocked)
    {
        StoredSettings.SetInt("GreenForest 3", stored);

        Assert.Equal(unlocked, Level(MissioMode.GreenForest, 3).isUnlockded());
    }

    [Fact]
    public void LevelOneNeedsNoKeyEvenWhenItsKeyHoldsSomethingElse()
    {
        // A stored 0 would lock any other level; for level one the number decides before the key
        // counts.
        StoredSettings.SetInt("GreenForest 1", 0);

        Assert.True(Level(MissioMode.GreenForest, 1).isUnlockded());
    }

    [Fact]
    public void ANewRecordStartsWithTheAuthoredDefaults()
    {
        // These values apply to whatever a level's data leaves out, so changing one changes each
        // level that relies on it.
        var level = new LevelDetails();

        Assert.True(level.removePrefabRoot);
        Assert.True(level.hasFog);
        Assert.Equal(0.005f, level.fogDensity);
        Assert.Equal(80, level.cameraFar);
        Assert.False(level.useBulletVideo || level.canUseIndicator || level.canUseHealthbar || level.clampPlayerRotation
            || level.canUseTimer || level.hasSpecialKills);
        Assert.Empty(level.specialKills);
        Assert.Null(level.nextLevel);
    }
}
