namespace Vellumor.Platform.Headless;

/// <summary>
/// A backend without a window: input comes from the test (or an input script), drawing is counted, not
/// painted, and text is measured with fixed advances so that layout is repeatable.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend, IInputSink
{
    private readonly PendingInput _pending = new();

    public HeadlessBackend(int width = 540, int height = 960)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool CloseRequested { get; set; }
    public int TargetFrameRate { get; private set; } = -1;
    public int FramesPresented { get; private set; }
    public IAudioOutput Audio { get; set; } = new SilentAudioOutput();
    public ITextMeasurer Text { get; } = new FixedAdvanceTextMeasurer();

    /// <summary>Files "captured" so far; each is written as a tiny valid PNG so that callers can check it exists.</summary>
    public List<string> Captures { get; } = [];

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    // ---- input the test feeds in; it reaches the engine at the next frame ----

    /// <summary>Where the pointer is as far as the backend knows, including moves not yet seen by a frame.</summary>
    public Point2 PointerPosition => _pending.PointerPosition;

    public void MovePointer(Point2 screen) => _pending.MovePointer(screen);
    public void SetButton(PointerButton button, bool down) => _pending.SetButton(button, down);
    public void SetTouch(bool down, Point2 screen) => _pending.SetTouch(down, screen);
    public void MoveTouch(Point2 screen) => _pending.MoveTouch(screen);
    public void SetKey(Key key, bool down) => _pending.SetKey(key, down);
    public void Type(string text) => _pending.Type(text);
    public void Scroll(float wheel) => _pending.Scroll(wheel);
    public void SetPadButton(PadButton button, bool down) => _pending.SetPadButton(button, down);
    public void SetPadAxis(PadAxis axis, float value) => _pending.SetPadAxis(axis, value);
    public void DropFiles(params string[] paths) => _pending.DropFiles(paths);

    public void ReadInput(InputFrame frame) => _pending.ReplaceInto(frame);

    public void Present(DrawList list) => FramesPresented++;

    public bool CaptureScreen(string path, out string? error)
    {
        try
        {
            File.WriteAllBytes(path, TinyPng);
            Captures.Add(path);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    public void Dispose() { }

    // A 1 × 1 black PNG.
    private static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==");
}

/// <summary>Text widths with fixed advances: 0.55 of the size for Latin letters, a full size for wide (CJK) characters.</summary>
public sealed class FixedAdvanceTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float width = 0;
        foreach (char c in text) width += (c >= 0x2E80 ? 1f : 0.55f) * fontSize;
        return bold ? width * 1.05f : width;
    }
}

/// <summary>Sound output that plays nothing; the engine still records every request.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool Available => false;
    public int Play(AudioClip clip, float volume, bool loop) => -1;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
}
