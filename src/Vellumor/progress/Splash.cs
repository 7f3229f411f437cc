using MyGame;

/// <summary>
/// The splash scene's only job: go on to the menu. The loading panel that brought the splash in is still
/// closing when the splash starts, and a second change behind it would be refused, so the splash waits
/// for it to close and then opens the menu behind it again.
/// </summary>
public sealed class Splash : Behaviour
{
    public const string NextScene = MenuScene.Name;

    protected override void OnStart() => StartRoutine(SceneChange.AfterLoadingPanel(NextScene));
}
