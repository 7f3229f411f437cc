namespace Vellumor.Platform;

/// <summary>
/// Base of the controls the player uses (buttons, sliders, lists, fields, scroll views). The screen-control
/// system calls the pointer and keyboard hooks below during the input stage of the frame.
/// </summary>
public abstract class UIControl : Behaviour
{
    internal enum Want { Press, Drag, Wheel }

    public bool Interactable { get; set; } = true;

    protected UISystem System => UISystem.Of(Engine);

    /// <summary>Live, interactable itself, and not inside a group that forbids interaction.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && UIGroup.AllowInteraction(Transform);

    public bool IsHovered => System.Hovered == this;
    public bool IsPressed => System.Pressed == this;
    public bool IsFocused => System.Focused == this;

    /// <summary>Whether this control takes presses (a scroll view only drags and scrolls).</summary>
    protected virtual bool TakesPress => true;
    /// <summary>Whether a press that moves on becomes a drag of this control.</summary>
    protected virtual bool TakesDrag => false;
    protected virtual bool TakesWheel => false;
    /// <summary>Whether a press gives this control the keyboard (text fields).</summary>
    protected internal virtual bool TakesFocus => false;
    /// <summary>Whether Tab can move the keyboard here; a button takes it from Tab but not from a press.</summary>
    protected internal virtual bool TakesTabFocus => TakesFocus;

    internal bool Wants(Want want) => want switch
    {
        Want.Press => TakesPress,
        Want.Drag => TakesDrag,
        _ => TakesWheel,
    };

    protected internal virtual void OnPointerDown(Point2 screen) { }
    protected internal virtual void OnPointerUp(Point2 screen) { }
    /// <summary>Press and release over this same control.</summary>
    protected internal virtual void OnPointerClick(Point2 screen) { }
    /// <summary>The press moved on to a drag of another control (a scroll view took it over).</summary>
    protected internal virtual void OnPointerCancel() { }
    protected internal virtual void OnBeginDrag(Point2 screen) { }
    protected internal virtual void OnDrag(Point2 screen) { }
    protected internal virtual void OnEndDrag(Point2 screen) { }
    protected internal virtual void OnWheel(float amount) { }
    protected internal virtual void OnFocus() { }
    protected internal virtual void OnBlur() { }
    /// <summary>This frame's keys and typed text while the control has the keyboard.</summary>
    protected internal virtual void OnKeyboard(InputState input) { }

    protected override void OnDisable() => System.Forget(this);
}
