namespace Vellumor.Platform;

public enum UIButtonState { Normal, Hovered, Pressed, Disabled }

/// <summary>The colour a button's image is tinted with in each state (multiplied on the image's own colour).</summary>
public readonly record struct UITints(Rgba Normal, Rgba Hovered, Rgba Pressed, Rgba Disabled)
{
    public static readonly UITints Default = new(
        Rgba.White,
        new Rgba(0.92f, 0.92f, 0.92f),
        new Rgba(0.78f, 0.78f, 0.78f),
        new Rgba(0.78f, 0.78f, 0.78f, 0.5f));

    public Rgba For(UIButtonState state) => state switch
    {
        UIButtonState.Hovered => Hovered,
        UIButtonState.Pressed => Pressed,
        UIButtonState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// A pressable control. A click is a press and a release over this same button while it is interactable;
/// then <see cref="OnClick"/> calls its listeners. Its looks tint the target image (by default the image on
/// its own object) and, when <see cref="PressedScale"/> is not 1, shrink it while pressed; both move to
/// the new state over <see cref="FadeSeconds"/> of real time, so they still move while the game is paused.
/// </summary>
public sealed class UIButton : UIControl
{
    private UIImage? _target;
    private bool _targetAssigned;
    private Rgba _tint = Rgba.White;
    private Rgba _from = Rgba.White, _to = Rgba.White;
    private float _scale = 1, _fromScale = 1, _toScale = 1;
    private float _progress = 1;
    private bool _settled;
    private UIImage? _looked;

    public UIEvent OnClick { get; } = new();

    /// <summary>
    /// Left (−1) and Right (+1) while the button has the keyboard, for a button that offers a choice;
    /// without a listener the arrows are not the button's.
    /// </summary>
    public UIEvent<int> OnStep { get; } = new();

    /// <summary>The image the looks tint; the image on the button's own object unless set.</summary>
    public UIImage? Target
    {
        get
        {
            // Until one is assigned, the image may be added after the button: look again while there is none.
            if (!_targetAssigned && (_target == null || _target.IsDestroyed)) _target = GetComponent<UIImage>();
            return _target;
        }
        set
        {
            _target = value;
            _targetAssigned = true;
            _settled = false;
        }
    }

    public UITints Tints { get; set; } = UITints.Default;

    /// <summary>Whether Tab stops here; while it has the keyboard, Enter, Space or the gamepad's A clicks it.</summary>
    public bool Focusable { get; set; } = true;
    public float PressedScale { get; set; } = 1;
    public float FadeSeconds { get; set; } = 0.08f;

    public UIButtonState State
    {
        get
        {
            if (!IsInteractable()) return UIButtonState.Disabled;
            if (IsPressed && IsHovered) return UIButtonState.Pressed;
            return IsHovered ? UIButtonState.Hovered : UIButtonState.Normal;
        }
    }

    /// <summary>Clicks the button as the player would (used by scripted input and by tests).</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected internal override void OnPointerClick(Point2 screen) => OnClick.Invoke();

    protected internal override bool TakesTabFocus => Focusable;

    protected internal override void OnKeyboard(InputState input)
    {
        // Alt+Enter belongs to the window (full screen), not to the button.
        bool enter = input.GetKeyDown(Key.Enter) && !input.Alt;
        if (enter || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.A)) Press();
        else if (OnStep.ListenerCount > 0 && IsInteractable())
        {
            if (input.GetKeyDown(Key.Left)) OnStep.Invoke(-1);
            else if (input.GetKeyDown(Key.Right)) OnStep.Invoke(1);
        }
    }

    protected override void OnEnable() => _settled = false;

    protected override void OnLateUpdate() => UpdateLooks(FadeSeconds <= 0 ? 1 : Engine.Time.UnscaledDeltaTime / FadeSeconds);

    /// <summary>Moves the looks toward the current state; step is the part of a whole fade this frame covers (1 = at once).</summary>
    private void UpdateLooks(float step)
    {
        UIButtonState state = State;
        Rgba tint = Tints.For(state);
        float scale = state == UIButtonState.Pressed ? PressedScale : 1;
        UIImage? image = Target;
        // A button at rest in its state's looks has nothing to write.
        if (_settled && _progress >= 1 && tint == _to && scale == _toScale && image == _looked) return;
        _looked = image;
        if (!_settled)
        {
            _from = _to = _tint = tint;
            _fromScale = _toScale = _scale = scale;
            _progress = 1;
            _settled = true;
        }
        else if (tint != _to || scale != _toScale)
        {
            _from = _tint;
            _fromScale = _scale;
            _to = tint;
            _toScale = scale;
            _progress = 0;
        }
        _progress = Math.Min(1, _progress + Math.Max(0, step));
        _tint = Rgba.Lerp(_from, _to, _progress);
        _scale = _fromScale + (_toScale - _fromScale) * _progress;
        if (image != null) image.Tint = _tint;
        if (PressedScale != 1 && GetComponent<UIRect>() is { } rect) rect.VisualScale = _scale;
    }
}
