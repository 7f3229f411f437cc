using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>The native window: raylib draws the engine's list, reads the devices, plays sound and saves captures.</summary>
internal sealed class RaylibBackend : IPlatformBackend, IFullScreenWindow
{
    private readonly RaylibPainter _painter;
    private readonly RaylibText _text;
    private readonly RaylibAudio _audio;
    private readonly RaylibTextures _textures = new();
    private DrawList? _lastPresented;
    private Log? _log;
    private readonly bool _uncapped;
    private readonly WindowPlacement _placement;
    private bool _open;

    /// <summary>Opens the window; check <see cref="DisplayCheck.Problem"/> first, raylib cannot fail gracefully without a display.</summary>
    /// <param name="placement">The window's size and position from the last run, saved again when it closes.</param>
    /// <param name="uncapped">Draw as fast as possible whatever frame rate the game asks for: for measuring only.</param>
    public RaylibBackend(WindowPlacement placement, bool uncapped = false, string title = "Vellumor")
    {
        _placement = placement;
        _uncapped = uncapped;
        Task<GameFaces> faces = Task.Run(GameFaces.Load);
        RaylibTraceLog.Install();
        AlsaErrors.Silence();
        // The engine keeps logical pixels, drawn to the device's (DisplayScale). The window opens hidden at
        // the reference size and shows once it fits its monitor.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(DisplayScale.SystemScalesWindows ? flags | ConfigFlags.HighDpiWindow : flags);
        Raylib.InitWindow(WindowFit.DefaultWidth, WindowFit.DefaultHeight, title);
        placement.Open();
        _open = true;
        // Escape belongs to the game (it closes panels), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        SetTargetFrameRate(60);
        _text = new RaylibText(faces.GetAwaiter().GetResult(), Warn);
        _painter = new RaylibPainter(_text, _textures);
        _audio = new RaylibAudio();
    }

    /// <summary>Lines from before the engine's log existed, the backend's and the native libraries', are written once it is attached.</summary>
    public void AttachLog(Log log)
    {
        _log = log;
        NativeLog.DrainInto(log);
    }

    private void Warn(string message)
    {
        if (_log == null)
        {
            NativeLog.Add(LogLevel.Warning, message);
            return;
        }
        NativeLog.DrainInto(_log);
        _log.Warning(message);
    }

    public int ScreenWidth => DisplayScale.Current().LogicalWidth;
    public int ScreenHeight => DisplayScale.Current().LogicalHeight;
    public bool CloseRequested => Raylib.WindowShouldClose();
    public IAudioOutput Audio => _audio;
    public ITextMeasurer Text => _text;

    /// <summary>How many text atlases are baked and their texture memory in bytes: a figure for the log at the end of a run.</summary>
    public (int Atlases, long Bytes) TextAtlasMemory => _text.AtlasMemory;

    /// <summary>Input an input script plays in, merged with the devices' own each frame.</summary>
    public PendingInput Script { get; } = new();

    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(_uncapped ? 0 : Math.Max(framesPerSecond, 0));

    public void ReadInput(InputFrame frame)
    {
        DisplayScale screen = DisplayScale.Current();
        // Texts are measured during the frame at the scale they will be drawn at, also after a move to another monitor.
        _text.DisplayScale = screen.Scale;
        RaylibInput.Read(frame, screen);
        Script.MergeInto(frame, Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero);
        HandleDesktopKeys(frame);
    }

    /// <summary>F11 and Alt+Enter toggle full screen in every scene; the Enter of Alt+Enter is the desktop's, not the game's.</summary>
    private void HandleDesktopKeys(InputFrame frame)
    {
        bool alt = frame.KeysHeld.Contains(Key.LeftAlt) || frame.KeysHeld.Contains(Key.RightAlt);
        bool altEnter = alt && frame.KeysPressed.Contains(Key.Enter);
        if (!altEnter && !frame.KeysPressed.Contains(Key.F11)) return;
        if (altEnter) frame.KeysPressed.Set(Key.Enter, false);
        _placement.ToggleFullScreen();
    }

    public bool FullScreen
    {
        get => _placement.IsFullScreen;
        set
        {
            if (value != _placement.IsFullScreen) _placement.ToggleFullScreen();
        }
    }

    public void Present(DrawList list)
    {
        Raylib.BeginDrawing();
        _painter.Paint(list, DisplayScale.Current());
        Raylib.EndDrawing();
        _text.EndFrame();
        _lastPresented = list;
        if (_log != null) NativeLog.DrainInto(_log);
    }

    /// <summary>
    /// After the buffer swap the back buffer holds nothing dependable, so the last list is painted again
    /// and read back before it is shown; the file is written to the full path given.
    /// </summary>
    public bool CaptureScreen(string path, out string? error)
    {
        if (_lastPresented == null)
        {
            error = "nothing has been drawn yet";
            return false;
        }
        DisplayScale screen = DisplayScale.Current();
        _painter.Paint(_lastPresented, screen);
        Rlgl.DrawRenderBatchActive();
        Image image = ScreenImage(screen);
        try
        {
            if (!RaylibTraceLog.ReportingFileFailure(() => Raylib.ExportImage(image, path)))
            {
                error = "the image could not be written";
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        error = null;
        return true;
    }

    /// <summary>The whole framebuffer at its device size: a capture at 2x is twice as large, not a corner of it.</summary>
    private static unsafe Image ScreenImage(DisplayScale screen) => new()
    {
        Data = Rlgl.ReadScreenPixels(screen.DeviceWidth, screen.DeviceHeight),
        Width = screen.DeviceWidth,
        Height = screen.DeviceHeight,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _audio.Dispose();
        _text.Dispose();
        _textures.Dispose();
        _placement.Save(Warn);
        Raylib.CloseWindow();
    }
}
