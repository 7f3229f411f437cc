namespace Game;

/// <summary>
/// Dims a button's icon and label together with its face while the button is not interactive, so that a
/// button the player cannot use plainly looks it.
/// </summary>
public sealed class ButtonLook : Behaviour
{
    public static readonly Rgba DisabledTint = new(1, 1, 1, 0.3f);

    internal UIButton? _button;
    internal readonly List<UIGraphic> _parts = [];

    protected override void OnLateUpdate()
    {
        Rgba tint = _button != null && _button.IsInteractable() ? Rgba.White : DisabledTint;
        for (int i = 0; i < _parts.Count; i++) _parts[i].Tint = tint;
    }
}
