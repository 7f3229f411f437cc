/// <summary>A row of the Settings screen: its button changes the setting, its value text says how it stands.</summary>
public sealed class SettingRow : Behaviour
{
    public Setting? _setting;
    public UIText? _value;

    public void Change(int step)
    {
        _setting?.Change(step);
        Refresh();
    }

    public void Refresh()
    {
        if (_setting != null && _value != null) _value.Text = _setting.Read();
    }
}
