/*
 * Plays levels through the whole game screen and reads the coin count that results, both in
 * ResourceManager and on the counter. Each test installs its catalogue and opens a level first,
 * then solves it along the stored path and steps the host so that the screen can react. The count
 * lives in the preferences, which is why the backup test can clear it and bring it back.
 */
using Game;
using MyGame;

namespace Vellumor.Tests.GameScreen;

/// <summary>Coins granted for play, the "+1" that shows it, and the count carried by a progress backup.</summary>
public sealed class CoinTests : GameScreenFixture
{
    private CoinGain Gain => Host.Engine.FindObject("CoinGain")!.GetComponent<CoinGain>()!;

    [Fact]
    public void AFirstSolveEarnsACoinThatRisesFromTheCounterAndAReplayEarnsNothing()
    {
        OpenScreen(Small);
        Assert.False(Gain.Showing);
        Solve();
        Assert.Equal(CoinGrants.PerLevel, ResourceManager.Coins);
        Host.Step();
        Assert.True(Gain.Showing);
        Assert.Equal("+1", Gain._text!.Text);
        Assert.Equal("1", Host.Engine.FindObject("StarText")!.GetComponent<UIText>()!.Text);
        Host.StepSeconds(CoinGain.Seconds + 0.1f);
        Assert.False(Gain.Showing);

        // The timed advance opens level 2 by itself; PageUp then returns to level 1, whose solve
        // is already recorded, so the count has to stay at 1.
        Host.StepUntil(() => LevelNo == 2, 240);
        Host.TapKey(Key.PageUp);
        Host.StepSeconds(0.3f);
        Solve();
        Host.Step();
        Assert.Equal(1, ResourceManager.Coins); // level 1 again: solved before
        Assert.False(Gain.Showing);
    }

    [Fact]
    public void ADesignersTestEarnsNoCoin()
    {
        // The catalogue is installed by hand because Open, unlike OpenScreen, does not do it, and
        // the group lookup below needs it.
        UseCatalogue(Small, Single);
        Open(new LoadGameDetails(GameType.Editor, ResourceManager.GetLevelGroup("small"), 1));
        Host.StepSeconds(0.5f);
        Solve();
        Host.Step();
        Assert.Equal(0, ResourceManager.Coins);
        Assert.Equal(0, ResourceManager.GetCompletedLevel("small"));
    }

    [Fact]
    public void CoinsGoThroughABackupAndBack()
    {
        OpenScreen(Small);
        Solve();
        Host.StepUntil(() => LevelNo == 2, 240);
        Host.StepSeconds(0.3f);
        Solve();
        Assert.Equal(2, ResourceManager.Coins);

        Assert.True(ProgressBackup.TryExport(Host.Preferences, Host.DataFolder, new DateTime(2026, 3, 4), out string path, out string problem), problem);
        // Clearing first proves that the 2 read at the end comes out of the backup file and not
        // from preferences left in place.
        PrefManager.Clear();
        Assert.Equal(0, ResourceManager.Coins);
        BackupVerdict verdict = BackupReader.ReadFile(path);
        Assert.True(verdict.Accepted, verdict.Problem);
        verdict.Values!.ApplyTo(Host.Preferences);
        Assert.Equal(2, ResourceManager.Coins);
    }

    [Fact]
    public void AGrantNearTheTopOfTheCountStaysThere()
    {
        OpenScreen(Small);
        // One more coin on int.MaxValue would wrap to a negative number in unchecked arithmetic;
        // the grant has to leave the count at the maximum.
        ResourceManager.Coins = int.MaxValue;
        Solve();
        Assert.Equal(int.MaxValue, ResourceManager.Coins);
    }
}
