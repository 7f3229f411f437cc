using System.Collections;

/// <summary>
/// What the title's Play button does: a burst of sparks, and a moment later the game screen, so the
/// player sees the press land before the scene changes.
/// </summary>
public sealed class TitlePlayButton : Behaviour
{
    public const float SecondsBeforeGame = 0.6f;

    public ParticleEffect? _sparks;
    public UIButton? _button;
    private bool _opening;

    protected override void OnEnable() => _button?.OnClick.AddListener(OnClickPlay);
    protected override void OnDisable() => _button?.OnClick.RemoveListener(OnClickPlay);

    private void OnClickPlay()
    {
        _sparks?.Emit(40);
        if (_opening) return;
        _opening = true;
        StartRoutine(OpenGame());
    }

    private IEnumerator OpenGame()
    {
        yield return new WaitSeconds(SecondsBeforeGame);
        Engine.Scenes.LoadScene(MainScene.Name);
    }
}
