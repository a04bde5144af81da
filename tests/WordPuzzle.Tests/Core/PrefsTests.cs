/*
 * Pins down how Prefs keeps typed values in the plain store: key names, text forms, defaults and
 * the treatment of cultures. Each test opens its own GameFixture, because Prefs works on the store
 * of the current host. The unlocked position differs from plain values: after the first read it is
 * kept in GameState, where -1 means not read yet. A test that writes the store directly has to
 * reset those fields before Prefs sees its change there.
 */
using System.Globalization;
using Engine.Core;

namespace WordPuzzle.Tests.Core;

public class PrefsTests
{
    private static void UseCulture(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("de-DE", "en-US")]
    [InlineData("fr-FR", "fr-FR")]
    public void DoublesSurviveALocaleChangeExactly(string writtenIn, string readIn)
    {
        using var game = new GameFixture();
        // 95.00000000000001 is lost if fewer than 16 digits are stored, and 1e-7 is written with
        // an exponent; the comparison below allows no tolerance.
        double[] values = [0.1, 0.5, 12.345, 95.00000000000001, 1e-7, -3.25];
        UseCulture(writtenIn);
        for (int i = 0; i < values.Length; i++)
        {
            Prefs.SetDouble("d" + i, values[i]);
        }

        Assert.Equal("0.5", Prefs.GetString("d1"));

        UseCulture(readIn);
        for (int i = 0; i < values.Length; i++)
        {
            Assert.Equal(values[i], Prefs.GetDouble("d" + i));
        }
    }

    /// <summary>
    /// The second row is the telling one: en-US has no decimal comma, yet "0,5" gives 0.5, where a
    /// parse that takes the comma as a group sign would give 5. Empty or unreadable text gives 0.
    /// </summary>
    [Theory]
    [InlineData("0,5", "de-DE", 0.5)]
    [InlineData("0,5", "en-US", 0.5)]
    [InlineData("0.5", "de-DE", 0.5)]
    [InlineData("12,75", "fr-FR", 12.75)]
    [InlineData("", "en-US", 0)]
    [InlineData("rubbish", "en-US", 0)]
    public void StoredDoubleTextsReadInvariantFirstThenTheCurrentCulture(string stored, string culture, double expected)
    {
        using var game = new GameFixture();
        UseCulture(culture);
        Prefs.SetString(PrefKeys.GAME_CASH, stored);
        Assert.Equal(expected, Prefs.GameCash);
    }

    [Fact]
    public void AnAbsentDoubleReadsAsTheDefault()
    {
        using var game = new GameFixture();
        UseCulture("de-DE");
        Assert.Equal(2.5, Prefs.GetDouble("absent", 2.5));
        Assert.Equal(0, Prefs.GetDouble("absent"));
        Assert.False(Prefs.HasKey("absent"));
    }

    [Fact]
    public void BooleansAreOneOrZero()
    {
        using var game = new GameFixture();
        Assert.True(Prefs.GetBool("b", true));
        Assert.False(Prefs.GetBool("b", false));
        Prefs.SetInt("b", 2);
        // A stored value has to be 1 to read as true. The default serves an absent key alone, so
        // the stored 2 is false although the default is true.
        Assert.False(Prefs.GetBool("b", true));
        Prefs.SetBool("b", true);
        Assert.Equal(1, Prefs.GetInt("b"));
        Assert.True(Prefs.SoundEnabled);
        Assert.True(Prefs.MusicEnabled);
        Prefs.MusicEnabled = false;
        Assert.Equal(0, Prefs.GetInt(PrefKeys.MUSIC_ENABLED, 7));
    }

    [Fact]
    public void TheUnlockedPositionIsReadOnceAndWrittenThrough()
    {
        using var game = new GameFixture();
        Assert.Equal((0, 0, 0), (Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel));
        // IsLastLevel compares the current position with the unlocked one: level 0 against 0
        // holds, 1 against 0 does not, and unlocking level 1 makes it hold again.
        Assert.True(Prefs.IsLastLevel());
        GameState.currentLevel = 1;
        Assert.False(Prefs.IsLastLevel());

        // The copy is kept: a change behind Prefs is not seen.
        GameHost.Current.Prefs.SetInt(PrefKeys.UNLOCKED_CHAPTER, 4);
        Assert.Equal(0, Prefs.UnlockedChapter);

        Prefs.UnlockedLevel = 1;
        Assert.Equal((1, 1), (GameState.unlockedLevel, GameHost.Current.Prefs.GetInt(PrefKeys.UNLOCKED_LEVEL)));
        Assert.True(Prefs.IsLastLevel());

        // A new launch starts from -1 and reads the store.
        GameState.unlockedWorld = GameState.unlockedSubWord = GameState.unlockedLevel = -1;
        GameHost.Current.Prefs.SetInt(PrefKeys.UNLOCKED_SUB_CHAPTER, 2);
        // The 4 is the value written behind Prefs above, now visible because the kept copy was
        // reset. DeleteAll below has to reset the copy as well as the store.
        Assert.Equal((4, 2, 1), (Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel));

        Prefs.DeleteAll();
        Assert.Equal((0, 0, 0), (Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel));
    }

    [Fact]
    public void PerLevelValuesUseTheWorldSubWorldLevelSuffix()
    {
        using var game = new GameFixture();
        Prefs.SetPanWordIndexes(0, 0, 3, [2, 0, 1]);
        Assert.Equal("2|0|1", Prefs.GetString("word_puzzle_pan_word_indexes_v3_0_0_3"));
        Assert.Equal([2, 0, 1], Prefs.GetPanWordIndexes(0, 0, 3));
        Assert.Empty(Prefs.GetPanWordIndexes(0, 0, 4));

        Prefs.SetExtraWords(0, 1, 5, ["TA", "AT"]);
        Assert.Equal("TA|AT", Prefs.GetString("word_puzzle_extra_words_0_1_5"));
        Assert.Equal(["TA", "AT"], Prefs.GetExtraWords(0, 1, 5));
        // Absent extra words read as one empty text, whereas absent pan indexes read as an empty
        // list.
        Assert.Equal([""], Prefs.GetExtraWords(0, 1, 6));

        Prefs.AddToNumHint(10, 4, 17);
        Prefs.AddToNumHint(10, 4, 17);
        Assert.Equal(2, Prefs.GetInt("word_puzzle_hint_count_used_10_4_17"));
        Assert.Equal(0, Prefs.GetNumHint(10, 4, 16));

        Global.SetPlayed(new LevelPosition(1, 2, 3));
        Assert.Equal(0, Prefs.GetIsGetCashReward());
        Prefs.SetIsGetCashReward(1);
        Assert.Equal(1, Prefs.GetInt("word_puzzle_has_getcash_1_2_3"));
        // Changing the current level does not move the reward: its key follows the position given
        // to SetPlayed, here 1_2_3.
        GameState.currentLevel = 9;
        Assert.Equal(1, Prefs.GetIsGetCashReward());

        Prefs.SetLevelAchievedLogged(0, 1, 13);
        Assert.Equal(1, Prefs.GetInt("Level_0_1_13"));
    }

    [Fact]
    public void LevelProgressIsALineListWithOneEmptyItemWhenAbsent()
    {
        using var game = new GameFixture();
        // Splitting an empty text gives one empty item, so the item count does not tell that
        // progress is absent; HasLevelProgress does.
        Assert.Equal([""], Prefs.LevelProgress);
        Prefs.LevelProgress = ["101", "0000", "11"];
        Assert.Equal("101|0000|11", Prefs.GetString(PrefKeys.LEVEL_PROGRESS));
        Assert.Equal(["101", "0000", "11"], Prefs.LevelProgress);
        Prefs.DeleteLevelProgress();
        Assert.False(Prefs.HasLevelProgress());
    }

    [Fact]
    public void TableDefaultsOfAFreshInstall()
    {
        using var game = new GameFixture();
        var today = DateTime.Now;
        Assert.Equal((5, 0, 0), (Prefs.ExtraTarget, Prefs.ExtraProgress, Prefs.TotalExtraAdded));
        Assert.Equal(100, Prefs.Coins);
        Assert.Equal((today.Year, today.Month, today.Day), (Prefs.CurrentYear, Prefs.CurrentMonth, Prefs.CurrentDay));
        Assert.False(Prefs.IsLink || Prefs.UserFirst95 || Prefs.HasPriase || Prefs.GetPriaseReward);
        Assert.Equal(0, Prefs.RewardWallCashV2 + Prefs.RewardWallCash + Prefs.RewardWallCashV1 + Prefs.GameCash);
        Assert.Equal(12, PrefKeys.ANALYTICS_CASH_BANDS.Length);
        // Index 11 is the last of the 12 bands.
        Prefs.SetAnalyticsCashLogged(11);
        Assert.Equal(1, Prefs.GetInt("AnalyticsCash_95_100"));
        // The band just logged is the sole key, so none of the reads above stored its default.
        Assert.DoesNotContain(GameHost.Current.Prefs.Keys, k => k != "AnalyticsCash_95_100");
    }
}
