namespace Vellumor.Platform;

public sealed partial class UISystem
{
    /// <summary>How far (screen pixels) a press moves before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 8;

    private Point2 _pressPosition;
    private UIControl? _dragCandidate;
    private bool _dragging;

    /// <summary>The interactable control under the pointer this frame.</summary>
    public UIControl? Hovered { get; private set; }

    /// <summary>The control a held press started on (while it is held and not taken over by a drag).</summary>
    public UIControl? Pressed { get; private set; }

    /// <summary>The control that has the keyboard.</summary>
    public UIControl? Focused { get; private set; }

    public void Run()
    {
        InputState input = _engine.Input;
        Point2 p = input.PointerPosition;
        UIGraphic? hit = PointerTarget(input, p);
        UIControl? control = Interactable(FindControl(hit, UIControl.Want.Press));
        Hovered = control;

        bool down = input.GetButtonDown(PointerButton.Primary);
        bool up = input.GetButtonUp(PointerButton.Primary);
        bool held = input.GetButton(PointerButton.Primary);
        // Released and pressed again between two frames: the release belongs to the earlier press.
        if (down && up && held) Release(p, control);
        if (down) Press(p, hit, control);
        if (held || down) Move(p);
        if (up && !(down && held)) Release(p, control);

        if (input.Wheel != 0 && Interactable(FindControl(hit, UIControl.Want.Wheel)) is { } wheel) wheel.OnWheel(input.Wheel);
        Keyboard(input);
    }

    private static UIControl? Interactable(UIControl? control) => control != null && control.IsInteractable() ? control : null;

    private void Press(Point2 p, UIGraphic? hit, UIControl? control)
    {
        Pressed = control;
        _pressPosition = p;
        _dragging = false;
        _dragCandidate = Interactable(FindControl(hit, UIControl.Want.Drag));
        if (control == null || !control.TakesFocus) SetFocus(null);
        else SetFocus(control);
        control?.OnPointerDown(p);
    }

    private void Move(Point2 p)
    {
        if (_dragCandidate == null) return;
        if (!_dragging)
        {
            // A control that is itself dragged (a slider) follows at once; a press on something else has to travel first.
            if (Pressed != _dragCandidate && Point2.Distance(p, _pressPosition) < DragThreshold) return;
            _dragging = true;
            if (Pressed != null && Pressed != _dragCandidate)
            {
                UIControl cancelled = Pressed;
                Pressed = null;
                cancelled.OnPointerCancel();
            }
            _dragCandidate.OnBeginDrag(_pressPosition);
        }
        if (_dragCandidate != null) _dragCandidate.OnDrag(p);
    }

    private void Release(Point2 p, UIControl? under)
    {
        UIControl? pressed = Pressed;
        UIControl? dragged = _dragging ? _dragCandidate : null;
        Pressed = null;
        _dragCandidate = null;
        _dragging = false;
        dragged?.OnEndDrag(p);
        if (pressed == null) return;
        pressed.OnPointerUp(p);
        if (pressed == under && pressed.IsInteractable()) pressed.OnPointerClick(p);
    }

    /// <summary>Gives the keyboard to a control (or to none); the one losing it hears of it first.</summary>
    public void SetFocus(UIControl? control)
    {
        if (control == Focused) return;
        UIControl? old = Focused;
        Focused = control;
        old?.OnBlur();
        if (Focused == control) control?.OnFocus();
    }

    /// <summary>
    /// Whether the gamepad's D-pad and left stick move the keyboard as Tab does (down and right forward, up
    /// and left back); a screen that gives them to something else (the play board's cursor) turns it off.
    /// </summary>
    public bool PadMovesFocus { get; set; } = true;

    private void Keyboard(InputState input)
    {
        if (Modal is { } modal)
        {
            ModalKeyboard(input, modal);
            return;
        }
        int padStep = PadMovesFocus ? PadFocusStep(input) : 0;
        if (input.GetKeyDown(Key.Tab) || padStep != 0)
        {
            MoveFocus(padStep != 0 ? padStep : input.Shift ? -1 : 1);
            return;
        }
        if (Focused is { } focused)
        {
            if (!focused.IsInteractable()) SetFocus(null);
            else focused.OnKeyboard(input);
        }
    }

    private static int PadFocusStep(InputState input)
    {
        if (input.GetPadDirectionDown(PadButton.DpadDown) || input.GetPadDirectionDown(PadButton.DpadRight)) return 1;
        if (input.GetPadDirectionDown(PadButton.DpadUp) || input.GetPadDirectionDown(PadButton.DpadLeft)) return -1;
        return 0;
    }

    private readonly List<UIControl> _focusOrder = [];

    /// <summary>
    /// Moves the keyboard to the next (or previous) control in drawing order, wrapping round; from none, to the
    /// first (or last). While a dialog owns the input, only its own controls take part.
    /// </summary>
    public void MoveFocus(int direction)
    {
        CollectFocusOrder(Modal);
        if (_focusOrder.Count == 0) return;
        int at = Focused == null ? -1 : _focusOrder.IndexOf(Focused);
        int next = at < 0 ? (direction > 0 ? 0 : _focusOrder.Count - 1) : ((at + direction) % _focusOrder.Count + _focusOrder.Count) % _focusOrder.Count;
        SetFocus(_focusOrder[next]);
    }

    private void CollectFocusOrder(UIModal? scope)
    {
        _focusOrder.Clear();
        if (scope != null)
        {
            CollectFocusable(scope.Transform);
            return;
        }
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsActiveAndEnabled) CollectFocusable(_canvases[i].Transform);
    }

    private void CollectFocusable(Transform t)
    {
        SceneObject obj = t.SceneObject;
        if (!obj.ActiveSelf) return;
        IReadOnlyList<Behaviour> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour b = components[i];
            if (b is UIGroup { IsActiveAndEnabled: true } g && (g.Alpha <= 0 || !g.Interactable)) return;
            if (b is UIControl { TakesTabFocus: true } c && c.IsInteractable()) _focusOrder.Add(c);
        }
        for (int i = 0; i < t.ChildCount; i++) CollectFocusable(t.GetChild(i));
    }

    /// <summary>A control going away lets go of the pointer and the keyboard.</summary>
    internal void Forget(UIControl control)
    {
        if (Hovered == control) Hovered = null;
        if (Pressed == control) Pressed = null;
        if (_dragCandidate == control)
        {
            _dragCandidate = null;
            _dragging = false;
        }
        if (Focused == control) SetFocus(null);
    }
}
