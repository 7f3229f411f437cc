/// <summary>What the program and the test host both do before the first frame: content and scenes.</summary>
public static class GameSetup
{
    /// <summary>The scene opened when no other is asked for: the first scene of a player's launch.</summary>
    public const string DefaultScene = StartScene.Name;

    /// <summary>The game's folder under the user's data folder: its data, log and screenshots live in it.</summary>
    public const string DataFolderName = "Vellumor";

    /// <summary>The smallest window, in logical pixels, that every screen's layout keeps readable (body text at 12 px or more).</summary>
    public const int MinimumWindowWidth = 360, MinimumWindowHeight = 400;

    public static void Register(Engine engine)
    {
        engine.Resources.AddAssembly(GameAssembly.Instance);
        // Every scene is built under the player's text size.
        foreach ((string name, Action<Engine> build) in Scenes)
            engine.Scenes.Register(name, e =>
            {
                PlayerSettings.Apply(e);
                build(e);
            });
    }

    /// <summary>Every scene of the game, by name; the pop-up and utilities showcases are there to look at the shared pop-ups and the layout helpers.</summary>
    private static readonly (string Name, Action<Engine> Build)[] Scenes =
    [
        (StartScene.Name, StartScene.Build),
        (SplashScene.Name, SplashScene.Build),
        (MenuScene.Name, MenuScene.Build),
        (MainScene.Name, MainScene.Build),
        (PopUpShowcaseScene.Name, PopUpShowcaseScene.Build),
        (EditorScene.Name, EditorScene.Build),
        (UtilitiesShowcaseScene.Name, UtilitiesShowcaseScene.Build),
    ];
}
