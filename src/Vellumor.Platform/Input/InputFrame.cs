using System.Text;

namespace Vellumor.Platform;

/// <summary>
/// What a backend reports for one frame. Screen positions are in pixels with the origin at the bottom
/// left and y up. Pressed and released are reported as events, so a press and release between two frames
/// is not lost: both flags are set and the button is not held.
/// </summary>
public sealed class InputFrame
{
    public Point2 PointerPosition;
    public bool[] ButtonHeld { get; } = new bool[3];
    public bool[] ButtonPressed { get; } = new bool[3];
    public bool[] ButtonReleased { get; } = new bool[3];

    /// <summary>The first touch of a touch screen: whether a finger is down, and where.</summary>
    public bool TouchHeld;
    public bool TouchPressed;
    public bool TouchReleased;
    public Point2 TouchPosition;

    public KeySet KeysHeld;
    public KeySet KeysPressed;
    public KeySet KeysReleased;

    /// <summary>The gamepads' buttons, every pad plugged in counted as one.</summary>
    public PadButtonSet PadHeld;
    public PadButtonSet PadPressed;
    public PadButtonSet PadReleased;

    /// <summary>The left stick, indexed by <see cref="PadAxis"/>: −1 to 1, y up.</summary>
    public float[] PadAxes { get; } = new float[2];

    /// <summary>Characters typed this frame, for text fields.</summary>
    public StringBuilder TypedText { get; } = new();

    /// <summary>Mouse wheel movement this frame, positive away from the player.</summary>
    public float Wheel;

    /// <summary>Paths of the files dropped on the window this frame, as the system gave them.</summary>
    public List<string> DroppedFiles { get; } = [];

    /// <summary>Forgets this frame's events; held states stay.</summary>
    public void ClearEvents()
    {
        Array.Clear(ButtonPressed);
        Array.Clear(ButtonReleased);
        TouchPressed = false;
        TouchReleased = false;
        KeysPressed.Clear();
        KeysReleased.Clear();
        PadPressed.Clear();
        PadReleased.Clear();
        TypedText.Clear();
        Wheel = 0;
        DroppedFiles.Clear();
    }
}
