namespace Game;

/// <summary>The extras toggle points down while the area is closed and up while it is open.</summary>
public sealed class MoreToggleLook : Behaviour
{
    internal GamePlayPanel? _panel;
    internal UIIcon? _icon;

    protected override void OnLateUpdate()
    {
        if (_panel != null && _icon != null) _icon.Kind = _panel.ShowingMoreContent ? UIIconKind.ChevronUp : UIIconKind.ChevronDown;
    }
}
