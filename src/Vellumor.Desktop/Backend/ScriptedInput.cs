/*
 * Collects scripted input in a private pending frame until MergeInto adds it to the frame the
 * devices have filled. The setters record a press or release only when a state really changes, and
 * held states carry over from one merge to the next. MergeInto must run after the device read,
 * which overwrites held states.
 */
namespace Vellumor.Desktop;

/// <summary>
/// Input an input script plays into the window, merged with the devices' own: held states combine, events
/// add up, and the script's pointer position holds until the real mouse moves.
/// </summary>
internal sealed class ScriptedInput : IInputSink
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly InputFrame _pending = new();
    /// <summary>
    /// True while the script's pointer position overrides the mouse.
    /// </summary>
    private bool _pointerMoved;

    public void MovePointer(Point2 screen)
    {
        _pending.PointerPosition = screen;
        _pointerMoved = true;
    }

    public void SetButton(PointerButton button, bool down)
    {
        int b = (int)button;
        // Repeating the current state is no event. A press and release between two merges leaves
        // both flags set with the button up, so a quick click is still seen.
        if (_pending.ButtonHeld[b] == down) return;
        _pending.ButtonHeld[b] = down;
        if (down) _pending.ButtonPressed[b] = true;
        else _pending.ButtonReleased[b] = true;
    }

    public void SetTouch(bool down, Point2 screen)
    {
        // Stored before the state check, so a repeated call still moves the touch and a release
        // carries its final position.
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

    public void Type(string text) => _pending.TypedText.Append(text);

    public void Scroll(float wheel) => _pending.Wheel += wheel;

    /// <summary>Adds the script's input to the frame the devices filled; realPointerMoved hands the pointer back to the mouse.</summary>
    public void MergeInto(InputFrame frame, bool realPointerMoved)
    {
        // Checked first, so real mouse movement wins even over a script move made since the last
        // merge.
        if (realPointerMoved) _pointerMoved = false;
        if (_pointerMoved) frame.PointerPosition = _pending.PointerPosition;
        for (int i = 0; i < 3; i++)
        {
            frame.ButtonHeld[i] |= _pending.ButtonHeld[i];
            frame.ButtonPressed[i] |= _pending.ButtonPressed[i];
            frame.ButtonReleased[i] |= _pending.ButtonReleased[i];
        }
        // A script touch replaces the device's position and held state. TouchReleased is tested
        // too, because by then TouchHeld is already false and the release would otherwise be lost.
        if (_pending.TouchHeld || _pending.TouchPressed || _pending.TouchReleased)
        {
            frame.TouchHeld = _pending.TouchHeld;
            frame.TouchPressed |= _pending.TouchPressed;
            frame.TouchReleased |= _pending.TouchReleased;
            frame.TouchPosition = _pending.TouchPosition;
        }
        foreach (Key key in Keys)
        {
            if (_pending.KeysHeld.Contains(key)) frame.KeysHeld.Set(key, true);
            if (_pending.KeysPressed.Contains(key)) frame.KeysPressed.Set(key, true);
            if (_pending.KeysReleased.Contains(key)) frame.KeysReleased.Set(key, true);
        }
        if (_pending.TypedText.Length > 0) frame.TypedText.Append(_pending.TypedText);
        frame.Wheel += _pending.Wheel;
        // Clears events once they are handed over, so one press is not merged again next frame.
        _pending.ClearEvents();
    }
}
