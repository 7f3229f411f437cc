namespace Vellumor.Platform.Headless;

/// <summary>
/// Runs the engine without a window, the way tests drive a whole scene like a player: fixed frame time, a
/// fixed random seed, preferences in memory or in a temporary folder, input from a script or from the helpers
/// below, and everything the player would see or hear readable afterwards.
/// <para>The input helpers (<see cref="PressAt"/>, <see cref="TapKey"/>, …) each step the frames they need, so
/// that right after a call its input has been this frame's input: a press is "pressed this frame" during the
/// frame the helper ran, and held in the frames after.</para>
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly float _frameTime;
    private readonly string? _ownedFolder;
    private InputScriptPlayer? _script;
    private Point2 _touch;
    private bool _disposed;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        if (!(options.FrameTime > 0)) throw new ArgumentOutOfRangeException(nameof(options), "The frame time must be above zero.");
        _frameTime = options.FrameTime;

        string dataFolder;
        if (options.DataFolder != null) dataFolder = Path.GetFullPath(options.DataFolder);
        else
        {
            _ownedFolder = Path.Combine(Path.GetTempPath(), "headless-host-" + Guid.NewGuid().ToString("N"));
            dataFolder = Path.Combine(_ownedFolder, "Data");
        }
        Directory.CreateDirectory(dataFolder);
        DataFolder = dataFolder;

        Backend = new HeadlessBackend(options.ScreenWidth, options.ScreenHeight);
        if (options.Audio != null) Backend.Audio = options.Audio;
        PreferenceStore store = options.Preferences
            ?? (options.FilePreferences ? new JsonFilePreferenceStore(Path.Combine(dataFolder, DataLocations.PreferencesFileName)) : new MemoryPreferenceStore());
        Engine = new Engine(new EngineOptions
        {
            Backend = Backend,
            Preferences = store,
            DataFolder = dataFolder,
            RandomSeed = options.RandomSeed,
            Clock = options.Clock,
            RethrowExceptions = options.RethrowExceptions,
            LogToStandardError = options.LogToStandardError,
        });
        if (options.Input != null) PlayScript(options.Input);
        options.Setup?.Invoke(Engine);
    }

    public Engine Engine { get; }
    public HeadlessBackend Backend { get; }

    /// <summary>The engine's persistent data folder.</summary>
    public string DataFolder { get; }

    public float FrameTime => _frameTime;
    public GameTime Time => Engine.Time;
    public DrawList DrawList => Engine.DrawList;
    public Log Log => Engine.Log;
    public IReadOnlyList<LogEntry> LogEntries => Engine.Log.Entries;
    public IReadOnlyList<PlayedSound> Sounds => Engine.Audio.Played;
    public IReadOnlyList<string> Captures => Engine.App.Captured;
    public PreferenceStore Preferences => Engine.Preferences;
    public InputState Input => Engine.Input;
    public SceneManager Scenes => Engine.Scenes;

    /// <summary>
    /// World point to screen pixels, for the world-point helpers: the main camera's conversion unless a test
    /// sets its own.
    /// </summary>
    public Func<Point3, Point2>? WorldToScreen { get; set; }

    // ---- scenes and time ----

    public void RegisterScene(string name, Action<Engine> build) => Engine.Scenes.Register(name, build);

    /// <summary>Builds the scene at once, before the first frame.</summary>
    public void Start(string sceneName) => Engine.Start(sceneName);

    /// <summary>Plays an input script from now on; its frame numbers and times count from the engine's start.</summary>
    public void PlayScript(InputScript script) => _script = new InputScriptPlayer(script);

    /// <summary>True once the script given to the host has been played to its end (or when there is none).</summary>
    public bool ScriptFinished => _script?.Finished ?? true;

    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames; i++)
        {
            _script?.ApplyBeforeFrame(Backend, Engine, _frameTime);
            Engine.Frame(_frameTime);
        }
    }

    /// <summary>Steps until at least this much scaled game time has passed; returns the frames stepped.</summary>
    public int StepSeconds(float seconds)
    {
        if (seconds <= 0) return 0;
        if (!(Engine.Time.TimeScale > 0)) throw new InvalidOperationException("Game time does not advance while the time scale is 0.");
        // Float frame times add up to a hair under round values; a microsecond of slack keeps 1 s at 60 frames.
        double target = Engine.Time.Time + seconds - 1e-6;
        int frames = 0;
        while (Engine.Time.Time < target)
        {
            Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Steps until the condition holds (tested before each frame); returns the frames stepped.</summary>
    /// <exception cref="TimeoutException">The condition still fails after maxFrames frames.</exception>
    public int StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (frames == maxFrames) throw new TimeoutException($"The condition did not hold within {maxFrames} frames (now at frame {Engine.Time.FrameCount}).");
            Step();
        }
    }

    // ---- pointer at screen points (pixels, origin bottom left, y up) ----

    /// <summary>Where the pointer is, including a move made by a script.</summary>
    public Point2 PointerPosition => Backend.PointerPosition;

    /// <summary>Moves the pointer without pressing; one frame.</summary>
    public void MoveTo(Point2 screen)
    {
        SetPointer(screen);
        Step();
    }

    /// <summary>Moves the pointer to the point and presses the button there; one frame.</summary>
    public void PressAt(Point2 screen, PointerButton button = PointerButton.Primary)
    {
        SetPointer(screen);
        Backend.SetButton(button, true);
        Step();
    }

    /// <summary>Moves the pointer in a straight line to the point over the given number of frames, one step per frame.</summary>
    public void DragTo(Point2 screen, int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Point2 from = PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            SetPointer(Point2.Lerp(from, screen, i / (float)frames));
            Step();
        }
    }

    /// <summary>Releases the button where the pointer is; one frame.</summary>
    public void Release(PointerButton button = PointerButton.Primary)
    {
        Backend.SetButton(button, false);
        Step();
    }

    /// <summary>Press at the point, then release; two frames.</summary>
    public void Click(Point2 screen, PointerButton button = PointerButton.Primary)
    {
        PressAt(screen, button);
        Release(button);
    }

    // ---- pointer at world points, through the main camera ----

    public Point2 ToScreen(Point3 world)
    {
        if (WorldToScreen != null) return WorldToScreen(world);
        Camera camera = Engine.MainCamera ?? throw new InvalidOperationException("There is no camera to turn world points into screen points.");
        return (Point2)camera.WorldToScreen(world);
    }

    public void MoveToWorld(Point3 world) => MoveTo(ToScreen(world));
    public void PressAtWorld(Point3 world, PointerButton button = PointerButton.Primary) => PressAt(ToScreen(world), button);
    public void DragToWorld(Point3 world, int frames = 1) => DragTo(ToScreen(world), frames);
    public void ClickWorld(Point3 world, PointerButton button = PointerButton.Primary) => Click(ToScreen(world), button);

    // ---- the first touch ----

    public void TouchDownAt(Point2 screen)
    {
        _touch = screen;
        Backend.SetTouch(true, screen);
        Step();
    }

    public void TouchMoveTo(Point2 screen)
    {
        _touch = screen;
        Backend.MoveTouch(screen);
        Step();
    }

    public void TouchUp()
    {
        Backend.SetTouch(false, _touch);
        Step();
    }

    // ---- keys and text ----

    /// <summary>Presses the key (with the modifiers held around it) in one frame and releases it in the next.</summary>
    public void TapKey(Key key, params Key[] modifiers)
    {
        foreach (Key modifier in modifiers) Backend.SetKey(modifier, true);
        Backend.SetKey(key, true);
        Step();
        Backend.SetKey(key, false);
        foreach (Key modifier in modifiers) Backend.SetKey(modifier, false);
        Step();
    }

    public void KeyDown(Key key)
    {
        Backend.SetKey(key, true);
        Step();
    }

    public void KeyUp(Key key)
    {
        Backend.SetKey(key, false);
        Step();
    }

    /// <summary>Presses the gamepad button in one frame and releases it in the next.</summary>
    public void TapPad(PadButton button)
    {
        Backend.SetPadButton(button, true);
        Step();
        Backend.SetPadButton(button, false);
        Step();
    }

    /// <summary>Leans the left stick for one frame, then lets it back to the middle in the next.</summary>
    public void LeanStick(PadAxis axis, float value)
    {
        Backend.SetPadAxis(axis, value);
        Step();
        Backend.SetPadAxis(axis, 0);
        Step();
    }

    /// <summary>Types the text in one frame.</summary>
    public void Type(string text)
    {
        Backend.Type(text);
        Step();
    }

    public void Scroll(float wheel)
    {
        Backend.Scroll(wheel);
        Step();
    }

    private void SetPointer(Point2 screen) => Backend.MovePointer(screen);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Engine.Dispose();
        if (_ownedFolder == null) return;
        try
        {
            Directory.Delete(_ownedFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder is harmless; the test's result must not depend on it.
        }
    }
}
