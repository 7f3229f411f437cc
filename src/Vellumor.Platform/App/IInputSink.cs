namespace Vellumor.Platform;

/// <summary>
/// Where scripted or simulated input goes: a backend that feeds it into the next frame's input snapshot as if
/// the player had done it. Screen positions are in pixels, origin bottom left, y up.
/// </summary>
public interface IInputSink
{
    void MovePointer(Point2 screen);
    void SetButton(PointerButton button, bool down);

    /// <summary>Puts the first touch down at a point, or lifts it there.</summary>
    void SetTouch(bool down, Point2 screen);

    /// <summary>Moves the first touch while it is down.</summary>
    void MoveTouch(Point2 screen);

    void SetKey(Key key, bool down);
    void Type(string text);
    void Scroll(float wheel);

    void SetPadButton(PadButton button, bool down);

    /// <summary>Leans the left stick: −1 to 1, y up; 0 lets it go back to the middle.</summary>
    void SetPadAxis(PadAxis axis, float value);
}
