namespace Vellumor.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended }

public readonly record struct Touch(int FingerId, Point2 Position, TouchPhase Phase);

/// <summary>This frame's input as components read it: held, pressed this frame and released this frame.</summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private Point2 _previousTouch;
    private Func<Point2, bool>? _overControl;
    private readonly float[] _previousAxes = new float[2];

    /// <summary>How far the stick must lean before it counts as a press of the D-pad's button that way.</summary>
    public const float StickPressThreshold = 0.5f;

    internal InputFrame Frame => _frame;

    /// <summary>Pointer position in screen pixels, origin bottom left.</summary>
    public Point2 PointerPosition => _frame.PointerPosition;

    public bool GetButton(PointerButton button) => _frame.ButtonHeld[(int)button];
    public bool GetButtonDown(PointerButton button) => _frame.ButtonPressed[(int)button];
    public bool GetButtonUp(PointerButton button) => _frame.ButtonReleased[(int)button];

    public bool GetKey(Key key) => !KeysTaken && (_frame.KeysHeld.Contains(key) || _frame.KeysPressed.Contains(key));
    public bool GetKeyDown(Key key) => !KeysTaken && _frame.KeysPressed.Contains(key);
    public bool GetKeyUp(Key key) => !KeysTaken && _frame.KeysReleased.Contains(key);

    /// <summary>
    /// A key the whole program answers whatever owns the keyboard (the screenshot key): its press this frame,
    /// even when a dialog has taken the frame's keys.
    /// </summary>
    public bool GetProgramKeyDown(Key key) => _frame.KeysPressed.Contains(key);

    /// <summary>Whether a dialog has answered this frame's keys, so that nothing behind it hears them.</summary>
    public bool KeysTaken { get; private set; }

    /// <summary>Hides this frame's keys, gamepad buttons and typed text from every later reader.</summary>
    public void TakeKeys() => KeysTaken = true;

    public bool GetPadButton(PadButton button) => !KeysTaken && (_frame.PadHeld.Contains(button) || _frame.PadPressed.Contains(button));
    public bool GetPadButtonDown(PadButton button) => !KeysTaken && _frame.PadPressed.Contains(button);
    public bool GetPadButtonUp(PadButton button) => !KeysTaken && _frame.PadReleased.Contains(button);
    public float GetPadAxis(PadAxis axis) => _frame.PadAxes[(int)axis];

    /// <summary>
    /// Whether the player pressed a direction this frame on the D-pad, or by leaning the left stick past half
    /// way that way (once per lean: it must come back before it presses again).
    /// </summary>
    public bool GetPadDirectionDown(PadButton direction)
    {
        if (KeysTaken) return false;
        if (GetPadButtonDown(direction)) return true;
        (PadAxis axis, float sign) = direction switch
        {
            PadButton.DpadRight => (PadAxis.LeftX, 1f),
            PadButton.DpadLeft => (PadAxis.LeftX, -1f),
            PadButton.DpadUp => (PadAxis.LeftY, 1f),
            PadButton.DpadDown => (PadAxis.LeftY, -1f),
            _ => (PadAxis.LeftX, 0f),
        };
        if (sign == 0) return false;
        return sign * _frame.PadAxes[(int)axis] >= StickPressThreshold && sign * _previousAxes[(int)axis] < StickPressThreshold;
    }

    /// <summary>Escape, or the gamepad's B: one step back.</summary>
    public bool BackDown => GetKeyDown(Key.Escape) || GetPadButtonDown(PadButton.B);

    public bool Shift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);
    public bool Control => GetKey(Key.LeftControl) || GetKey(Key.RightControl);
    public bool Alt => GetKey(Key.LeftAlt) || GetKey(Key.RightAlt);
    public bool Command => GetKey(Key.LeftCommand) || GetKey(Key.RightCommand);

    public string TypedText => KeysTaken ? "" : _typedText;
    private string _typedText = "";
    public float Wheel => _frame.Wheel;

    /// <summary>Paths of the files dropped on the window this frame; nothing has checked them.</summary>
    public IReadOnlyList<string> DroppedFiles => _frame.DroppedFiles;

    public int TouchCount => _frame.TouchHeld || _frame.TouchPressed || _frame.TouchReleased ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "There is no such touch this frame.");
        TouchPhase phase = _frame.TouchPressed ? TouchPhase.Began
            : _frame.TouchReleased ? TouchPhase.Ended
            : _frame.TouchPosition == _previousTouch ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(0, _frame.TouchPosition, phase);
    }

    /// <summary>Whether the pointer (or the given finger's touch) is over a screen control that takes pointer input.</summary>
    public bool IsPointerOverControl(int fingerId = -1)
    {
        if (_overControl == null) return false;
        Point2 at = fingerId >= 0 && TouchCount > 0 ? _frame.TouchPosition : _frame.PointerPosition;
        return _overControl(at);
    }

    /// <summary>The screen-control toolkit answers whether a screen point is over one of its controls.</summary>
    public void SetPointerOverControlTest(Func<Point2, bool>? test) => _overControl = test;

    internal void BeginFrame(IPlatformBackend backend)
    {
        _previousTouch = _frame.TouchPosition;
        _frame.PadAxes.CopyTo(_previousAxes, 0);
        _frame.ClearEvents();
        KeysTaken = false;
        backend.ReadInput(_frame);
        _typedText = _frame.TypedText.Length == 0 ? "" : _frame.TypedText.ToString();
    }
}
