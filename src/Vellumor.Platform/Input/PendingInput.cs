namespace Vellumor.Platform;

/// <summary>
/// Simulated input gathered between two frames — by a test, an input script or anything else acting as the
/// player — and handed to the next frame's snapshot, either as the whole input (headless) or added to what
/// the devices reported (a real window).
/// </summary>
public sealed class PendingInput : IInputSink
{
    private readonly InputFrame _pending = new();

    /// <summary>Where the simulated pointer is, including moves no frame has seen yet.</summary>
    public Point2 PointerPosition => _pending.PointerPosition;

    /// <summary>Whether the simulated pointer moved since the last frame that took it.</summary>
    public bool PointerMoved { get; private set; }

    public void MovePointer(Point2 screen)
    {
        _pending.PointerPosition = screen;
        if (_pending.TouchHeld) _pending.TouchPosition = screen;
        PointerMoved = true;
    }

    public void SetButton(PointerButton button, bool down)
    {
        int b = (int)button;
        if (_pending.ButtonHeld[b] == down) return;
        _pending.ButtonHeld[b] = down;
        if (down) _pending.ButtonPressed[b] = true;
        else _pending.ButtonReleased[b] = true;
    }

    public void SetTouch(bool down, Point2 screen)
    {
        _pending.TouchPosition = screen;
        if (_pending.TouchHeld == down) return;
        _pending.TouchHeld = down;
        if (down) _pending.TouchPressed = true;
        else _pending.TouchReleased = true;
    }

    public void MoveTouch(Point2 screen)
    {
        if (_pending.TouchHeld) _pending.TouchPosition = screen;
    }

    public void SetKey(Key key, bool down)
    {
        if (_pending.KeysHeld.Contains(key) == down) return;
        _pending.KeysHeld.Set(key, down);
        if (down) _pending.KeysPressed.Set(key, true);
        else _pending.KeysReleased.Set(key, true);
    }

    public void SetPadButton(PadButton button, bool down)
    {
        if (_pending.PadHeld.Contains(button) == down) return;
        _pending.PadHeld.Set(button, down);
        if (down) _pending.PadPressed.Set(button, true);
        else _pending.PadReleased.Set(button, true);
    }

    public void SetPadAxis(PadAxis axis, float value) => _pending.PadAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1, 1) : 0;

    public void Type(string text) => _pending.TypedText.Append(text);

    public void Scroll(float wheel) => _pending.Wheel += wheel;

    /// <summary>Files dropped on the window, as a test or a script hands them over.</summary>
    public void DropFiles(IEnumerable<string> paths) => _pending.DroppedFiles.AddRange(paths);

    /// <summary>The simulated input becomes the frame's whole input; its events are used up.</summary>
    public void ReplaceInto(InputFrame frame)
    {
        frame.PointerPosition = _pending.PointerPosition;
        for (int i = 0; i < 3; i++)
        {
            frame.ButtonHeld[i] = _pending.ButtonHeld[i];
            frame.ButtonPressed[i] = _pending.ButtonPressed[i];
            frame.ButtonReleased[i] = _pending.ButtonReleased[i];
        }
        frame.TouchHeld = _pending.TouchHeld;
        frame.TouchPressed = _pending.TouchPressed;
        frame.TouchReleased = _pending.TouchReleased;
        frame.TouchPosition = _pending.TouchPosition;
        frame.KeysHeld = _pending.KeysHeld;
        frame.KeysPressed = _pending.KeysPressed;
        frame.KeysReleased = _pending.KeysReleased;
        frame.PadHeld = _pending.PadHeld;
        frame.PadPressed = _pending.PadPressed;
        frame.PadReleased = _pending.PadReleased;
        _pending.PadAxes.CopyTo(frame.PadAxes, 0);
        frame.TypedText.Append(_pending.TypedText);
        frame.Wheel = _pending.Wheel;
        frame.DroppedFiles.AddRange(_pending.DroppedFiles);
        UseUpEvents();
    }

    /// <summary>
    /// Adds the simulated input to what the devices reported: held states combine, events add up, and the
    /// simulated pointer position holds until the real pointer moves.
    /// </summary>
    public void MergeInto(InputFrame frame, bool realPointerMoved)
    {
        if (realPointerMoved) PointerMoved = false;
        if (PointerMoved) frame.PointerPosition = _pending.PointerPosition;
        for (int i = 0; i < 3; i++)
        {
            frame.ButtonHeld[i] |= _pending.ButtonHeld[i];
            frame.ButtonPressed[i] |= _pending.ButtonPressed[i];
            frame.ButtonReleased[i] |= _pending.ButtonReleased[i];
        }
        if (_pending.TouchHeld || _pending.TouchPressed || _pending.TouchReleased)
        {
            frame.TouchHeld = _pending.TouchHeld;
            frame.TouchPressed |= _pending.TouchPressed;
            frame.TouchReleased |= _pending.TouchReleased;
            frame.TouchPosition = _pending.TouchPosition;
        }
        frame.KeysHeld.UnionWith(_pending.KeysHeld);
        frame.KeysPressed.UnionWith(_pending.KeysPressed);
        frame.KeysReleased.UnionWith(_pending.KeysReleased);
        frame.PadHeld.UnionWith(_pending.PadHeld);
        frame.PadPressed.UnionWith(_pending.PadPressed);
        frame.PadReleased.UnionWith(_pending.PadReleased);
        // A scripted lean wins over a stick at rest.
        for (int i = 0; i < frame.PadAxes.Length; i++)
            if (_pending.PadAxes[i] != 0) frame.PadAxes[i] = _pending.PadAxes[i];
        frame.TypedText.Append(_pending.TypedText);
        frame.Wheel += _pending.Wheel;
        frame.DroppedFiles.AddRange(_pending.DroppedFiles);
        _pending.ClearEvents();
    }

    private void UseUpEvents()
    {
        _pending.ClearEvents();
        PointerMoved = false;
    }
}
