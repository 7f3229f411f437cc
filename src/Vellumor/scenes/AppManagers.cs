using MyGame;

/// <summary>
/// The managers that live for the whole run: the game manager, the shared pop-ups, the screenshot key and its note, the play-time counter and the progress import.
/// The first scene makes them; the splash and the menu make them too when the game was started there
/// (with --scene), so every scene has its loading panel and its screenshot key. Those that already live
/// are left alone. It also starts <see cref="PlayWarmUp"/> (once per run).
/// </summary>
public static class AppManagers
{
    public static void Ensure(Engine engine)
    {
        PlayWarmUp.Begin();
        if (!Live(GameManager.Instance)) engine.CreateObject(nameof(GameManager)).AddComponent<GameManager>();
        SharedUIBuilder.Build(engine);
        if (!Live(ScreenShotManager.Instance)) engine.CreateObject(nameof(ScreenShotManager)).AddComponent<ScreenShotManager>();
        if (!Live(ScreenshotNote.Instance)) ScreenshotNoteBuilder.Build(engine);
        if (!Live(PlayTimeCounter.Instance)) engine.CreateObject(nameof(PlayTimeCounter)).AddComponent<PlayTimeCounter>();
        if (!Live(ProgressImport.Instance)) engine.CreateObject(nameof(ProgressImport)).AddComponent<ProgressImport>();
    }

    private static bool Live(Behaviour? manager) => manager is { IsDestroyed: false } && !manager.SceneObject.IsDestroyed;
}
