/// <summary>
/// The Settings screen: one row per <see cref="Setting"/>, each a button that changes it, and a back button.
/// On the menu it is one of the menu's screens; over the game screen it is a dialog that closes back to the
/// level. Its values are read afresh whenever it opens and whenever a setting changes elsewhere (M, F11).
/// </summary>
public sealed class SettingsPanel : RefreshingPanel<SettingsPanel>
{
    public const string Title = "Settings";

    public readonly List<SettingRow> _rows = [];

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

    public override void Refresh()
    {
        foreach (SettingRow row in _rows) row.Refresh();
    }

    private void SoundOnChanged(bool on) => Refresh();
}
