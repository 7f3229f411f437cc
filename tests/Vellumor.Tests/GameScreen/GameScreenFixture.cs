using Game;
using MyGame;
using Vellumor.Platform.Headless;
using Vellumor.Tests.Scenes;

namespace Vellumor.Tests.GameScreen;

/// <summary>
/// The game screen with its panels over a small catalogue of the test's own, driven as a player would:
/// buttons are clicked where they are drawn, keys are tapped, strokes are drawn through the board.
/// </summary>
public abstract class GameScreenFixture : MainSceneFixture
{
    /// <summary>Three one-link levels and a closed triangle; a second category of one level.</summary>
    protected static readonly LevelGroup Small = Group("small", "#FFC857", "#4ECDC4",
        MakeLevel(1, [0, 1], (0, 0), (1, 0)),
        MakeLevel(2, [0, 1], (0, 0), (2, 1)),
        MakeLevel(3, [0, 1, 2, 0], (-1, -1), (1, -1), (0, 1)));

    protected static readonly LevelGroup Single = Group("single", "#E84855", "#F9DC5C", MakeLevel(1, [0, 1], (0, 0), (1, 1)));

    protected UIManager Screen => UIManager.Instance!;
    protected GamePlayPanel Panel => Screen.GamePlayPanel!;
    protected LevelCompletePanel Complete => Screen.LevelCompletePanel!;

    /// <summary>Opens the game screen on level n of a category and waits until its panel has faded in.</summary>
    protected void OpenScreen(LevelGroup group, int level = 1)
    {
        if (!File.Exists(Path.Combine(Host.DataFolder, CatalogueLoader.SavedFileName))) UseCatalogue(Small, Single);
        LevelGroup? loaded = ResourceManager.LevelGroups.FirstOrDefault(g => g.id == group.id)
            ?? throw new InvalidOperationException($"The catalogue has no '{group.id}': " + string.Join(" | ", Host.LogEntries.Select(e => e.Message)));
        Open(new LoadGameDetails(GameType.Normal, loaded, level));
        Host.StepSeconds(0.5f);
    }

    protected UIButton Button(string objectName) =>
        Host.Engine.FindObject(objectName)?.GetComponent<UIButton>() ?? throw new InvalidOperationException($"No button '{objectName}'.");

    /// <summary>Clicks the middle of the button as it is drawn now.</summary>
    protected void Click(string objectName) => Host.Click(Button(objectName).GetComponent<UIRect>()!.ScreenRect.Center);

    /// <summary>Solves the level in play by pointer along its stored path.</summary>
    protected void Solve() => DrawStoredPath(Manager.Level);

    protected int LevelNo => Manager.Level.LevelNo;
}
