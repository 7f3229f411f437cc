/*
 * Drives the menu through a headless host with presses, clicks and keys, then reads the panels'
 * own fields to see what came of it. The constructor brings every test to the main menu past the
 * privacy dialog, as xUnit makes a new instance for each test case. Panels take several frames to
 * open and close, so a test calls Settle on the moving panel before it goes on. Stored progress is
 * set through ResourceManager.CompleteLevel before the tiles that show it are built or given their
 * category.
 */
using Game;
using Menu;
using MyGame;

namespace Vellumor.Tests.Menus;

/// <summary>The menu scene driven as a player drives it: Play, a category, a level, and Escape back.</summary>
public sealed class MenuTests : LaunchFixture
{
    public MenuTests()
    {
        Launch();
        Press("Agree");
        WaitFor(MenuScene.Name);
    }

    private List<LevelTileUI> Tiles => Menu.LevelsPanel._tiles;

    /// <summary>
    /// Both the category list and the level grid have a button of this name, so the search stays
    /// within the children of one panel. First throws when the panel has none, which fails the test
    /// at the lookup.
    /// </summary>
    private static UIButton BackButton(ShowHidable panel)
    {
        var buttons = new List<UIButton>();
        panel.SceneObject.GetComponentsInChildren(buttons);
        return buttons.First(b => b.Name == "BackButton");
    }

    [Fact]
    public void EveryCategoryHasATileInCatalogueOrderWithItsNameItsProgressAndItsColours()
    {
        ResourceManager.CompleteLevel(FirstGroup.id, 4);
        LaunchToMenu(); // the tiles read the progress when the menu opens
        List<LevelGroupTileUI> tiles = Menu.LevelGroupsPanel._tiles;
        // Comparing the two id sequences catches a missing, an extra and a misplaced tile in one
        // check.
        Assert.Equal(ResourceManager.LevelGroups.Select(g => g.id), tiles.Select(t => t.LevelGroup!.id));
        Assert.Equal(["4/30", "0/30"], tiles.Take(2).Select(t => t._progressTxt!.Text));
        Assert.Equal(FirstGroup.name, tiles[0]._nameTxt!.Text);
        Assert.All(tiles, t => Assert.All(t._pieceMarks, m => Assert.Equal(t.LevelGroup!.pieceColor, m.Color)));
        Assert.All(tiles, t => Assert.All(t._lineMarks, m => Assert.Equal(t.LevelGroup!.lineColor, m.Color)));
        // Four of thirty levels is a fill of about 0.133, the same share as the text 4/30 above.
        Assert.Equal(4 / 30f, tiles[0]._progressFill!.FillAmount, 0.001f);
    }

    /// <summary>
    /// With 4 completed, levels 1 to 4 are Completed, 5 is Unlocked and 6 to 30 are Locked. With 30
    /// completed there is no level 31 to open, so the last open level stays 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(4, 4, 5)]
    [InlineData(29, 29, 30)]
    [InlineData(30, 30, 30)]
    public void TheGridMarksSolvedOpenAndLockedLevelsFromTheStoredProgress(int completed, int lastSolved, int lastOpen)
    {
        ResourceManager.CompleteLevel(FirstGroup.id, completed);
        OpenCategory(FirstGroup.id);
        Assert.Equal(30, Tiles.Count);
        Assert.Equal(FirstGroup.name, Menu.LevelsPanel._titleTxt!.Text);
        // Level numbers start at 1 and the tile list at 0, so level n is tile n - 1.
        for (int n = 1; n <= 30; n++)
        {
            LevelTileUI tile = Tiles[n - 1];
            LevelTileUI.Status expected = n <= lastSolved ? LevelTileUI.Status.Completed : n <= lastOpen ? LevelTileUI.Status.Unlocked : LevelTileUI.Status.Locked;
            Assert.Equal(expected, tile.CurrentStatus);
            Assert.Equal(n.ToString(), tile._lvlTxt!.Text);
            Assert.Equal(expected == LevelTileUI.Status.Locked ? 0.6f : 1f, tile._canvasGroup!.Alpha);
            Assert.Equal(expected == LevelTileUI.Status.Locked, tile._lockEffect!.ActiveSelf);
            Assert.Equal(expected == LevelTileUI.Status.Completed, tile._completeEffect!.ActiveSelf);
        }
    }

    [Fact]
    public void APressOnALockedLevelDoesNothingAndAnOpenOrSolvedOneStartsItBehindTheLoadingPanel()
    {
        ResourceManager.CompleteLevel(FirstGroup.id, 2);
        OpenCategory(FirstGroup.id);
        // Two levels are solved, which opens level 3; tile 5 is level 6 and still locked.
        Click(Tiles[5]);
        // Sixty frames give a scene change begun by mistake the time to show itself.
        Host.Step(60);
        Assert.Equal(MenuScene.Name, Scene);
        Assert.False(GameManager.IsChangingScene);

        Click(Tiles[1]); // solved: played again
        // Tile 1 is level 2: the details carry the level number counted from 1, not the tile's
        // index.
        Assert.Equal(new LoadGameDetails(GameType.Normal, FirstGroup, 2), GameManager.LoadGameDetails);
        Assert.True(SharedUIManager.LoadingPanel!.Showing);
        // The pattern is also false while Instance is null, so it can be polled from the menu,
        // before the game scene has made its LevelManager.
        Host.StepUntil(() => LevelManager.Instance is { CurrentState: LevelManager.State.Playing }, 120);
        Assert.Equal(MainScene.Name, Scene);
        Assert.Contains("Level Loaded:2", Host.LogEntries.Select(e => e.Message));
    }

    [Fact]
    public void TilesAreKeptBetweenCategoriesAndOnlyAddedOrRemovedToMatchTheLevelCount()
    {
        OpenCategory(FirstGroup.id);
        // The spread copies the list, so the first thirty tiles stay at hand for comparison
        // whatever the panel does to its own list below.
        LevelTileUI[] thirty = [.. Tiles];
        var twelve = new LevelGroup { id = "short", name = "Short", pieceColor = Rgba.White, lineColor = Rgba.White, levels = [.. FirstGroup.levels.Take(12)] };
        // Setting the category refits the grid within the assignment, as the checks follow without
        // a step. The first 12 tiles are the same objects as before and the other 18 are
        // destroyed.
        Menu.LevelsPanel.LevelGroup = twelve;
        Assert.Equal(thirty.Take(12), Tiles);
        Assert.All(thirty.Skip(12), t => Assert.True(t.SceneObject.IsDestroyed));

        Menu.LevelsPanel.LevelGroup = FirstGroup;
        Assert.Equal(30, Tiles.Count);
        Assert.Equal(thirty.Take(12), Tiles.Take(12));
        // Growing from 12 back to 30 adds 18 tiles, and none of them may be one of those destroyed
        // above.
        Assert.Equal(18, Tiles.Skip(12).Count(t => !thirty.Contains(t)));

        var empty = new LevelGroup { id = "empty", name = "Empty", pieceColor = Rgba.White, lineColor = Rgba.White, levels = [] };
        Menu.LevelsPanel.LevelGroup = empty;
        Assert.Empty(Tiles);
        // These frames run the panel with an empty grid, so code that counts on a first tile would
        // fail here.
        Host.Step(5);
        Assert.Equal("Empty", Menu.LevelsPanel._titleTxt!.Text);

        // A category without levels also has a tile of its own that reads 0/0 and an empty bar.
        LevelGroupTileUI tile = Host.Engine.Instantiate(MenuTiles.CategoryTemplate, Menu.LevelGroupsPanel._content!.Transform);
        tile.LevelGroup = empty;
        Host.Step(5);
        Assert.Equal("0/0", tile._progressTxt!.Text);
        // Dividing zero by zero as floats gives NaN, so a fill of exactly 0 shows that the empty
        // category has a result of its own.
        Assert.Equal(0f, tile._progressFill!.FillAmount);

        // Thirty solved in a category that now has twelve levels: the tile reads what can be played.
        ResourceManager.CompleteLevel(twelve.id, 30);
        tile.LevelGroup = twelve;
        Assert.Equal("12/12", tile._progressTxt.Text);
        // The cap is for display only: the tile shows 12/12 while the store keeps 30, so showing a
        // shorter category loses no progress.
        Assert.Equal(30, ResourceManager.GetCompletedLevel(twelve.id));
    }

    [Fact]
    public void EscapeGoesBackOneStepAndOnTheMainMenuAsksWhetherToQuit()
    {
        OpenCategory(FirstGroup.id);
        Host.TapKey(Key.Escape);
        Host.TapKey(Key.Escape); // during the grid's closing: not a second step
        Settle(Menu.LevelsPanel);
        Assert.False(Menu.LevelsPanel.Showing);
        // The list still being open proves that the second Escape was swallowed; otherwise the
        // main menu would be on top by now.
        Assert.True(Menu.LevelGroupsPanel.Showing);

        Host.TapKey(Key.Escape);
        Settle(Menu.LevelGroupsPanel);
        Assert.False(Menu.LevelGroupsPanel.Showing);

        PopUpPanel popUp = SharedUIManager.PopUpPanel!;
        Host.TapKey(Key.Escape);
        Settle(popUp);
        Assert.Equal(MenuKeys.QuitTitle, popUp._titleTxt!.Text);
        Host.TapKey(Key.Escape); // Escape on the question is "No"
        Settle(popUp);
        Assert.False(popUp.Showing);
        Assert.False(Host.Engine.QuitRequested);

        // The question is opened twice more, so that its No button is tried as well as Escape, and
        // only then Yes, the one answer that may request the quit.
        Host.TapKey(Key.Escape);
        Settle(popUp);
        Press("No");
        Settle(popUp);
        Assert.False(Host.Engine.QuitRequested);
        Host.TapKey(Key.Escape);
        Settle(popUp);
        Press("Yes");
        Assert.True(Host.Engine.QuitRequested);
    }

    [Fact]
    public void TheBackButtonsStepBackAsEscapeDoes()
    {
        OpenCategory(FirstGroup.id);
        Click(BackButton(Menu.LevelsPanel));
        Settle(Menu.LevelsPanel);
        Assert.False(Menu.LevelsPanel.Showing);
        Click(BackButton(Menu.LevelGroupsPanel));
        Settle(Menu.LevelGroupsPanel);
        Assert.False(Menu.LevelGroupsPanel.Showing);
        Assert.True(Menu.MenuPanel.Showing);
    }

    [Fact]
    public void TabAndEnterReachEveryStepWithoutThePointerAndSkipCoveredAndLockedButtons()
    {
        Host.TapKey(Key.Tab);
        UIControl? focused = UISystem.Of(Host.Engine).Focused;
        Assert.Equal("PlayButton", focused?.Name);
        Host.TapKey(Key.Enter);
        Settle(Menu.LevelGroupsPanel);
        Assert.True(Menu.LevelGroupsPanel.Showing);

        // The main menu under the list takes no Tab stops now: back button first, then the tiles.
        Host.TapKey(Key.Tab);
        Assert.Equal("BackButton", UISystem.Of(Host.Engine).Focused?.Name);
        Host.TapKey(Key.Tab);
        Assert.Same(Menu.LevelGroupsPanel._tiles[0]._button, UISystem.Of(Host.Engine).Focused);
        // Space presses the focused tile as Enter pressed the Play button above, so both keys are
        // covered.
        Host.TapKey(Key.Space);
        Settle(Menu.LevelsPanel);
        Assert.True(Menu.LevelsPanel.Showing);

        // No progress is stored, so level 1 is the only open tile. The grid therefore has two Tab
        // stops: the back button, then tile 0, after which the third Tab wraps round.
        Host.TapKey(Key.Tab);
        Host.TapKey(Key.Tab);
        Assert.Same(Tiles[0]._button, UISystem.Of(Host.Engine).Focused);
        Host.TapKey(Key.Tab); // the locked levels are skipped: round to the back button
        Assert.Equal("BackButton", UISystem.Of(Host.Engine).Focused?.Name);
    }

    /// <summary>A game of the start-up scenes and the menu only.</summary>
    private static void WithoutEditor(Engine engine)
    {
        // MenuPanel.EditorScene is not registered here, and that absence is what disables the
        // Editor button in the test below.
        engine.Resources.AddAssembly(GameAssembly.Instance);
        engine.Scenes.Register(StartScene.Name, StartScene.Build);
        engine.Scenes.Register(SplashScene.Name, SplashScene.Build);
        engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
    }

    [Fact]
    public void TheEditorEntryOpensTheEditorSceneAndIsDisabledInAGameWithoutOne()
    {
        Press("Editor");
        WaitFor(MenuPanel.EditorScene);

        // The agreement was stored by the first launch, so this one reaches the menu without a
        // press on Agree.
        Launch(register: WithoutEditor);
        WaitFor(MenuScene.Name);
        UIButton editor = ShownButton("Editor")!;
        Assert.False(editor.IsInteractable());
        Click(editor);
        Host.Step(30);
        Assert.Equal(MenuScene.Name, Scene);
    }

    [Fact]
    public void TheSolvedBadgeCarriesTheLeaderboardButtonWhosePressChangesNothing()
    {
        LeadersboardButton board = Host.Engine.FindAll<LeadersboardButton>().Single();
        Assert.Equal("0 of 210 levels solved", board.GetComponent<UIText>()!.Text);
        // Counted just before the click, so sounds played on the way to the menu do not matter.
        int sounds = Host.Sounds.Count;
        Click(board);
        Assert.Equal(sounds, Host.Sounds.Count); // a figure, not a button: no click
        Host.Step(30);
        Assert.Equal(MenuScene.Name, Scene);
        Assert.False(Menu.LevelGroupsPanel.Showing);
        Assert.False(SharedUIManager.PopUpPanel!.Showing);
    }

    [Fact]
    public void TheGameScreenCanOpenTheMenuOnItsCategoryList()
    {
        GameManager.LoadScene(MenuScene.Name, true, 1f);
        WaitFor(MenuScene.Name);
        // The global prefix is needed because the fixture's Menu member hides the Menu namespace
        // in this class. Show(false) opens the list at once, which is why Showing is read without
        // Settle.
        global::Menu.UIManager.Instance!.LevelGroupsPanel.Show(false);
        Assert.True(Menu.LevelGroupsPanel.Showing);
        Host.TapKey(Key.Escape);
        Settle(Menu.LevelGroupsPanel);
        Assert.True(Menu.MenuPanel.Showing);
        Assert.False(Menu.LevelGroupsPanel.Showing);
    }
}
