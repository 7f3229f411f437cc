/*
 * Fills an InputFrame from raylib's current mouse, touch, keyboard, pad and file-drop state. Read
 * does the pointer, key and text work itself, then hands over to ReadPads and, when files were
 * dropped, to ReadDroppedFiles. Held states, positions and stick axes are overwritten on each
 * call, while presses, releases, typed text, wheel movement and dropped paths are added to what
 * the frame already holds; nothing here clears them. Touch presses and releases come from
 * comparing with the TouchHeld left by the previous call, so that value has to survive between
 * reads.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>Reads raylib's input state into the engine's frame, with y flipped to the bottom-left origin.</summary>
internal static class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Native)[] Keys = BuildKeyTable();
    /// <summary>
    /// A button's place here is its index in the frame's ButtonHeld, ButtonPressed and
    /// ButtonReleased: 0 left, 1 right, 2 middle. Reordering the list would swap the buttons for
    /// every reader of the frame.
    /// </summary>
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    // raylib numbers pads 0 to 3; every one plugged in, now or after the start, plays.
    private const int PadSlots = 4;
    private static readonly (PadButton Button, GamepadButton Native)[] PadButtons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>raylib's positions are in window pixels; the engine's are logical, so they are divided by the scale raylib does not apply.</summary>
    public static void Read(InputFrame frame, DisplayScale screen)
    {
        // At scale 1.5 a 1920x1080 window is 1280x720 logical, so a mouse at (960, 270) becomes
        // (640, 180) and, once flipped, (640, 540).
        float toLogical = DisplayScale.SystemScalesWindows ? 1 : 1 / screen.Scale;
        int screenHeight = screen.LogicalHeight;
        Vector2 mouse = Raylib.GetMousePosition() * toLogical;
        frame.PointerPosition = new Point2(mouse.X, screenHeight - mouse.Y);
        for (int i = 0; i < Buttons.Length; i++)
        {
            frame.ButtonHeld[i] = Raylib.IsMouseButtonDown(Buttons[i]);
            // Or-ing keeps an edge the frame already holds, where a plain assignment would erase
            // it.
            frame.ButtonPressed[i] |= Raylib.IsMouseButtonPressed(Buttons[i]);
            frame.ButtonReleased[i] |= Raylib.IsMouseButtonReleased(Buttons[i]);
        }

        bool touching = Raylib.GetTouchPointCount() > 0;
        if (touching)
        {
            // Only the first touch point is followed. Without a touch the position is left alone,
            // so a release is reported where the finger last was.
            Vector2 touch = Raylib.GetTouchPosition(0) * toLogical;
            frame.TouchPosition = new Point2(touch.X, screenHeight - touch.Y);
        }
        // Must run before TouchHeld is overwritten below, since the old value is the only record
        // of the previous state.
        if (touching != frame.TouchHeld)
        {
            if (touching) frame.TouchPressed = true;
            else frame.TouchReleased = true;
        }
        frame.TouchHeld = touching;

        // Built from empty so that a key no longer down drops out.
        KeySet held = default;
        foreach ((Key key, KeyboardKey native) in Keys)
        {
            if (Raylib.IsKeyDown(native)) held.Set(key, true);
            if (Raylib.IsKeyPressed(native)) frame.KeysPressed.Set(key, true);
            if (Raylib.IsKeyReleased(native)) frame.KeysReleased.Set(key, true);
        }
        frame.KeysHeld = held;

        // Each call takes one character off raylib's queue and 0 means it is empty, so several
        // typed in one frame all arrive in order. The validity test skips values such as lone
        // surrogates, for which the Rune constructor would throw.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) frame.TypedText.Append(new Rune(c).ToString());

        ReadPads(frame);

        frame.Wheel += Raylib.GetMouseWheelMove();
        if (Raylib.IsFileDropped()) ReadDroppedFiles(frame);
    }

    /// <summary>Every pad plugged in counts as one: buttons add up, and the stick leaning furthest wins.</summary>
    private static void ReadPads(InputFrame frame)
    {
        PadButtonSet held = default;
        float x = 0, y = 0;
        for (int pad = 0; pad < PadSlots; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            foreach ((PadButton button, GamepadButton native) in PadButtons)
            {
                if (Raylib.IsGamepadButtonDown(pad, native)) held.Set(button, true);
                if (Raylib.IsGamepadButtonPressed(pad, native)) frame.PadPressed.Set(button, true);
                if (Raylib.IsGamepadButtonReleased(pad, native)) frame.PadReleased.Set(button, true);
            }
            float padX = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
            // raylib's y grows downwards; the engine's grows up, as the screen's does.
            float padY = -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
            // The axes compete separately: pads at (0.2, -0.9) and (-0.6, 0.1) give (-0.6, -0.9).
            // On a tie the lower-numbered pad stays.
            if (MathF.Abs(padX) > MathF.Abs(x)) x = padX;
            if (MathF.Abs(padY) > MathF.Abs(y)) y = padY;
        }
        frame.PadHeld = held;
        // NaN never wins the comparisons above, so this test is left to turn an infinite reading
        // into 0 instead of full lean.
        frame.PadAxes[(int)PadAxis.LeftX] = float.IsFinite(x) ? Math.Clamp(x, -1, 1) : 0;
        frame.PadAxes[(int)PadAxis.LeftY] = float.IsFinite(y) ? Math.Clamp(y, -1, 1) : 0;
    }

    private static unsafe void ReadDroppedFiles(InputFrame frame)
    {
        FilePathList dropped = Raylib.LoadDroppedFiles();
        try
        {
            // The paths are native UTF-8 strings, copied into managed ones before the list is
            // unloaded; null or empty entries are skipped.
            for (int i = 0; i < dropped.Count; i++)
                if (Marshal.PtrToStringUTF8((IntPtr)dropped.Paths[i]) is { Length: > 0 } path) frame.DroppedFiles.Add(path);
        }
        finally
        {
            Raylib.UnloadDroppedFiles(dropped);
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        // The offsets need both enums to number these runs consecutively: Key.C is 2 past Key.A,
        // giving KeyboardKey.A + 2.
        for (Key k = Key.A; k <= Key.Z; k++) table.Add((k, KeyboardKey.A + (k - Key.A)));
        for (Key k = Key.Digit0; k <= Key.Digit9; k++) table.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (Key k = Key.F1; k <= Key.F12; k++) table.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        // Keys without a regular run are paired by hand. Read polls only this table, so a key
        // missing from it never reaches the frame as held, pressed or released.
        table.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.LeftCommand, KeyboardKey.LeftSuper), (Key.RightCommand, KeyboardKey.RightSuper),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
        ]);
        return [.. table];
    }
}
