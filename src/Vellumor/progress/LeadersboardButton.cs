/// <summary>
/// A pressable element whose press does nothing: there is no leaderboard service. It is carried by the
/// menu's solved-levels badge, which reads as a figure rather than as a button, so nobody expects more.
/// </summary>
public sealed class LeadersboardButton : Behaviour
{
    public UIButton? _button;

    protected override void OnEnable() => _button?.OnClick.AddListener(OnClickLeaderboard);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(OnClickLeaderboard);

    public void OnClickLeaderboard() { }
}
