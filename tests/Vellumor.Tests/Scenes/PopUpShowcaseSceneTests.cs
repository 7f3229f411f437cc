using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Scenes;

public sealed class PopUpShowcaseSceneTests
{
    [Fact]
    public void TheShowcaseOpensEveryPopUpInTurnAndSpaceMovesOn()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { RethrowExceptions = true, LogToStandardError = false, Setup = GameSetup.Register });
        host.Start(PopUpShowcaseScene.Name);
        host.Step();
        PopUpShowcaseScene.Showcase showcase = host.Engine.FindAll<PopUpShowcaseScene.Showcase>()[0];
        SceneObject widgets = host.Engine.FindObject("Widgets")!;

        var opened = new List<string>();
        for (int step = 0; step < PopUpShowcaseScene.Showcase.Steps; step++)
        {
            host.StepUntil(() => showcase.Step == step && (OpenPanel() is { CurrentShowState: ShowState.Show } || widgets.ActiveSelf), maxFrames: 60);
            opened.Add(OpenPanel()?.Name ?? widgets.Name);
            host.TapKey(Key.Space);
        }
        Assert.Equal(["LoadingPanel", "RatingPopUp", "PopUpPanel", "PopUpPanel", "DailyRewardPanel", "TutorialPanel", "Widgets"], opened);
        Assert.DoesNotContain(host.LogEntries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void StepsMoveOnByThemselvesUntilAKeyMovesThemThenOnlyByKeys()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register });
        host.Start(PopUpShowcaseScene.Name);
        host.Step();
        PopUpShowcaseScene.Showcase showcase = host.Engine.FindAll<PopUpShowcaseScene.Showcase>()[0];

        host.StepSeconds(PopUpShowcaseScene.Showcase.SecondsPerStep + 0.5f);
        Assert.Equal(1, showcase.Step);
        host.TapKey(Key.Right);
        host.StepSeconds(3 * PopUpShowcaseScene.Showcase.SecondsPerStep);
        Assert.Equal(2, showcase.Step);
    }

    private static ShowHidable? OpenPanel()
    {
        ShowHidable?[] panels = [SharedUIManager.LoadingPanel, SharedUIManager.RatingPopUp, SharedUIManager.PopUpPanel, SharedUIManager.DailyRewardPanel, SharedUIManager.TutorialPanel];
        return panels.FirstOrDefault(p => p is { Showing: true });
    }
}
