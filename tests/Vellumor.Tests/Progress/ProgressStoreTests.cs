/*
 * Checks the progress that has to outlast a run: hints, coins, completed levels, scores, plain
 * preferences and the identifier sequence. Each test writes through ResourceManager, GameManager,
 * PrefManager or UUID, then reads back through the same classes or straight from
 * Engine.Preferences, where the key itself is visible. Restart stands between writing and reading
 * wherever a value must come from the store and not from memory. The engine, the clock and Restart
 * are inherited from ProgressFixture.
 */
using MyGame;

namespace Vellumor.Tests.Progress;

public sealed class ProgressStoreTests : ProgressFixture
{
    [Fact]
    public void AFreshInstallHasTheDefaults()
    {
        Assert.Equal(3, ResourceManager.Hints);
        Assert.Equal(0, ResourceManager.Coins);
        Assert.False(ResourceManager.UnlimitedHints);
        Assert.Equal(0, ResourceManager.GetCompletedLevel("any"));
        Assert.False(ResourceManager.IsLevelLocked("any", 1));
        Assert.True(ResourceManager.IsLevelLocked("any", 2));
        Assert.Equal(0, GameManager.BEST_SCORE);
        Assert.Equal(0, GameManager.TOTAL_GAME_COUNT);
    }

    [Fact]
    public void EveryValueSurvivesARestartUnderItsOwnKey()
    {
        // The values all differ, so two settings sharing a key would show up below. The negative
        // count must come back unclamped.
        ResourceManager.Hints = -2;
        ResourceManager.Coins = 40;
        ResourceManager.UnlimitedHints = true;
        ResourceManager.CompleteLevel("dawn", 4);
        GameManager.BEST_SCORE = 120;
        GameManager.TOTAL_GAME_COUNT = 17;
        // long.MinValue does not fit an int or a double-digit score, so a store that narrowed
        // longs would fail here.
        PrefManager.SetLong("Big", long.MinValue);

        Restart();

        Assert.Equal(-2, ResourceManager.Hints);
        Assert.Equal(40, ResourceManager.Coins);
        Assert.True(ResourceManager.UnlimitedHints);
        Assert.Equal(4, ResourceManager.GetCompletedLevel("dawn"));
        Assert.Equal(120, GameManager.BEST_SCORE);
        Assert.Equal(17, GameManager.TOTAL_GAME_COUNT);
        Assert.Equal(long.MinValue, PrefManager.GetLong("Big", 0));
        // The keys other parts of the game and older installs rely on.
        Assert.Equal(4, Engine.Preferences.GetInt("dawn_Level_Complete"));
        Assert.Equal(-2, Engine.Preferences.GetInt("Hints"));
        // The flag is kept as the integer 1, the only number GetBool reads as true.
        Assert.Equal(1, Engine.Preferences.GetInt("UnlimitedHints"));
        Assert.Equal(40, Engine.Preferences.GetInt("Coins"));
        Assert.Equal(120, Engine.Preferences.GetInt("BEST_SCORE"));
        Assert.Equal(17, Engine.Preferences.GetInt("TOTAL_GAME_COUNT"));
    }

    public static TheoryData<int[], int> CompletionCases => new()
    {
        // levels completed in this order, expected stored value afterwards
        { [1, 2, 3, 4, 5, 3], 5 },
        { [0], 0 },
        { [2, 1], 2 },
    };

    [Theory]
    [MemberData(nameof(CompletionCases))]
    public void CompleteLevelOnlyEverRaisesTheRecord(int[] completed, int expected)
    {
        // Replaying level 3 after level 5 must leave 5 in place, so the order of completion
        // matters in these cases.
        foreach (int level in completed) ResourceManager.CompleteLevel("tide", level);
        Assert.Equal(expected, ResourceManager.GetCompletedLevel("tide"));
        // Completing level 0 does not beat the default record of 0, so no key may be written at
        // all.
        Assert.Equal(expected > 0, Engine.Preferences.HasKey("tide_Level_Complete"));
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(5, 6, false)]
    [InlineData(5, 7, true)]
    [InlineData(5, 3, false)]
    public void TheLockRuleOpensOneLevelPastTheRecord(int completed, int level, bool locked)
    {
        // A level is locked when it is greater than the record plus one: with 5 completed, 6 is
        // open and 7 is locked.
        ResourceManager.CompleteLevel("ember", completed);
        Assert.Equal(locked, ResourceManager.IsLevelLocked("ember", level));
        // Records are kept per id, so progress in "ember" leaves the first level of "other" open.
        Assert.False(ResourceManager.IsLevelLocked("other", 1));
    }

    [Theory]
    [InlineData(int.MaxValue, 1, false)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    [InlineData(int.MaxValue - 1, int.MaxValue, false)]
    [InlineData(-1, 1, true)]
    [InlineData(int.MinValue, 1, true)]
    [InlineData(int.MinValue, int.MinValue, false)]
    public void TheLockRuleHoldsForAnyStoredRecordWithoutOverflowing(int stored, int level, bool locked)
    {
        // The key is written directly because CompleteLevel only raises a record and could not
        // store a negative one. At int.MaxValue a plain record + 1 would wrap to int.MinValue and
        // lock level 1; at int.MinValue a plain level - 1 would wrap the other way.
        PrefManager.SetInt("ember_Level_Complete", stored);
        Assert.Equal(locked, ResourceManager.IsLevelLocked("ember", level));
    }

    [Fact]
    public void OnlyAHigherBestScoreIsStoredAndAnnounced()
    {
        var raised = new List<int>();
        void Note(int score) => raised.Add(score);
        // The event is static and outlives the test, so the handler is removed in the finally
        // block even when an assignment throws.
        GameManager.TopScoreChanged += Note;
        try
        {
            GameManager.BEST_SCORE = 10;
            GameManager.BEST_SCORE = 10;
            GameManager.BEST_SCORE = 4;
            GameManager.BEST_SCORE = 11;
        }
        finally
        {
            GameManager.TopScoreChanged -= Note;
        }
        // From 0, the first 10 is a rise; the equal 10 and the lower 4 raise nothing; 11 is the
        // next rise.
        Assert.Equal([10, 11], raised);
        Assert.Equal(11, GameManager.BEST_SCORE);
    }

    [Theory]
    [InlineData(null, 7L, 7L)]
    [InlineData("-12", 7L, -12L)]
    [InlineData("9223372036854775807", 0L, long.MaxValue)]
    [InlineData("seven", 7L, 0L)]
    [InlineData("", 7L, 0L)]
    [InlineData("12.5", 7L, 0L)]
    [InlineData("99999999999999999999", 7L, 0L)]
    public void GetLongReadsDecimalTextAndGivesZeroForAnythingElse(string? stored, long fallback, long expected)
    {
        // Only a missing key yields the fallback. Text that is present but unreadable, or too
        // large for a long, gives 0 even though the fallback is 7.
        if (stored != null) PrefManager.SetString("n", stored);
        Assert.Equal(expected, PrefManager.GetLong("n", fallback));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void OnlyTheIntegerOneReadsAsTrue(int stored, bool expected)
    {
        PrefManager.SetInt("flag", stored);
        // The fallback is true, so a false result can only come from the stored number.
        Assert.Equal(expected, PrefManager.GetBool("flag", true));
        Assert.True(PrefManager.GetBool("absent", true));
    }

    [Fact]
    public void ClearRemovesEveryKeyIncludingThePrivacyAcceptance()
    {
        PrefManager.SetString("PrivacyPolicyAccepted", "1.0");
        PrefManager.SetBool("IsSoundEnable", false);
        ResourceManager.CompleteLevel("dawn", 3);

        PrefManager.Clear();
        // The checks follow a restart, so the removal must have reached the store as well as
        // memory.
        Restart();

        Assert.False(PrefManager.HasKey("PrivacyPolicyAccepted"));
        Assert.False(PrefManager.HasKey("IsSoundEnable"));
        Assert.Equal(0, ResourceManager.GetCompletedLevel("dawn"));
    }

    [Fact]
    public void IdentifiersStartFromTheClockAndThenCountUpWhateverTheClockSays()
    {
        long start = Clock.Ticks;
        Assert.Equal(start, UUID.LastId);
        // Reading LastId falls back to the clock without saving anything; GetId is what stores the
        // key.
        Assert.False(PrefManager.HasKey("LastId"));

        Assert.Equal((start + 1).ToString(), UUID.GetId());
        // With the clock three days back, the next identifier still follows the stored one, so
        // none repeats.
        Clock = Clock.AddDays(-3);
        Restart();
        Assert.Equal((start + 2).ToString(), UUID.GetId());
        Assert.Equal((start + 2).ToString(), Engine.Preferences.GetString("LastId"));
    }

    [Theory]
    [InlineData("oops", "1")]
    [InlineData("-1", null)]
    public void AStoredIdThatIsNotUsableRestartsTheSequence(string stored, string? expected)
    {
        PrefManager.SetString("LastId", stored);
        // "oops" reads as 0, so the next identifier is 1. A negative number counts as no stored
        // value and the clock is used; null marks that row because an attribute cannot hold the
        // clock's value.
        Assert.Equal(expected ?? (Clock.Ticks + 1).ToString(), UUID.GetId());
    }
}
