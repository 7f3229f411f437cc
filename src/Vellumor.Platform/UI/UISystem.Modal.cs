namespace Vellumor.Platform;

public sealed partial class UISystem
{
    private readonly List<UIModal> _modals = [];
    private UIModal? _lastDrawnModal;

    /// <summary>The live dialog that owns the input (the one drawn last), or none.</summary>
    public UIModal? Modal => _modals.Count switch
    {
        0 => null,
        1 => _modals[0],
        _ => LastDrawnModal(),
    };

    internal void AddModal(UIModal modal)
    {
        if (_modals.Contains(modal)) return;
        _modals.Add(modal);
        if (Focused != null && !Inside(Focused, modal))
        {
            modal.ReturnFocus = Focused;
            SetFocus(null);
        }
    }

    internal void RemoveModal(UIModal modal)
    {
        if (!_modals.Remove(modal)) return;
        UIControl? back = modal.ReturnFocus;
        modal.ReturnFocus = null;
        if (Focused != null && Inside(Focused, modal)) SetFocus(null);
        if (back == null || back.IsDestroyed) return;
        if (Modal is { } still && !Inside(back, still))
        {
            // Another dialog is still up: the keyboard goes back when that one goes.
            still.ReturnFocus ??= back;
            return;
        }
        if (Focused == null && back.IsInteractable()) SetFocus(back);
    }

    /// <summary>Whether a control sits at or below the dialog's object.</summary>
    public static bool Inside(UIControl control, UIModal modal)
    {
        ArgumentNullException.ThrowIfNull(control);
        ArgumentNullException.ThrowIfNull(modal);
        for (Transform? t = control.Transform; t != null; t = t.Parent)
            if (t == modal.Transform) return true;
        return false;
    }

    /// <summary>
    /// The dialog's keys and gamepad buttons: its own Tab (or D-pad) cycle, Enter, Space and A, Escape or B as
    /// its safe answer; then nothing else hears the frame's keys.
    /// </summary>
    private void ModalKeyboard(InputState input, UIModal modal)
    {
        if (Focused != null && !Inside(Focused, modal)) SetFocus(null);
        UIButton? safe = modal.SafeButton is { } s && s.IsInteractable() && Inside(s, modal) ? s : null;
        int padStep = PadFocusStep(input);
        if (input.GetKeyDown(Key.Tab) || padStep != 0)
        {
            if (Focused == null && safe != null) SetFocus(safe);
            else MoveFocus(padStep != 0 ? padStep : input.Shift ? -1 : 1);
        }
        else if (input.BackDown) safe?.Press();
        else if (Focused is { } focused)
        {
            if (!focused.IsInteractable()) SetFocus(null);
            else focused.OnKeyboard(input);
        }
        else if (safe != null && ((input.GetKeyDown(Key.Enter) && !input.Alt) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.A)))
        {
            CollectFocusOrder(modal);
            if (_focusOrder.Count == 1 && _focusOrder[0] == safe) safe.Press();
        }
        input.TakeKeys();
    }

    private UIModal? LastDrawnModal()
    {
        _lastDrawnModal = null;
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsActiveAndEnabled) FindLastModal(_canvases[i].Transform);
        return _lastDrawnModal;
    }

    private void FindLastModal(Transform t)
    {
        SceneObject obj = t.SceneObject;
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<UIModal>() is { IsActiveAndEnabled: true } modal) _lastDrawnModal = modal;
        for (int i = 0; i < t.ChildCount; i++) FindLastModal(t.GetChild(i));
    }
}
