using System.Runtime.ExceptionServices;

namespace Vellumor.Platform;

/// <summary>Everything an engine is started with. Only the backend is required.</summary>
public sealed class EngineOptions
{
    public required IPlatformBackend Backend { get; init; }
    /// <summary>The preference store; an in-memory one when absent.</summary>
    public PreferenceStore? Preferences { get; init; }
    /// <summary>The persistent data folder (created on demand).</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "engine-data");
    /// <summary>Seed of the random integer generator; a fixed seed makes a run repeatable.</summary>
    public int? RandomSeed { get; init; }
    /// <summary>Local date and time; tests pin it.</summary>
    public Func<DateTime>? Clock { get; init; }
    /// <summary>Let exceptions from components and routines escape the frame (tests) instead of logging them (players).</summary>
    public bool RethrowExceptions { get; init; }
    public bool LogToStandardError { get; init; } = true;
    /// <summary>Write the log also to Player.log in the data folder.</summary>
    public bool LogToFile { get; init; }
}

/// <summary>
/// The engine: owns the scene objects and runs the frame (<see cref="Frame"/>). The order of the steps of a
/// frame is written once, in docs/ARCHITECTURE.md ("One frame"), and held by the frame-order tests.
/// </summary>
public sealed class Engine : IDisposable
{
    private const int MaximumFixedStepsPerFrame = 8;
    private readonly List<SceneObject> _roots = [];
    private readonly List<IDrawable> _drawables = [];
    private readonly List<IFrameStage> _inputStages = [];
    private readonly bool _rethrow;
    private readonly Action<object> _draw;

    public Engine(EngineOptions options)
    {
        Backend = options.Backend;
        _rethrow = options.RethrowExceptions;
        _draw = d => ((IDrawable)d).Draw(DrawList);
        Time = new GameTime();
        Log = new Log(() => Time.FrameCount, options.LogToStandardError);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Input = new InputState();
        App = new AppServices(this, options.DataFolder, options.RandomSeed, options.Clock);
        if (options.LogToFile) Log.OpenFile(Path.Combine(App.PersistentDataPath, "Player.log"));
        Preferences = options.Preferences ?? new MemoryPreferenceStore();
        Preferences.Attach(Log);
        Resources = new ResourceLibrary();
        Audio = new AudioSystem(this, Backend.Audio);
        Physics = new Physics2D();
        _current = this;
    }

    /// <summary>
    /// The engine of this run: the engine made last, until it is disposed. Disposing an older engine
    /// leaves it current; disposing it leaves no current engine, even while an older one still lives. The
    /// game's class-wide facades (preferences, packaged content, sound switch, timing, scene changes) all
    /// reach it through here.
    /// </summary>
    /// <exception cref="InvalidOperationException">No engine is running.</exception>
    public static Engine Current => _current ?? throw new InvalidOperationException(
        "No engine is running: class-wide game state (preferences, content, sound, timing, scene changes) lives in the running engine; make one first (the program or a headless host does).");

    /// <summary>Whether an engine is running, for code that may also run before or after one.</summary>
    public static bool HasCurrent => _current != null;

    private static Engine? _current;

    public IPlatformBackend Backend { get; }
    public GameTime Time { get; }
    public Log Log { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public AppServices App { get; }
    public PreferenceStore Preferences { get; }
    public ResourceLibrary Resources { get; }
    public AudioSystem Audio { get; }
    public Physics2D Physics { get; }
    public DrawList DrawList { get; } = new();

    /// <summary>The first live camera, or none.</summary>
    public Camera? MainCamera { get; internal set; }

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;
    public bool QuitRequested { get; internal set; }

    public SceneObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    public T Instantiate<T>(Template<T> template, Transform? parent = null) where T : Behaviour => template.Instantiate(this, parent);

    /// <summary>Destroys the object and everything under it at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj != null) Lifecycle.RequestDestroy(obj);
    }

    /// <summary>Removes the component at the end of the frame.</summary>
    public void Destroy(Behaviour? component)
    {
        if (component != null) Lifecycle.RequestDestroy(component);
    }

    public void DestroyImmediate(SceneObject? obj)
    {
        if (obj != null) Lifecycle.DestroyNow(obj);
    }

    public void DestroyImmediate(Behaviour? component)
    {
        if (component != null) Lifecycle.DestroyNow(component);
    }

    /// <summary>Marks the root of obj's tree to survive scene changes.</summary>
    public void MarkPersistent(SceneObject obj)
    {
        Transform root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        root.SceneObject.Persistent = true;
    }

    public SceneObject? FindObject(string name)
    {
        foreach (SceneObject root in _roots)
        {
            SceneObject? found = Find(root, name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? Find(SceneObject obj, string name)
    {
        if (obj.Name == name && !obj.IsDestroyed) return obj;
        foreach (Transform child in obj.Transform.Children)
        {
            SceneObject? found = Find(child.SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All live components of type T in active objects, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (SceneObject root in _roots) root.GetComponentsInChildren(found);
        found.Sort(static (a, b) => ((Behaviour)(object)a).Id.CompareTo(((Behaviour)(object)b).Id));
        return found;
    }

    /// <summary>Opens the first scene before the first frame.</summary>
    public void Start(string sceneName) => Scenes.LoadNow(sceneName);

    /// <summary>Runs one whole frame; realDeltaSeconds is the wall-clock time since the previous frame.</summary>
    public void Frame(float realDeltaSeconds)
    {
        Time.Advance(realDeltaSeconds);

        Input.BeginFrame(Backend);
        // Click handlers run here, and drawing below: like the components' handlers, what they throw is
        // reported (to players) rather than ending the program.
        foreach (IFrameStage stage in _inputStages) Guarded(stage, static s => ((IFrameStage)s).Run());

        RunFixedSteps();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.ResumeFrameWaits();
        Lifecycle.RunLateUpdates();

        BuildDrawList();
        Backend.Present(DrawList);

        // Nothing after the drawing changes the scene unless one of these runs; the screen controls then
        // take the pointer's target from the drawing instead of walking their trees again.
        DrawnSceneHolds = !Routines.WaitsForEndOfFrame && !Lifecycle.DestroysPending && !Scenes.ChangePending;
        Routines.ResumeEndOfFrameWaits();
        App.SaveRequestedCaptures();

        Lifecycle.RunDeferredDestroys();
        Scenes.ApplyPendingChange();
        Audio.Update();
        if (!App.KeepsNothing) Preferences.FlushIfDue(Time.UnscaledTime);
    }

    /// <summary>
    /// Counts the changes to any placement (a transform's local values or parent) of this engine's objects;
    /// world values worked out at one count hold until the next.
    /// </summary>
    internal long PlacementVersion { get; private set; } = 1;

    internal void PlacementChanged() => PlacementVersion++;

    /// <summary>
    /// Counts the changes to anything the screen controls lay out or draw: the placement of an object they
    /// drew, any change of parent, activation, enabling, and the looks and layout properties of the controls. While it stands still (and the window with it),
    /// the screen controls draw what they drew last frame without laying anything out again.
    /// </summary>
    internal long LooksVersion { get; private set; } = 1;

    internal void LooksChanged() => LooksVersion++;

    /// <summary>Whether the scene is still the one the last frame drew: no end-of-frame routine, destroy or scene change came after it.</summary>
    internal bool DrawnSceneHolds { get; private set; }

    private void RunFixedSteps()
    {
        int steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime && steps < MaximumFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            Lifecycle.RunFixedUpdates();
            steps++;
        }
        if (steps == MaximumFixedStepsPerFrame) Time.FixedAccumulator = 0;
    }

    private void BuildDrawList()
    {
        DrawList.Clear();
        DrawList.ScreenWidth = Backend.ScreenWidth;
        DrawList.ScreenHeight = Backend.ScreenHeight;
        DrawList.Background = MainCamera?.Background ?? Rgba.Black;
        for (int i = 0; i < _drawables.Count; i++) Guarded(_drawables[i], _draw);
        App.DrawOverlay(DrawList);
        DrawList.Sort();
    }

    /// <summary>Adds a drawable while it is live (renderers call this from OnEnable, and remove themselves in OnDisable).</summary>
    public void AddDrawable(IDrawable drawable) => _drawables.Add(drawable);
    public void RemoveDrawable(IDrawable drawable) => _drawables.Remove(drawable);

    /// <summary>A stage run right after the input snapshot, every frame (the screen-control toolkit's pointer handling).</summary>
    public void AddInputStage(IFrameStage stage) => _inputStages.Add(stage);

    internal void RegisterRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void UnregisterRoot(SceneObject obj) => _roots.Remove(obj);

    internal void DestroySceneObjects()
    {
        SceneObject[] roots = [.. _roots];
        foreach (SceneObject root in roots)
            if (!root.Persistent) Lifecycle.DestroyNow(root);
    }

    internal void Guard(Action<Behaviour> handler, Behaviour b)
    {
        if (_rethrow)
        {
            handler(b);
            return;
        }
        try
        {
            handler(b);
        }
        catch (Exception e)
        {
            ReportException(e, b);
        }
    }

    private void Guarded(object part, Action<object> run)
    {
        if (_rethrow)
        {
            run(part);
            return;
        }
        try
        {
            run(part);
        }
        catch (Exception e)
        {
            ReportException(e, part);
        }
    }

    internal void ReportException(Exception e, object owner)
    {
        if (_rethrow) ExceptionDispatchInfo.Capture(e).Throw();
        Log.Error($"{e.GetType().Name} in {owner}: {e.Message}{Environment.NewLine}{e.StackTrace}");
    }

    /// <summary>
    /// Ends the run: every object is destroyed (so components unsubscribe), pending preferences are written
    /// unless the run ends keeping nothing.
    /// </summary>
    public void Dispose()
    {
        SceneObject[] roots = [.. _roots];
        foreach (SceneObject root in roots) Lifecycle.DestroyNow(root);
        if (!App.KeepsNothing) Preferences.Flush();
        Audio.Dispose();
        Log.Dispose();
        // Only the engine that is current lets go of it: disposing an older one leaves the newer one running.
        if (_current == this) _current = null;
    }
}

/// <summary>A step the engine runs at a fixed point of every frame.</summary>
public interface IFrameStage
{
    void Run();
}
