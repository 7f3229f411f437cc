/// <summary>
/// The Settings screen: one row per <see cref="Setting"/>, each a button that changes it, and a back button.
/// On the menu it is one of the menu's screens; over the game screen it is a dialog that closes back to the
/// level. Its values are read afresh whenever it opens and whenever a setting changes elsewhere (M, F11).
/// </summary>
public sealed class SettingsPanel : ShowHidable
{
    public const string Title = "Settings";

    public readonly List<SettingRow> _rows = [];

    public static SettingsPanel? Instance { get; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Show(bool animate, Action? onFinished = null)
    {
        Refresh();
        base.Show(animate, onFinished);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerSettings.Changed += Refresh;
        AudioManager.SoundStateChanged += SoundOnChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PlayerSettings.Changed -= Refresh;
        AudioManager.SoundStateChanged -= SoundOnChanged;
    }

    /// <summary>Back to the screen it covers.</summary>
    public void Back()
    {
        if (Showing && CurrentShowState == ShowState.Show) Hide(true);
    }

    public void Refresh()
    {
        foreach (SettingRow row in _rows) row.Refresh();
    }

    private void SoundOnChanged(bool on) => Refresh();
}
