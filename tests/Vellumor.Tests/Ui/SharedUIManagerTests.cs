/*
 * Checks the lifetime of the shared UI manager and its panels over host shutdown, scene changes
 * and repeated building. NewHost registers scene A, which builds the shared UI, and scene B, which
 * does not. The tests start in A and compare object identity after a load.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Ui;

public sealed class SharedUIManagerTests
{
    /// <summary>
    /// Exceptions are rethrown so that a failure inside a scene or component reaches the test
    /// instead of only being logged.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(new HeadlessHostOptions { RethrowExceptions = true, LogToStandardError = false });
        host.RegisterScene("A", e => SharedUIBuilder.Build(e));
        host.RegisterScene("B", e => e.Scenes.Register("unused", _ => { }));
        return host;
    }

    [Fact]
    public void WithoutAManagerEveryAccessorGivesNone()
    {
        // The host is disposed at the end of this statement, so the accessors below are read after
        // the manager's host has gone and must give null.
        using (HeadlessHost host = NewHost()) host.Start("A");
        Assert.Equal(
            [null, null, null, null, null],
            new ShowHidable?[] { SharedUIManager.LoadingPanel, SharedUIManager.RatingPopUp, SharedUIManager.PopUpPanel, SharedUIManager.DailyRewardPanel, SharedUIManager.TutorialPanel });
    }

    [Fact]
    public void ThePanelsStartClosedAndALoadingPanelOpenedBeforeASceneChangeCanBeClosedAfterIt()
    {
        using HeadlessHost host = NewHost();
        host.Start("A");
        ShowHidable[] panels = [SharedUIManager.LoadingPanel!, SharedUIManager.RatingPopUp!, SharedUIManager.PopUpPanel!, SharedUIManager.DailyRewardPanel!, SharedUIManager.TutorialPanel!];
        Assert.All(panels, p => Assert.Equal((ShowState.Hide, false), (p.CurrentShowState, p.Showing)));

        LoadingPanel loading = SharedUIManager.LoadingPanel!;
        loading.Show(true);
        // Loaded while the panel is still opening: the same panel has to survive, finish its
        // animation in the new scene and still obey Hide there.
        host.Scenes.LoadScene("B");
        host.Step(30);
        Assert.Equal("B", host.Scenes.ActiveSceneName);
        Assert.Same(loading, SharedUIManager.LoadingPanel);
        Assert.Equal(ShowState.Show, loading.CurrentShowState);
        loading.Hide(true);
        host.Step(30);
        Assert.False(loading.Showing);
    }

    [Fact]
    public void ASceneThatBuildsTheSharedPopUpsAgainKeepsTheFirstManager()
    {
        using HeadlessHost host = NewHost();
        host.Start("A");
        SharedUIManager first = SharedUIManager.Instance!;
        host.Scenes.LoadScene("A");
        host.Step();
        Assert.Same(first, SharedUIManager.Instance);
        // Scene A has built the shared UI a second time, but only one root object of that name may
        // be left after the step.
        Assert.Single(host.Engine.RootObjects, o => o.Name == SharedUIBuilder.ObjectName);

        // A manager made some other way while one lives removes its own object.
        SceneObject second = host.Engine.CreateObject("Second");
        second.AddComponent<SharedUIManager>();
        // Already true when AddComponent returns, with no frame stepped in between.
        Assert.True(second.IsDestroyed);
        Assert.Same(first, SharedUIManager.Instance);
    }
}
