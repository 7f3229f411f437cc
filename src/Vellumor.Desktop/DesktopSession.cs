using System.Globalization;

namespace Vellumor.Desktop;

/// <summary>
/// Everything between the command line and the frame loop: the engine over the window, with the
/// preference file and the log in the data folder, the game's scenes, the first scene, the input script
/// and the captures asked for.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    private readonly InputScriptPlayer? _script;
    private readonly List<CaptureRequest> _captures;
    private readonly long? _lastFrame;
    private readonly FrameTimeLog? _frameTimes;
    private readonly bool _fixedStep;
    private long _allocatedBefore;

    /// <summary>The game time of every frame under --fixed-step: one frame at the game's 60 a second.</summary>
    public const float FixedStepSeconds = 1f / 60f;

    private DesktopSession(RaylibBackend backend, Engine engine, CommandLine options, InputScript? script, FrameTimeLog? frameTimes)
    {
        _frameTimes = frameTimes;
        Backend = backend;
        Engine = engine;
        _script = script == null ? null : new InputScriptPlayer(script);
        _captures = [.. options.Captures];
        _lastFrame = options.Frames;
        _fixedStep = options.FixedStep;
    }

    public RaylibBackend Backend { get; }
    public Engine Engine { get; }

    /// <summary>Builds the engine over an open window; a scene name nobody knows gives an error line instead.</summary>
    public static DesktopSession? Open(RaylibBackend backend, CommandLine options, InputScript? script, FrameTimeLog? frameTimes, out string? error)
    {
        DataLocations data = DataLocations.Resolve(GameSetup.DataFolderName, options.DataDir);
        var engine = new Engine(new EngineOptions
        {
            Backend = backend,
            DataFolder = data.DataFolder,
            Preferences = new JsonFilePreferenceStore(data.PreferencesFile),
            LogToFile = true,
        });
        backend.AttachLog(engine.Log);
        engine.App.Clipboard = new RaylibClipboard();
        RegisterScenes(engine);

        if (options.Level != null)
        {
            if (!LevelRequest.TryParse(options.Level, ResourceManager.LevelGroups, out LoadGameDetails? request, out string levelError))
            {
                error = levelError;
                engine.Dispose();
                return null;
            }
            MyGame.GameManager.LoadGameDetails = request;
        }

        ProgressImport.CommandLineFile = options.ImportFile;
        string scene = FirstScene(options);
        if (!engine.Scenes.Exists(scene))
        {
            error = LaunchCheck.UnknownScene(scene, engine);
            engine.Dispose();
            return null;
        }
        engine.Start(scene);
        error = null;
        return new DesktopSession(backend, engine, options, script, frameTimes);
    }

    /// <summary>--scene when given; --editor opens the level editor, a level asked for with --level the game screen; otherwise the default.</summary>
    public static string FirstScene(CommandLine options) =>
        options.Scene ?? (options.Editor ? EditorScene.Name : options.Level != null ? MainScene.Name : GameSetup.DefaultScene);

    /// <summary>The game's scenes and the desktop's own comparison scene.</summary>
    public static void RegisterScenes(Engine engine)
    {
        GameSetup.Register(engine);
        engine.Scenes.Register(PrimitivesBenchmarkScene.Name, PrimitivesBenchmarkScene.Build);
    }

    /// <summary>False once the window is closing, the game has quit or the frames asked for have run.</summary>
    public bool Running => !Backend.CloseRequested && !Engine.QuitRequested && (_lastFrame is not { } last || Engine.Time.FrameCount < last);

    /// <summary>
    /// Runs one frame that lasted realDeltaSeconds: scripted input and captures due then go in first. Under
    /// --fixed-step the game (and a script's times in seconds) is given one 60th of a second instead, while the
    /// frame-time log still records the real time.
    /// </summary>
    public void Frame(float realDeltaSeconds)
    {
        float gameDelta = _fixedStep ? FixedStepSeconds : realDeltaSeconds;
        // The time given to this frame is how long the previous one stayed on screen; before the first, line 0
        // is the start-up, so the lines add up to the time since the process started.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (Engine.Time.FrameCount == 0) _frameTimes?.Record(0, FrameStats.SinceProcessStartMs(), "start-up", allocated);
        else _frameTimes?.Record(Engine.Time.FrameCount, realDeltaSeconds * 1000.0, Engine.Scenes.ActiveSceneName, allocated - _allocatedBefore);
        _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        _script?.ApplyBeforeFrame(Backend.Script, Engine, gameDelta);
        long upcoming = Engine.Time.FrameCount + 1;
        foreach (CaptureRequest capture in _captures)
            if (capture.Frame == upcoming) Engine.App.CaptureScreenshot(Path.GetFullPath(capture.File));
        Engine.Frame(gameDelta);
    }

    /// <summary>A capture whose frame the run never reached was asked for and not taken: each is one warning at exit.</summary>
    public void Dispose()
    {
        long last = Engine.Time.FrameCount;
        foreach (CaptureRequest capture in _captures)
            if (capture.Frame > last)
                Engine.Log.Warning($"The capture at frame {capture.Frame} ({PrintableText.Escape(capture.File)}) was not taken: the run ended after frame {last}.");
        (int atlases, long bytes) = Backend.TextAtlasMemory;
        Engine.Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Text atlases at the end: {atlases}, {bytes / 1048576.0:F1} MB of texture memory."));
        Engine.Dispose();
        _frameTimes?.Dispose();
    }
}
