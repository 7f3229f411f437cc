/*
 * Walks the game over panel from opening to restart. The test shows the panel, steps the clock
 * past its opening and its delay, then uses the rate and restart buttons and ends with a level in
 * play again.
 */
using Game;

namespace Vellumor.Tests.GameScreen;

public sealed class GameOverPanelTests : GameScreenFixture
{
    [Fact]
    public void OnceOpenTheCountdownAndTheBestLineShowAndRestartFollowsASecondLater()
    {
        OpenScreen(Small);
        GameOverPanel panel = Host.Engine.FindAll<GameOverPanel>().SingleOrDefault() ?? Host.Engine.FindObject("GameOverPanel")!.GetComponent<GameOverPanel>()!;
        SceneObject bar = Host.Engine.FindObject("ContinueBar")!;
        SceneObject restart = Host.Engine.FindObject("GameOverRestartButton")!;
        Assert.False(panel.Showing);

        panel.Show(true);
        Host.StepSeconds(0.35f);
        Assert.Equal(ShowState.Show, panel.CurrentShowState);
        Assert.True(bar.ActiveSelf);
        Assert.False(restart.ActiveSelf);
        Assert.Equal("BEST - 0", Host.Engine.FindObject("Best")!.GetComponent<UIText>()!.Text);
        // This makes 1.4 seconds since Show. The restart button was still hidden at 0.35, so it
        // appears in between.
        Host.StepSeconds(1.05f);
        Assert.True(restart.ActiveSelf);

        Click("GameOverRateButton");
        Host.StepSeconds(0.3f);
        Assert.True(SharedUIManager.RatingPopUp!.Showing);
        // The rating pop-up is closed, without animation, before the restart button behind it is
        // clicked.
        SharedUIManager.RatingPopUp.Hide(false);
        Click("GameOverRestartButton");
        Host.StepUntil(() => LevelManager.Instance?.CurrentState == LevelManager.State.Playing && !panel.SceneObject.ActiveInHierarchy, 10);
        Assert.Equal(MainScene.Name, Host.Scenes.ActiveSceneName);
    }
}
