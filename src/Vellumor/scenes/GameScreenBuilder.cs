using Game;

/// <summary>
/// Builds everything of the game scene around the board: the canvas with the gameplay panel, the result
/// panels and the tutorial; the Settings dialog the extras open; the screen's controller, its keys, the music; and the layout that fits the
/// camera and the canvas to the window. The app's managers (the shared pop-ups among them) are made too
/// when no earlier scene made them.
/// </summary>
internal static class GameScreenBuilder
{
    /// <summary>The board keeps this much room between the panels (world units across and down).</summary>
    public const float BoardSpan = 7.3f;

    public static void Build(Engine engine, Camera camera, GameBoard board)
    {
        AppManagers.Ensure(engine);

        SceneObject canvasObj = engine.CreateObject("Canvas");
        Canvas canvas = canvasObj.AddComponent<Canvas>();
        GameScreenLayout layout = camera.SceneObject.AddComponent<GameScreenLayout>(l =>
        {
            l._canvas = canvas;
            l._topReserve = GamePlayPanelBuilder.TopBarHeight;
            l._bottomReserve = GamePlayPanelBuilder.BottomBarHeight;
            l._sideReserve = GamePlayPanelBuilder.PanelWidth;
            l._boardSpan = BoardSpan;
        });

        GamePlayPanelBuilder.Parts parts = GamePlayPanelBuilder.Build(engine, canvasObj.Transform);
        layout._snap = parts.TopBar.GetComponent<SnapToNearestGrid>();
        LevelCompletePanel complete = ResultPanelsBuilder.BuildLevelComplete(engine, canvasObj.Transform, WishList.Load(engine));
        ResultPanelsBuilder.BuildGameOver(engine, canvasObj.Transform);

        SceneObject screen = engine.CreateObject("UIManager");
        screen.AddComponent<UIManager>(m =>
        {
            m._gamePlayPanel = parts.Panel;
            m._levelCompletePanel = complete;
        });
        screen.AddComponent<GameScreenKeys>(k =>
        {
            k._panel = parts.Panel;
            k._undo = parts.Undo;
            k._hint = parts.Hint;
            k._restart = parts.Restart;
            k._previous = parts.Previous;
            k._next = parts.Next;
            k._home = parts.Home;
            k._levelComplete = complete;
            k._more = parts.More;
        });
        BoardCursorBuilder.Build(engine, board, parts.Panel);
        FirstLevelTutorial tutorial = TutorialBuilder.Build(engine, screen, canvasObj.Transform, board, parts);
        parts.HowToPlay.OnClick.AddListener(tutorial.Play);
        parts.HowToPlay.OnClick.AddListener(() => parts.Panel.ShowingMoreContent = false);
        SettingsPanel settings = SettingsPanelBuilder.BuildOverlay(engine);
        parts.Settings.OnClick.AddListener(() =>
        {
            parts.Panel.ShowingMoreContent = false;
            if (!settings.Showing) settings.Show(true);
        });
        BackgroundMusic.Build(engine);
    }
}
