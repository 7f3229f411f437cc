/// <summary>
/// The sound toggle: a press switches <see cref="AudioManager.IsSoundEnable"/>, and the button's icon (and
/// its label, when it has one) follows the switch through <see cref="AudioManager.SoundStateChanged"/>.
/// </summary>
public sealed class SoundButton : Behaviour
{
    /// <summary>Index 0: the look for sound on; index 1: for sound off.</summary>
    internal readonly UIIconKind[] _soundEnableAndDisableSprites = [UIIconKind.Speaker, UIIconKind.SpeakerOff];
    internal UIIcon? _icon;
    internal UIText? _label;
    internal string[] _labels = ["Sound on", "Sound off"];

    private UIButton? _button;
    private Action? _onPress;

    public UIButton? Button => _button;

    protected override void OnCreate()
    {
        _button = GetComponent<UIButton>();
        _button?.OnClick.AddListener(_onPress = OnClickSound);
        AudioManagerOnSoundStateChanged(AudioManager.IsSoundEnable);
    }

    protected override void OnDestroy()
    {
        if (_onPress != null) _button?.OnClick.RemoveListener(_onPress);
    }

    protected override void OnEnable()
    {
        AudioManager.SoundStateChanged += AudioManagerOnSoundStateChanged;
        AudioManagerOnSoundStateChanged(AudioManager.IsSoundEnable);
    }

    protected override void OnDisable() => AudioManager.SoundStateChanged -= AudioManagerOnSoundStateChanged;

    public void OnClickSound() => AudioManager.IsSoundEnable = !AudioManager.IsSoundEnable;

    private void AudioManagerOnSoundStateChanged(bool on)
    {
        int look = on ? 0 : 1;
        if (_icon != null) _icon.Kind = _soundEnableAndDisableSprites[look];
        if (_label != null) _label.Text = _labels[look];
    }
}
