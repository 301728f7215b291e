/*
 * Looks levels up by their MODE:N key through GameStartup.FindLevel, against one catalogue of the
 * shipped records that the tests share and only read. A mode matches in either spelling and in any
 * tested letter case, while an unknown mode raises an ArgumentException that repeats the key.
 */
using Stillhunt.Engine.Content;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Tests.Levels;

/// <summary>A level is named on the command line by its mode as the records spell it or as the screen writes it.</summary>
public sealed class LevelArgumentTests
{
    private static readonly RecordCatalog Records = GameContent.OpenForChecking(GameContent.FindContentRoot()).Records;

    [Theory]
    [InlineData("ArticRush:1", MissioMode.ArticRush, 1)]
    [InlineData("ArcticRush:1", MissioMode.ArticRush, 1)]
    [InlineData("arcticrush:2", MissioMode.ArticRush, 2)]
    [InlineData("GreenForest:3", MissioMode.GreenForest, 3)]
    [InlineData("AfricanHunt:1", MissioMode.AfricanHunt, 1)]
    public void Both_spellings_of_a_mode_find_its_level(string key, MissioMode mode, int number)
    {
        LevelDetails level = GameStartup.FindLevel(Records, key);
        Assert.Equal((mode, number), (level.missionMode, level.levelNo));
    }

    /// <summary>
    /// "1:1" is here because .NET enum parsing also accepts digits, so a bare parse would take it
    /// for a mode; "Arctic" shows that the beginning of a name is not enough.
    /// </summary>
    [Theory]
    [InlineData("HuntingLandscapes:1")]
    [InlineData("1:1")]
    [InlineData("Arctic:1")]
    public void A_name_that_is_no_mode_is_refused_with_the_levels_there_are(string key)
    {
        var error = Assert.Throws<ArgumentException>(() => GameStartup.FindLevel(Records, key));
        Assert.Contains("There is no level " + key, error.Message);
    }
}
