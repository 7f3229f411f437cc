/*
 * Checks the ways out of the editor: straight to the menu from an empty board, and through a
 * question once there is work on it. Scene and pop-up changes may take several frames, so the
 * tests step until the state they expect is reached.
 */
using LevelEditor;

namespace Vellumor.Tests.Editor;

public sealed class LeaveEditorTests : EditorFixture
{
    public LeaveEditorTests() => Open();

    private void WaitForScene(string name) => Host.StepUntil(() => Host.Scenes.ActiveSceneName == name, 600);

    [Fact]
    public void EscapeOnAnEmptyBoardGoesBackToTheMenu()
    {
        Host.TapKey(Key.Escape);
        WaitForScene(UIManager.MenuScene);
    }

    [Fact]
    public void UnsavedWorkIsAskedAboutAndEscapeOnTheQuestionStays()
    {
        ClickCells((0, 0), (1, 0));
        Press("Menu");
        PopUpPanel popUp = SharedUIManager.PopUpPanel!;
        Host.StepUntil(() => popUp.CurrentShowState == ShowState.Show);
        Assert.Equal(UIManager.LeaveTitle, popUp._titleTxt!.Text);

        Host.TapKey(Key.Escape);
        Host.StepUntil(() => !popUp.Showing);
        // Thirty further frames give a wrongly started scene change time to show before the active
        // scene is compared.
        Host.Step(30);
        Assert.Equal(EditorScene.Name, Host.Scenes.ActiveSceneName);
        Assert.Equal(2, Board.LinePoints.Count);

        Host.TapKey(Key.Escape);
        Host.StepUntil(() => popUp.CurrentShowState == ShowState.Show);
        Host.Click(popUp._buttons[1].GetComponent<UIRect>()!.ScreenRect.Center); // "Yes"
        WaitForScene(UIManager.MenuScene);
    }
}
