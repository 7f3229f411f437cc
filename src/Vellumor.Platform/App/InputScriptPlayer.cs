namespace Vellumor.Platform;

/// <summary>
/// Plays an <see cref="InputScript"/> into an <see cref="IInputSink"/>. Call <see cref="Apply"/> once before
/// every frame with that frame's number and time: every event that is due then goes in, in the order of the
/// script's lines, and so reaches the frame's input snapshot.
/// </summary>
public sealed class InputScriptPlayer(InputScript script)
{
    // Float frame times add up to a hair under round values (120 × 1/60 s); a tenth of a millisecond absorbs that.
    private const double TimeTolerance = 1e-4;

    private readonly InputScript _script = script ?? throw new ArgumentNullException(nameof(script));
    private readonly List<Key> _releaseNextFrame = [];
    private readonly List<PadButton> _padReleaseNextFrame = [];
    private int _next;
    private Point2 _touch;

    /// <summary>True once every event has been applied, including the release of the last tapped key.</summary>
    public bool Finished => _next == _script.Events.Count && _releaseNextFrame.Count == 0 && _padReleaseNextFrame.Count == 0;

    /// <summary>Applies the events due at the given frame number (the first frame is 1) and time in seconds since the start.</summary>
    public int Apply(IInputSink sink, long frame, double seconds)
    {
        ArgumentNullException.ThrowIfNull(sink);
        foreach (Key key in _releaseNextFrame) sink.SetKey(key, false);
        _releaseNextFrame.Clear();
        foreach (PadButton button in _padReleaseNextFrame) sink.SetPadButton(button, false);
        _padReleaseNextFrame.Clear();

        int applied = 0;
        while (_next < _script.Events.Count && IsDue(_script.Events[_next], frame, seconds))
        {
            Send(sink, _script.Events[_next]);
            _next++;
            applied++;
        }
        return applied;
    }

    /// <summary>Applies the events due at the engine's next frame, which will advance by realDeltaSeconds.</summary>
    public int ApplyBeforeFrame(IInputSink sink, Engine engine, float realDeltaSeconds)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameTime time = engine.Time;
        double upcoming = time.UnscaledTime + Math.Clamp(realDeltaSeconds, 0f, time.MaximumDeltaTime);
        return Apply(sink, time.FrameCount + 1, upcoming);
    }

    private static bool IsDue(in InputScriptEvent e, long frame, double seconds) =>
        e.AtSeconds ? seconds + TimeTolerance >= e.When : frame >= e.When;

    private void Send(IInputSink sink, in InputScriptEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Move:
                sink.MovePointer(e.Position);
                break;
            case InputEventKind.Down:
                sink.SetButton(e.Button, true);
                break;
            case InputEventKind.Up:
                sink.SetButton(e.Button, false);
                break;
            case InputEventKind.TouchDown:
                _touch = e.Position;
                sink.SetTouch(true, e.Position);
                break;
            case InputEventKind.TouchMove:
                _touch = e.Position;
                sink.MoveTouch(e.Position);
                break;
            case InputEventKind.TouchUp:
                sink.SetTouch(false, _touch);
                break;
            case InputEventKind.Key:
                sink.SetKey(e.Key, true);
                _releaseNextFrame.Add(e.Key);
                break;
            case InputEventKind.KeyDown:
                sink.SetKey(e.Key, true);
                break;
            case InputEventKind.KeyUp:
                sink.SetKey(e.Key, false);
                break;
            case InputEventKind.Type:
                sink.Type(e.Text ?? "");
                break;
            case InputEventKind.Wheel:
                sink.Scroll(e.Amount);
                break;
            case InputEventKind.Pad:
                sink.SetPadButton(e.Pad, true);
                _padReleaseNextFrame.Add(e.Pad);
                break;
            case InputEventKind.PadAxis:
                sink.SetPadAxis(e.Axis, e.Amount);
                break;
        }
    }
}
