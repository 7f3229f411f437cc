namespace Vellumor.Platform;

/// <summary>Application services: quit, frame rate, full screen, data folder, screen capture, clock, screen size, random numbers, clipboard, vibration and the debug overlay.</summary>
public sealed class AppServices
{
    private readonly Engine _engine;
    private readonly Func<DateTime> _clock;
    private readonly List<string> _captureRequests = [];
    private readonly List<string> _captured = [];
    private readonly List<(float X, float Y, float Width, float Height, string Text)> _labels = [];
    private int _targetFrameRate = -1;

    internal AppServices(Engine engine, string dataFolder, int? seed, Func<DateTime>? clock)
    {
        _engine = engine;
        PersistentDataPath = dataFolder;
        Random = seed is { } s ? new Random(s) : new Random();
        _clock = clock ?? (() => DateTime.Now);
    }

    /// <summary>The folder for everything the game keeps between runs.</summary>
    public string PersistentDataPath { get; }

    public Random Random { get; }

    /// <summary>The clipboard's text; the program's own until a backend puts the system's in its place.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>A random integer in [minInclusive, maxExclusive).</summary>
    public int RandomRange(int minInclusive, int maxExclusive) => Random.Next(minInclusive, maxExclusive);

    public DateTime Now => _clock();

    public int ScreenWidth => _engine.Backend.ScreenWidth;
    public int ScreenHeight => _engine.Backend.ScreenHeight;

    /// <summary>Frames per second the program aims at; −1 for as fast as possible.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            _engine.Backend.SetTargetFrameRate(value);
        }
    }

    /// <summary>
    /// Whether the window fills the screen. A backend with such a window (<see cref="IFullScreenWindow"/>)
    /// switches it and answers for it; without one the wish is only recorded.
    /// </summary>
    public bool FullScreen
    {
        get => _engine.Backend is IFullScreenWindow window ? window.FullScreen : _fullScreen;
        set
        {
            if (_engine.Backend is IFullScreenWindow window) window.FullScreen = value;
            else _fullScreen = value;
        }
    }

    private bool _fullScreen;

    /// <summary>Ends the program after the current frame.</summary>
    public void Quit() => _engine.QuitRequested = true;

    /// <summary>
    /// Ends the program after the current frame and keeps nothing of the run: the preference store writes no
    /// more, and the program leaves no record of its window.
    /// </summary>
    public void QuitKeepingNothing()
    {
        KeepsNothing = true;
        Quit();
    }

    /// <summary>Whether the run ends keeping nothing (<see cref="QuitKeepingNothing"/>).</summary>
    public bool KeepsNothing { get; private set; }

    /// <summary>Saves the screen as a PNG file at the path once this frame has been drawn.</summary>
    public void CaptureScreenshot(string path) => _captureRequests.Add(path);

    /// <summary>Paths of the captures saved so far.</summary>
    public IReadOnlyList<string> Captured => _captured;

    /// <summary>A short vibration. Desktops have no vibration motor: the request is only logged.</summary>
    public void Vibrate() => _engine.Log.Debug("Vibrate");

    /// <summary>
    /// An immediate-mode label on the debug overlay for this frame only, placed with the origin at the
    /// top left of the screen and y down (the overlay's own convention).
    /// </summary>
    public void DebugLabel(float x, float y, float width, float height, string text) => _labels.Add((x, y, width, height, text));

    internal void DrawOverlay(DrawList list)
    {
        float screenHeight = _engine.Backend.ScreenHeight;
        foreach (var label in _labels)
        {
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Text,
                Pass = DrawPass.Overlay,
                X = label.X,
                Y = screenHeight - label.Y,
                Width = label.Width,
                Height = label.Height,
                FontSize = Math.Min(label.Height, 18f),
                Text = label.Text,
                Color = Rgba.White,
            });
        }
        _labels.Clear();
    }

    internal void SaveRequestedCaptures()
    {
        if (_captureRequests.Count == 0) return;
        foreach (string path in _captureRequests)
        {
            try
            {
                string? folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _engine.Log.Error($"Screen capture to {PrintableText.Escape(path)} failed: {e.Message}");
                continue;
            }
            if (_engine.Backend.CaptureScreen(path, out string? error)) _captured.Add(path);
            else _engine.Log.Error($"Screen capture to {PrintableText.Escape(path)} failed: {error}");
        }
        _captureRequests.Clear();
    }
}
