using Menu;
using MyGame;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Menus;

/// <summary>
/// Launches of the game over one data folder, headless and driven as a player would: a launch opens the
/// first scene as the program does, keeps its preferences in the data folder's file, and a relaunch over
/// the same folder is the player starting the game again.
/// </summary>
public abstract class LaunchFixture : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vellumor-launch-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;

    protected LaunchFixture() => DataFolder = DataLocations.Under(_root, GameSetup.DataFolderName).DataFolder;

    protected string DataFolder { get; }
    protected string PreferencesFile => Path.Combine(DataFolder, DataLocations.PreferencesFileName);
    protected HeadlessHost Host => _host ?? throw new InvalidOperationException("The game has not been launched.");
    protected string Scene => Host.Scenes.ActiveSceneName;
    protected UIManager Menu => UIManager.Instance ?? throw new InvalidOperationException("The menu is not open.");

    /// <summary>
    /// Starts the game as the program does (ending a run that is still going first), on a window of that size;
    /// register stands in for the game's own content and scenes.
    /// </summary>
    protected void Launch(int width = 540, int height = 960, string? scene = null, Action<Engine>? register = null)
    {
        _host?.Dispose();
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            DataFolder = DataFolder,
            FilePreferences = true,
            ScreenWidth = width,
            ScreenHeight = height,
            Setup = register ?? GameSetup.Register,
        });
        _host.Start(scene ?? GameSetup.DefaultScene);
        _host.Step();
    }

    /// <summary>Ends the run as the program does when it closes: every object goes, pending preferences are written.</summary>
    protected void ShutDown() => Host.Dispose();

    /// <summary>Steps until the scene is open and no loading panel covers it.</summary>
    protected void WaitFor(string scene) =>
        Host.StepUntil(() => Scene == scene && !GameManager.IsChangingScene, 240);

    /// <summary>The launch of a player who accepted the policy before: straight to the menu.</summary>
    protected void LaunchToMenu(int width = 540, int height = 960)
    {
        Launch(width, height);
        WaitFor(MenuScene.Name);
    }

    protected UIButton? ShownButton(string label) =>
        Host.Engine.FindAll<UIButton>().FirstOrDefault(b => b.SceneObject.GetComponentInChildren<UIText>()?.Text == label);

    /// <summary>Clicks, at its centre on the screen, the shown button whose label reads label.</summary>
    protected void Press(string label)
    {
        UIButton button = ShownButton(label) ?? throw new InvalidOperationException($"No button labelled '{label}' is shown.");
        Click(button);
    }

    protected void Click(Behaviour onScreen) => Host.Click(onScreen.GetComponent<UIRect>()!.ScreenRect.Center);

    protected void Settle(ShowHidable panel) =>
        Host.StepUntil(() => panel.CurrentShowState is ShowState.Show or ShowState.Hide, 120);

    /// <summary>From the main menu, Play, then the category's tile, and wait for its grid.</summary>
    protected void OpenCategory(string id)
    {
        if (!Menu.LevelGroupsPanel.Showing)
        {
            Press("Play");
            Settle(Menu.LevelGroupsPanel);
        }
        Click(Menu.LevelGroupsPanel._tiles.Single(t => t.LevelGroup!.id == id));
        Settle(Menu.LevelsPanel);
        Assert.True(Menu.LevelsPanel.Showing);
    }

    protected static LevelGroup FirstGroup => ResourceManager.LevelGroups.First();

    public void Dispose()
    {
        _host?.Dispose();
        GameManager.LoadGameDetails = null;
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder is harmless.
        }
        GC.SuppressFinalize(this);
    }
}
