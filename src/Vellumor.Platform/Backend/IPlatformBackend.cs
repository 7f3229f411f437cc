namespace Vellumor.Platform;

/// <summary>
/// What a window system provides to the engine. The desktop program implements it with a native window;
/// the headless backend records instead, so every rule of the game runs without a window.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>True once the player has asked to close the window.</summary>
    bool CloseRequested { get; }

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Fills this frame's held states and events (the engine has cleared last frame's events).</summary>
    void ReadInput(InputFrame frame);

    /// <summary>Paints the sorted draw list and shows it; returns when the frame is on screen.</summary>
    void Present(DrawList list);

    /// <summary>Saves the frame last presented as a PNG file at the full path; false with a reason when it fails.</summary>
    bool CaptureScreen(string path, out string? error);

    IAudioOutput Audio { get; }

    ITextMeasurer Text { get; }
}

/// <summary>Widths of text as the backend will draw it, so that layout is the same headless and on screen.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line of text at a font size (line height) in pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
}

/// <summary>Sound output. Unavailable output keeps the game silent; the engine still records every call.</summary>
public interface IAudioOutput
{
    bool Available { get; }

    /// <summary>Starts a voice playing the clip; returns its handle, or -1 when nothing plays.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Called once per frame to keep streamed voices fed.</summary>
    void Update();
}
