/*
 * Drives scene changes requested through GameManager on a headless host and counts frames to see
 * when the swap happens. The constructor registers two scenes whose builders only record their
 * names, then starts the first. Tests that need the loading panel first build the shared pop-ups,
 * request a change, and step the host until the scene or the panel reaches the expected state. The
 * last tests cover the game start request and the lifetime of the first GameManager.
 */
using Game;
using MyGame;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Progress;

/// <summary>Scene changes through the game manager, behind the shared loading panel or at once.</summary>
public sealed class SceneChangeTests : IDisposable
{
    private const string First = "First", Second = "Second";
    private readonly HeadlessHost _host;
    /// <summary>
    /// Gains a name each time a scene's builder runs, so a scene built twice or in the wrong order
    /// shows up in the list.
    /// </summary>
    private readonly List<string> _built = [];

    public SceneChangeTests()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register });
        _host.RegisterScene(First, _ => _built.Add(First));
        _host.RegisterScene(Second, _ => _built.Add(Second));
        _host.Start(First);
    }

    /// <summary>
    /// Non-null only once the shared pop-ups have been built, so a test must call WithSharedPopUps
    /// before it reads this.
    /// </summary>
    private LoadingPanel Loading => SharedUIManager.LoadingPanel!;

    private SharedUIManager WithSharedPopUps()
    {
        SharedUIManager shared = SharedUIBuilder.Build(_host.Engine);
        // One frame runs so that the new pop-ups are set up before a test asks for a scene change.
        _host.Step();
        return shared;
    }

    [Fact]
    public void BehindTheLoadingPanelTheSceneIsReplacedOnlyOnceThePanelCoversTheScreenAndThenThePanelCloses()
    {
        WithSharedPopUps();
        GameManager.LoadScene(Second, true, 1f);
        Assert.Equal(ShowState.ShowAnimation, Loading.CurrentShowState);
        // 0.25 s of opening at 60 frames a second; the old scene stays until the panel covers it.
        int frames = _host.StepUntil(() => _host.Scenes.ActiveSceneName == Second);
        // 0.25 s at 60 frames a second is 15 frames, with one frame of tolerance on either side.
        Assert.InRange(frames, 14, 16);
        Assert.Equal([First, Second], _built);
        // The panel belongs to the persistent pop-ups: it stays over the new scene and closes there.
        Assert.Equal(ShowState.HideAnimation, Loading.CurrentShowState);
        _host.StepUntil(() => Loading.CurrentShowState == ShowState.Hide);
        Assert.False(Loading.Showing);
        Assert.False(GameManager.IsChangingScene);
    }

    /// <summary>
    /// The expected frames are the 0.25 s opening divided by the speed, times 60: speed 2 gives
    /// 7.5, rounded to 8, speed 1 gives 15, and speed 0.5 gives 30.
    /// </summary>
    [Theory]
    [InlineData(2f, 8)]
    [InlineData(1f, 15)]
    [InlineData(0.5f, 30)]
    public void TheSpeedIsTheLoadingPanelsAnimationSpeed(float speed, int framesToCover)
    {
        WithSharedPopUps();
        GameManager.LoadScene(Second, true, speed);
        Assert.Equal(speed, Loading.Speed);
        int frames = _host.StepUntil(() => _host.Scenes.ActiveSceneName == Second, 60);
        Assert.InRange(frames, framesToCover - 1, framesToCover + 1);
    }

    [Theory]
    [InlineData(true, false)]  // no shared pop-ups at all
    [InlineData(false, true)]  // pop-ups there, but no panel asked for
    public void WithoutTheLoadingPanelTheSceneChangesAtTheEndOfThisFrame(bool showLoading, bool sharedPopUps)
    {
        if (sharedPopUps) WithSharedPopUps();
        GameManager.LoadScene(Second, showLoading, 1f);
        // The request only marks the change as pending; the swap itself happens within the next
        // step.
        Assert.True(GameManager.IsChangingScene);
        _host.Step();
        Assert.Equal(Second, _host.Scenes.ActiveSceneName);
        // The panel can be inspected only in the case that built the pop-ups; in the other there
        // is none.
        if (sharedPopUps) Assert.False(Loading.Showing);
    }

    [Fact]
    public void ASecondChangeWhileThePanelIsOnScreenIsRefusedAndTheFirstGoesOn()
    {
        WithSharedPopUps();
        // The third scene is registered so that the refusal below can come only from the change
        // already under way, not from an unknown name.
        _host.RegisterScene("Third", _ => _built.Add("Third"));
        GameManager.LoadScene(Second, true, 1f);
        // Three frames leave the panel partway through its opening of about 15 frames, with the
        // old scene still active.
        _host.Step(3);
        Assert.Throws<InvalidOperationException>(() => GameManager.LoadScene("Third", true, 2f));
        // The refused call asked for speed 2; finding 1 shows that it was rejected before it
        // touched the running panel.
        Assert.Equal(1f, Loading.Speed);

        _host.StepUntil(() => _host.Scenes.ActiveSceneName == Second);
        _host.StepUntil(() => !Loading.Showing);
        Assert.Equal([First, Second], _built);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedBeforeThePanelOpens()
    {
        WithSharedPopUps();
        // The name is checked at the call itself, so a bad one throws to the caller instead of
        // failing later behind an open panel.
        var error = Assert.Throws<ArgumentException>(() => GameManager.LoadScene("Nowhere", true, 1f));
        Assert.Contains("Nowhere", error.Message);
        Assert.False(Loading.Showing);
    }

    [Fact]
    public void LoadGameStoresTheStartRequestAndOpensTheGameScene()
    {
        WithSharedPopUps();
        LevelGroup group = ResourceManager.LevelGroups.First();
        var request = new LoadGameDetails(GameType.Normal, group, 1);
        GameManager.LoadGame(request, true, 1f);
        Assert.Same(request, GameManager.LoadGameDetails);

        // The scene becoming active is not enough: the level manager must exist and have reached
        // its playing state before its group can be compared.
        _host.StepUntil(() => LevelManager.Instance is { CurrentState: LevelManager.State.Playing }, 60);
        Assert.Equal(MainScene.Name, _host.Scenes.ActiveSceneName);
        Assert.Same(group, LevelManager.Instance!.LevelGroup);
    }

    [Fact]
    public void TheFirstGameManagerSetsTheFrameRateTargetAndSurvivesAsceneChange()
    {
        GameManager first = _host.Engine.CreateObject("GameManager").AddComponent<GameManager>();
        Assert.Equal(60, _host.Backend.TargetFrameRate);
        // Changing the target by hand makes a second write visible: if the second manager also set
        // the rate, it would read 60 again instead of 30.
        _host.Engine.App.TargetFrameRate = 30;
        _host.Engine.CreateObject("Another").AddComponent<GameManager>();
        Assert.Equal(30, _host.Backend.TargetFrameRate);

        GameManager.LoadScene(Second, false, 1f);
        _host.Step();
        // The first manager must remain the instance, and its object must outlive the scene it was
        // created in.
        Assert.Same(first, GameManager.Instance);
        Assert.False(first.SceneObject.IsDestroyed);
    }

    public void Dispose()
    {
        // The request is held statically, so it is cleared to keep the next test from starting
        // with this one's level.
        GameManager.LoadGameDetails = null;
        _host.Dispose();
    }
}
