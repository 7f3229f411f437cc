/*
 * Drives the pop-up showcase scene in a headless host and checks that each step shows its own
 * panel and nothing else. The helpers build on each other: OpenPanels lists what is showing, Shown
 * turns that into a name, and WaitForStep steps frames until the expected step has settled. Tests
 * move on by the space or right key, or let time pass, and also press panel buttons or reload the
 * scene midway.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Scenes;

public sealed class PopUpShowcaseSceneTests : IDisposable
{
    /// <summary>
    /// The index is the step number. PopUpPanel stands twice because steps 2 and 3 both use it,
    /// with different buttons, and the last step shows widgets in place of a panel.
    /// </summary>
    private static readonly string[] StepPanels = ["LoadingPanel", "RatingPopUp", "PopUpPanel", "PopUpPanel", "DailyRewardPanel", "TutorialPanel", "Widgets"];

    // Every panel misuse throws into the test: the showcase must never ask a panel for an invalid transition.
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { RethrowExceptions = true, LogToStandardError = false, Setup = GameSetup.Register });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use, because loading the scene again replaces the object.
    /// </summary>
    private PopUpShowcaseScene.Showcase Showcase => _host.Engine.FindAll<PopUpShowcaseScene.Showcase>()[0];

    private void Open()
    {
        _host.Start(PopUpShowcaseScene.Name);
        _host.Step();
    }

    /// <summary>Steps until the showcase shows the step, fully open.</summary>
    private void WaitForStep(int step)
    {
        SceneObject widgets = _host.Engine.FindObject("Widgets")!;
        // Settled means exactly one panel, fully shown, or the widgets active. Two open panels, or
        // one still moving, keep the wait going.
        _host.StepUntil(() => Showcase.Step == step && (OpenPanels() is [{ CurrentShowState: ShowState.Show }] || widgets.ActiveSelf), maxFrames: 240);
    }

    private void GoToStep(int step)
    {
        // Each tap waits for the step before it to settle, so no transition is interrupted on the
        // way.
        WaitForStep(0);
        for (int s = 1; s <= step; s++)
        {
            _host.TapKey(Key.Space);
            WaitForStep(s);
        }
    }

    private void PressButton(string label)
    {
        UIButton button = UISystem.Of(_host.Engine).FindButton(label) ?? throw new InvalidOperationException($"No button labelled '{label}' is shown.");
        _host.Click(button.GetComponent<UIRect>()!.ScreenRect.Center);
    }

    /// <summary>
    /// Several open panels are joined with "+", so a failed comparison names the extra one.
    /// </summary>
    private string Shown() => OpenPanels() is [var panel] ? panel.Name : _host.Engine.FindObject("Widgets")!.ActiveSelf ? "Widgets" : string.Join("+", OpenPanels().Select(p => p.Name));

    private static ShowHidable[] OpenPanels()
    {
        ShowHidable?[] panels = [SharedUIManager.LoadingPanel, SharedUIManager.RatingPopUp, SharedUIManager.PopUpPanel, SharedUIManager.DailyRewardPanel, SharedUIManager.TutorialPanel];
        return [.. panels.Where(p => p is { Showing: true }).Select(p => p!)];
    }

    [Fact]
    public void TheShowcaseOpensEveryPopUpInTurnAndSpaceMovesOn()
    {
        Open();
        var opened = new List<string>();
        // There is one tap per step, so the last tap wraps round to step 0, which is awaited after
        // the loop.
        for (int step = 0; step < PopUpShowcaseScene.Showcase.Steps; step++)
        {
            WaitForStep(step);
            opened.Add(Shown());
            _host.TapKey(Key.Space);
        }
        WaitForStep(0);
        Assert.Equal(StepPanels, opened);
        Assert.DoesNotContain(_host.LogEntries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void StepsMoveOnByThemselvesUntilAKeyMovesThemThenOnlyByKeys()
    {
        Open();
        // Half a second past one period gives step 1. The key then moves to 2, and three more
        // periods must not move it further.
        _host.StepSeconds(PopUpShowcaseScene.Showcase.SecondsPerStep + 0.5f);
        Assert.Equal(1, Showcase.Step);
        _host.TapKey(Key.Right);
        _host.StepSeconds(3 * PopUpShowcaseScene.Showcase.SecondsPerStep);
        Assert.Equal(2, Showcase.Step);
    }

    /// <summary>
    /// A button of the step's pop-up closes it (the rating's "Rate" even opens a thank-you in the general
    /// pop-up), and the player moves on at once, by key or by waiting: the next step still opens alone.
    /// </summary>
    [Theory]
    [InlineData(1, "Rate", true)]
    [InlineData(1, "Rate", false)]
    [InlineData(1, "Later", true)]
    [InlineData(2, "Yes", true)]
    [InlineData(2, "No", false)]
    [InlineData(3, "OK", true)]
    [InlineData(4, "Collect", true)]
    [InlineData(5, "Got it", true)]
    public void PressingAPopUpsButtonThenMovingOnOpensTheNextStepAlone(int step, string button, bool byKey)
    {
        Open();
        // Without keys the showcase has to advance by itself, as a key press would stop that; the
        // frame limit therefore grows with the step, 240 frames for step 1.
        if (byKey) GoToStep(step);
        else _host.StepUntil(() => Showcase.Step == step && OpenPanels() is [{ CurrentShowState: ShowState.Show }], maxFrames: 60 * 2 * (step + 1));

        PressButton(button);
        if (byKey) _host.TapKey(Key.Space);
        WaitForStep(step + 1);

        Assert.Equal(StepPanels[step + 1], Shown());
        Assert.DoesNotContain(_host.LogEntries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>Entering the scene again while a pop-up of the last visit is open, opening or closing starts over with the loading panel alone.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 5)]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(4, 0)]
    [InlineData(6, 0)]
    public void EnteringTheSceneAgainWhileAPopUpIsOpenStartsOver(int step, int framesIntoTheStep)
    {
        Open();
        GoToStep(step);
        if (framesIntoTheStep > 0)
        {
            // The tap starts a change of step and the few frames leave it unfinished when the
            // scene is loaded again.
            _host.TapKey(Key.Space);
            _host.Step(framesIntoTheStep);
        }
        // The old object is kept so its destruction can be awaited; otherwise the wait for step 0
        // could be met by the showcase being left.
        PopUpShowcaseScene.Showcase previous = Showcase;

        _host.Scenes.LoadScene(PopUpShowcaseScene.Name);
        _host.StepUntil(() => previous.IsDestroyed);
        WaitForStep(0);
        Assert.Equal("LoadingPanel", Shown());
        _host.TapKey(Key.Space);
        WaitForStep(1);
        Assert.Equal("RatingPopUp", Shown());
    }
}
