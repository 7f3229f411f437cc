/*
 * Opens the themes screen from the menu and checks which tiles are locked, what a click on a tile
 * does and how the choice reaches the stored preferences and the game board. Tests that need an
 * opened lock set the play counts or coins directly, then leave the screen and show it again
 * before looking at the tiles. The last test follows a category's two colours from the level grid
 * to the backdrop of the game scene. OpenThemes is the common start, and it has to pass the
 * privacy dialog first.
 */
using Game;
using Menu;
using MyGame;

namespace Vellumor.Tests.Menus;

/// <summary>The themes screen of the menu, driven as a player would, and the board that follows the choice.</summary>
public sealed class ThemesTests : LaunchFixture
{
    private ThemesPanel Themes => ThemesPanel.Instance!;

    /// <summary>
    /// Finds a tile by the id of its skin, and throws if no tile or more than one carries it.
    /// </summary>
    private SkinTileUI Tile(string id) => Themes._tiles.Single(t => t.MViewModel.Skin.id == id);

    /// <summary>
    /// Goes the player's way: agree to the policy, wait for the menu, press the themes button.
    /// Settle comes before the check so that the panel is judged once it has come to rest.
    /// </summary>
    private void OpenThemes()
    {
        Launch();
        Press("Agree");
        WaitFor(MenuScene.Name);
        Press(ThemesPanelBuilder.Title);
        Settle(Themes);
        Assert.True(Themes.Showing);
    }

    [Fact]
    public void AFreshPlayerSeesEveryThemeWithTheLockedOnesMarkedAndTheCategoryColoursChosen()
    {
        OpenThemes();
        Assert.Equal(BoardThemes.All.Count, Themes._tiles.Count);
        Assert.True(BoardThemes.All.Count >= 6);
        // Compares the lock mark that is shown with the rule itself, tile by tile, so a theme
        // added later is covered without a change here.
        Assert.All(Themes._tiles, t => Assert.Equal(BoardThemes.IsLocked(BoardThemes.Find(t.MViewModel.Skin.id)!), t._lockedEffectGO!.ActiveSelf));
        Assert.False(Tile(BoardThemes.HighContrastId).MViewModel.Locked);
        Assert.True(Tile("ember").MViewModel.Locked);
        Assert.True(Tile(BoardThemes.DefaultId).Selected);
        Assert.Single(Themes._tiles, t => t.Selected);
    }

    [Fact]
    public void ALockedThemeSaysWhatOpensItAndTheHighContrastOneIsChosenAndColoursTheBoard()
    {
        OpenThemes();
        // A click on a locked tile only changes the caption: the default theme must still be the
        // selected one afterwards.
        Click(Tile("ember"));
        Host.Step();
        Assert.Equal("Play 5 levels to open Ember", Themes._captionTxt!.Text);
        Assert.True(Tile(BoardThemes.DefaultId).Selected);

        Click(Tile(BoardThemes.HighContrastId));
        Host.Step();
        Assert.True(Tile(BoardThemes.HighContrastId).Selected);
        Assert.False(Tile(BoardThemes.DefaultId).Selected);
        Assert.Equal(BoardThemes.HighContrastId, Host.Preferences.GetString(BoardThemes.THEME_KEY, ""));

        Host.TapKey(Key.Escape);
        Settle(Themes);
        Assert.False(Themes.Showing);
        Assert.True(Menu.MenuPanel.Showing); // Escape went back one step, not to the quit question
        Assert.False(SharedUIManager.PopUpPanel!.Showing);

        OpenCategory(FirstGroup.id);
        Click(Menu.LevelsPanel._tiles[0]);
        WaitFor(MainScene.Name);
        BoardTheme contrast = BoardThemes.Find(BoardThemes.HighContrastId)!;
        // The board is read in the game scene, which shows that the choice made in the menu
        // survives the scene change.
        Assert.Equal(contrast.Stroke, LevelManager.Instance!.GameBoard.LineColor);
        Assert.Equal(contrast.Pieces, LevelManager.Instance.GameBoard.PieceColor);

        // The choice is kept on disk for the next launch.
        Launch();
        // Agree is not pressed this time, because the first launch stored the consent and the
        // dialog stays away.
        WaitFor(MenuScene.Name);
        Assert.Equal(contrast, BoardThemes.Selected);
    }

    [Fact]
    public void PlayingOpensTheThemesTheirLocksName()
    {
        OpenThemes();
        GameManager.TOTAL_GAME_COUNT = 5;
        // Two categories with 6 levels each make 12 solved, just enough for meadow. That is below
        // the 25 tide needs, and no category comes near the 20 for dusk.
        foreach (LevelGroup group in ResourceManager.LevelGroups.Take(2)) ResourceManager.CompleteLevel(group.id, 6);
        // The panel is left and shown again so that the locks are read from a showing that began
        // after the counts changed.
        Themes.Back();
        Settle(Themes);
        Themes.Show(true);
        Settle(Themes);
        Assert.False(Tile("ember").MViewModel.Locked);  // 5 levels played
        Assert.False(Tile("meadow").MViewModel.Locked); // 12 levels solved
        Assert.True(Tile("tide").MViewModel.Locked);    // 25 solved needed
        Assert.True(Tile("dusk").MViewModel.Locked);    // 20 in one category needed
        Click(Tile("meadow"));
        Host.Step();
        Assert.Equal("meadow", BoardThemes.Selected.Id);
    }

    [Fact]
    public void CoinsOpenTheGoldThemeAndTheScreenSaysWhatCoinsAreFor()
    {
        OpenThemes();
        Assert.StartsWith("You hold 0 coins, earned by solving levels", Themes._coinsTxt!.Text);
        Assert.Contains("nothing is ever sold", Themes._coinsTxt.Text);
        Click(Tile("gold"));
        Host.Step();
        Assert.Equal($"Earn {BoardThemes.CoinsForGoldLeaf} coins to open Gold leaf", Themes._captionTxt!.Text);

        // Sets exactly the price, so the lock has to open at the threshold and not one coin above
        // it.
        ResourceManager.Coins = BoardThemes.CoinsForGoldLeaf;
        Themes.Back();
        Settle(Themes);
        Themes.Show(true);
        Settle(Themes);
        Assert.StartsWith($"You hold {BoardThemes.CoinsForGoldLeaf} coins", Themes._coinsTxt.Text);
        Click(Tile("gold"));
        Host.Step();
        Assert.Equal("gold", BoardThemes.Selected.Id);
    }

    [Fact]
    public void AStoredThemeThatIsUnknownOrLockedAgainReadsAsTheCategoryColours()
    {
        OpenThemes();
        // Writes the key directly, going round Select, which refuses a locked theme. Gold is
        // locked here because a fresh player holds 0 coins.
        PrefManager.SetString(BoardThemes.THEME_KEY, "no-such-theme");
        Assert.Equal(BoardThemes.DefaultId, BoardThemes.Selected.Id);
        PrefManager.SetString(BoardThemes.THEME_KEY, "gold");
        Assert.Equal(BoardThemes.DefaultId, BoardThemes.Selected.Id);
        Assert.False(BoardThemes.Select(BoardThemes.Find("gold")!));
        Assert.Equal("gold", PrefManager.GetString(BoardThemes.THEME_KEY, "")); // left alone, not overwritten
    }

    [Fact]
    public void TheGameScreenAndTheLevelGridWearTheirCategorysGradient()
    {
        OpenThemes();
        Themes.Back();
        Settle(Themes);
        LevelGroup last = ResourceManager.LevelGroups.Last();
        OpenCategory(last.id);
        Host.Step();
        ScreenGradient grid = Menu.LevelsPanel.GetComponent<ScreenGradient>()!;
        // Both sides are pairs in the order bottom, top, so swapped colours fail as well as wrong
        // ones.
        Assert.Equal(CameraBackdrop.CategoryColors(last.pieceColor, last.lineColor), (grid.Bottom, grid.Top));

        Click(Menu.LevelsPanel._tiles[0]);
        WaitFor(MainScene.Name);
        CameraBackdrop backdrop = Host.Engine.FindAll<CameraBackdrop>().Single();
        Assert.Equal(CameraBackdrop.CategoryColors(last.pieceColor, last.lineColor), (backdrop.Bottom, backdrop.Top));
        SpriteRenderer sprite = backdrop.GetComponent<SpriteRenderer>()!;
        Camera camera = Host.Engine.MainCamera!;
        // OrthographicSize is half the height the camera sees, so the sprite must be at least
        // twice that to leave no bare strip above or below.
        Assert.True(sprite.WorldSize.y >= camera.OrthographicSize * 2f);
    }
}
