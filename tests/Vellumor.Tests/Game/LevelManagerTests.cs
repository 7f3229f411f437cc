/*
 * Checks how the level manager opens, completes and reloads levels in the game scene, and in which
 * order it updates its state and announces it. The constructor prepares a two-category catalogue
 * and subscribes to the manager's events, but leaves opening the scene to each test, which may
 * pass its own request. The handlers write down the state they see at the moment of the event, so
 * one list of strings shows both the order of events and what was already recorded.
 */
using Game;
using MyGame;
using Vellumor.Tests.Scenes;

namespace Vellumor.Tests.Game;

public sealed class LevelManagerTests : MainSceneFixture
{
    private readonly List<string> _events = [];

    public LevelManagerTests()
    {
        UseCatalogue(
        Group("g1", "#FFC857", "#4ECDC4",
            MakeLevel(1, [0, 1], (0, 0), (1, 0)),
            MakeLevel(2, [0, 1, 2], (0, 0), (1, 0), (1, 1)),
            MakeLevel(3, [0, 1, 2, 0], (-1, -1), (1, -1), (0, 1))),
        Group("g2", "#E84855", "#F9DC5C", MakeLevel(1, [0, 1], (0, 0), (2, 1))));
        // These events are static and outlive the scene, so OnDispose must remove the handlers
        // again, or they would go on recording in later tests.
        LevelManager.LevelLoaded += OnLoaded;
        LevelManager.LevelCompleted += OnCompleted;
    }

    private void OnLoaded(ILevel level) =>
        _events.Add($"loaded {level.LevelNo} {Manager.CurrentState} count {GameManager.TOTAL_GAME_COUNT}");

    private void OnCompleted(ILevel level) =>
        _events.Add($"completed {level.LevelNo} {Manager.CurrentState} progress {ResourceManager.GetCompletedLevel(Manager.LevelGroup!.id)}");

    protected override void OnDispose()
    {
        LevelManager.LevelLoaded -= OnLoaded;
        LevelManager.LevelCompleted -= OnCompleted;
    }

    [Fact]
    public void WithoutARequestTheFirstCategorysFirstLevelOpensInItsColours()
    {
        Open();
        Assert.Equal("g1", Manager.LevelGroup!.id);
        Assert.Equal(["loaded 1 Playing count 1"], _events);
        Assert.Equal(Rgba.FromHex("#4ECDC4"), Board.LineColor);
        Assert.All(Board.Pieces, p => Assert.Equal(Rgba.FromHex("#FFC857"), p.Color));
        Assert.Contains(Host.LogEntries, e => e.Message == "Level Loaded:1");
    }

    [Fact]
    public void CompletionIsRecordedBeforeItIsAnnouncedAndRestartsCountEveryLoad()
    {
        LevelGroup g1 = ResourceManager.GetLevelGroup("g1");
        Open(new LoadGameDetails(GameType.Normal, g1, 2));
        DrawStoredPath(Manager.Level);
        Manager.LoadLevel(2);
        Manager.LoadLevel(1);
        DrawStoredPath(Manager.Level);

        // The count rises with each load, whether the level is repeated or changed. Completing
        // level 1 after level 2 leaves progress at 2, so progress is the highest level reached,
        // not the last one finished.
        Assert.Equal(
            ["loaded 2 Playing count 1", "completed 2 GameOver progress 2", "loaded 2 Playing count 2", "loaded 1 Playing count 3", "completed 1 GameOver progress 2"],
            _events);
        Assert.False(ResourceManager.IsLevelLocked("g1", 3));
    }

    [Fact]
    public void WithoutListenersLoadsAndCompletionsAreStillCounted()
    {
        // Removes the handlers before anything is loaded, so the events fire with none of this
        // class's listeners. A second call is harmless, as removing an absent handler does
        // nothing.
        OnDispose();
        Open(new LoadGameDetails(GameType.Normal, ResourceManager.GetLevelGroup("g2"), 1));
        DrawStoredPath(Manager.Level);
        Assert.Equal(LevelManager.State.GameOver, Manager.CurrentState);
        Assert.Equal(1, ResourceManager.GetCompletedLevel("g2"));
        Assert.Equal(1, GameManager.TOTAL_GAME_COUNT);
        Assert.Equal(Rgba.FromHex("#F9DC5C"), Board.StrokeLine!.Color);
    }
}
