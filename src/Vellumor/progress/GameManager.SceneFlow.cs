namespace MyGame;

public sealed partial class GameManager
{
    /// <summary>The frame rate the whole game aims at, set once by the first manager.</summary>
    public const int TargetFrameRate = 60;

    protected override void OnInit() => Engine.App.TargetFrameRate = TargetFrameRate;

    /// <summary>
    /// True while a scene change is under way: the shared loading panel is on screen (opening or closing) or
    /// a change waits for the end of the frame. Keys that change the scene stay quiet meanwhile, because a
    /// second change behind the loading panel is refused.
    /// </summary>
    public static bool IsChangingScene =>
        SharedUIManager.LoadingPanel is { Showing: true } || (Engine.HasCurrent && Engine.Current.Scenes.ChangePending);

    /// <summary>
    /// Changes to the named scene. With showLoading and the shared loading panel present, the panel opens
    /// first at the given animation speed; once it covers the screen the scene is replaced underneath it,
    /// and the panel closes again over the new scene. Without the panel (or without showLoading) the scene
    /// changes at the end of this frame.
    /// </summary>
    /// <exception cref="ArgumentException">No scene has that name; nothing changes.</exception>
    /// <exception cref="InvalidOperationException">The loading panel is still on screen from an earlier change, which goes on.</exception>
    public static void LoadScene(string sceneName, bool showLoading, float loadingScreenSpeed)
    {
        Engine engine = Engine.Current;
        // An unknown name is refused before the panel opens, so it never leaves a covered screen behind.
        if (!engine.Scenes.Exists(sceneName))
            throw new ArgumentException($"No scene named '{sceneName}'. Known scenes: {string.Join(", ", engine.Scenes.Names)}.", nameof(sceneName));

        LoadingPanel? loading = SharedUIManager.LoadingPanel;
        if (!showLoading || loading == null)
        {
            engine.Scenes.LoadScene(sceneName);
            return;
        }
        if (loading.Showing) throw new InvalidOperationException();
        loading.Speed = loadingScreenSpeed;
        loading.Show(true, () => ReplaceBehind(engine, loading, sceneName));
    }

    /// <summary>Stores the start request, then opens the game scene.</summary>
    public static void LoadGame(LoadGameDetails loadGameDetails, bool showLoading, float loadingScreenSpeed)
    {
        ArgumentNullException.ThrowIfNull(loadGameDetails);
        LoadGameDetails = loadGameDetails;
        LoadScene(MainScene.Name, showLoading, loadingScreenSpeed);
    }

    private static void ReplaceBehind(Engine engine, LoadingPanel loading, string sceneName)
    {
        engine.Scenes.LoadScene(sceneName);
        var uncover = new SceneUncover(engine, loading);
        engine.Scenes.SceneLoaded += uncover.SceneLoaded;
    }

    /// <summary>Closes the loading panel once, right after the new scene has been built under it.</summary>
    private sealed class SceneUncover(Engine engine, LoadingPanel loading)
    {
        public void SceneLoaded(string name)
        {
            engine.Scenes.SceneLoaded -= SceneLoaded;
            if (Behaviour.IsAlive(loading) && !loading.SceneObject.IsDestroyed && loading.Showing) loading.Hide(true);
        }
    }
}
