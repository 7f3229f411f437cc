/// <summary>The click of a screen button: played on every click while sound is on.</summary>
public sealed class ButtonSound : Behaviour
{
    public const string MissingButtonMessage = "未找到Button组件！";

    internal AudioClip? clickSound;
    internal float volume = 1.0f;

#pragma warning disable IDE1006 // the name is fixed by contract
    private AudioSource? audioSource;
#pragma warning restore IDE1006
    private UIButton? _button;
    private Action? _onClick;

    protected override void OnStart()
    {
        _button = GetComponent<UIButton>();
        if (_button == null)
        {
            Engine.Log.Error($"{MissingButtonMessage} ({this})");
            return;
        }
        // A source already on the object is shared; a new one must not play until a click.
        audioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>(a => a.PlayOnCreate = false);
        // The delegate is kept so that OnDestroy can remove the same one.
        _button.OnClick.AddListener(_onClick = PlayClickSound);
    }

    public void PlayClickSound()
    {
        // The switch is read at each click, so changing it needs no new subscription.
        if (clickSound != null && AudioManager.IsSoundEnable) audioSource?.PlayOneShot(clickSound, volume);
    }

    protected override void OnDestroy()
    {
        // _onClick stays null when no button was found, and the button may be gone before this
        // component.
        if (_onClick != null && IsAlive(_button)) _button.OnClick.RemoveListener(_onClick);
    }
}
