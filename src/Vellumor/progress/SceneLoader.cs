/// <summary>Opens its scene behind the loading panel as soon as its own scene has started.</summary>
public sealed class SceneLoader : Behaviour
{
    public string _sceneName = "";

    protected override void OnStart() => StartRoutine(SceneChange.AfterLoadingPanel(_sceneName));
}
