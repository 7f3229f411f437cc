using System.Diagnostics;
using Game;
using MyGame;
using Vellumor.Platform.Headless;

namespace Vellumor.Bench;

/// <summary>
/// A long random run of the whole game, headless: presses, slides and releases of the pointer on pieces,
/// on shown buttons and anywhere; key taps (any key, sometimes with a modifier) and typed text; window
/// resizes; level changes on the game screen and scene changes through every registered scene, whichever
/// scenes exist. After every frame the play board's invariants are checked. Exceptions (caught by the engine
/// as a player's run would, or escaping a frame), error and warning lines of the log, and managed memory are
/// counted. One seed gives one run.
/// </summary>
public sealed class Soak(int seed)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly Key[] Modifiers = [Key.LeftControl, Key.LeftShift, Key.LeftCommand];

    private readonly Random _random = new(seed);
    private readonly SoakFigures _figures = new(seed);
    private HeadlessHost _host = null!;
    private string[] _scenes = [];
    private int _framesPerScene;
    private LogEntry? _lastSeen;
    private Point2 _pointerTarget;
    private bool _pressed;
    private Key _heldKey, _heldModifier;

    public static SoakFigures Run(int frames, int seed = 1) => new Soak(seed).RunFrames(frames);

    private SoakFigures RunFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            Setup = BenchmarkScene.Register,
            RandomSeed = seed,
            FilePreferences = true,
            RethrowExceptions = false, // as a player's run: the engine logs what a component throws and goes on
        });
        _host = host;
        _scenes = [.. host.Scenes.Names.Order(StringComparer.Ordinal)];
        _figures.RegisteredScenes = _scenes;
        // Each scene is entered about three times however short the run, and stays long enough to finish a level in a long one.
        _framesPerScene = Math.Clamp(frames / (3 * _scenes.Length), 200, 1500);
        using var invariants = new BoardInvariants();
        host.Scenes.SceneLoaded += ScenesOnSceneLoaded;
        AudioManager.IsSoundEnable = false; // keeps the recorded sound requests short; sounds change no rule

        EnterScene(GameSetup.DefaultScene);
        var clock = Stopwatch.StartNew();
        for (int frame = 1; frame <= frames; frame++)
        {
            // Warm once every scene has been built: content loaded, shared pop-ups made, code compiled.
            if (_figures.MemoryAtStartFrame == 0 && _scenes.All(scene => _figures.EntriesOf(scene) > 0))
            {
                _figures.MemoryAtStart = Memory();
                _figures.MemoryAtStartFrame = frame;
            }
            Act(invariants);
            Step();
            CountLog();
            Record(invariants.Check());
            if (frame % 1000 == 0) _figures.PeakMemory = Math.Max(_figures.PeakMemory, GC.GetTotalMemory(false));
        }
        _figures.Frames = frames;
        _figures.Seconds = clock.Elapsed.TotalSeconds;
        _figures.Completions = invariants.Completions;
        _figures.MemoryAtEnd = Memory();
        _figures.PeakMemory = Math.Max(_figures.PeakMemory, _figures.MemoryAtEnd);
        _figures.QuitAsked = host.Engine.QuitRequested;
        host.Scenes.SceneLoaded -= ScenesOnSceneLoaded;
        GameManager.LoadGameDetails = null;
        return _figures;
    }

    /// <summary>Objects alive right after a scene was built: a count that grows from visit to visit is a leak.</summary>
    private void ScenesOnSceneLoaded(string scene)
    {
        int count = 0;
        foreach (SceneObject root in _host.Engine.RootObjects) count += CountTree(root);
        _figures.Entered(scene, count);
    }

    private static int CountTree(SceneObject obj)
    {
        int count = 1;
        foreach (Transform child in obj.Transform.Children) count += CountTree(child.SceneObject);
        return count;
    }

    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private void Act(BoardInvariants invariants)
    {
        ReleaseHeldKeys();
        int roll = _random.Next(10_000);
        if (_random.Next(_framesPerScene) == 0) ChangeScene();
        else if (roll < 10) ChangeLevel(invariants);
        else if (roll < 15) Resize();
        else if (roll < 230) TapKey();
        else if (roll < 260) TypeText();
        else if (roll < 300 || (roll < 800 && Stuck())) Undo();
        MovePointer();
    }

    // ---- the pointer: press, slide, release ----

    private void MovePointer()
    {
        HeadlessBackend backend = _host.Backend;
        if (!_pressed)
        {
            if (_random.Next(100) >= 8) return;
            _pointerTarget = PickTarget();
            backend.MovePointer(_pointerTarget);
            backend.SetButton(PointerButton.Primary, true);
            _pressed = true;
            _figures.Presses++;
            return;
        }
        int roll = _random.Next(100);
        if (roll < 4)
        {
            backend.SetButton(PointerButton.Primary, false);
            _pressed = false;
            _figures.Releases++;
            return;
        }
        // A new target once the pointer is there, now and then before.
        if (roll < 10 || Point2.Distance(backend.PointerPosition, _pointerTarget) < 2f) _pointerTarget = PickTarget();
        // A slide moves part of the way each frame; sometimes it jumps straight there, as a fast flick does.
        Point2 at = backend.PointerPosition;
        float share = _random.Next(10) == 0 ? 1f : 0.15f + _random.NextSingle() * 0.5f;
        backend.MovePointer(Point2.Lerp(at, _pointerTarget, share));
        _figures.Slides++;
    }

    /// <summary>Half the time a piece the stored path links to the stroke's end, so that levels do get solved; else a piece, a shown button or anywhere.</summary>
    private Point2 PickTarget()
    {
        GameBoard? board = LevelManager.Instance is { IsDestroyed: false } manager ? manager._gameBoard : null;
        int roll = _random.Next(10);
        if (board is { IsDestroyed: false } && board.Level != null && _host.Engine.MainCamera != null)
        {
            if (roll < 6 && NextAlongPath(board) is { } next) return _host.ToScreen(next.Transform.Position);
            if (roll < 7 && board.Pieces.ToArray() is { Length: > 0 } pieces) return _host.ToScreen(pieces[_random.Next(pieces.Length)].Transform.Position);
        }
        if (roll < 9 && ShownButtons() is { Length: > 0 } buttons) return buttons[_random.Next(buttons.Length)].GetComponent<UIRect>()!.ScreenRect.Center;
        // Anywhere, a little beyond the window's edges too.
        float w = _host.Backend.ScreenWidth, h = _host.Backend.ScreenHeight;
        return new Point2(_random.NextSingle() * w * 1.1f - w * 0.05f, _random.NextSingle() * h * 1.1f - h * 0.05f);
    }

    /// <summary>A stroke that no stored link continues: a player would undo.</summary>
    private bool Stuck() =>
        LevelManager.Instance is { IsDestroyed: false, _gameBoard: { IsDestroyed: false, Completed: false, Level: not null } board } && board.Stroke.Count > 1 && NextAlongPath(board) == null;

    private Piece? NextAlongPath(GameBoard board)
    {
        IReadOnlyList<Piece> stroke = board.Stroke;
        if (stroke.Count == 0) return null;
        GridCoordinate[] points = [.. board.Level!.Points];
        int[] line = [.. board.Level.Line];
        Piece last = stroke[^1];
        var candidates = new List<Piece>();
        for (int k = 1; k < line.Length; k++)
        {
            if (board[points[line[k - 1]]].Tile is not Piece a || board[points[line[k]]].Tile is not Piece b) continue;
            Piece? other = a == last ? b : b == last ? a : null;
            if (other != null && !board.HasAlreadyLine(last, other)) candidates.Add(other);
        }
        return candidates.Count == 0 ? null : candidates[_random.Next(candidates.Count)];
    }

    private UIButton[] ShownButtons() =>
        [.. _host.Engine.FindAll<UIButton>().Where(b => b.IsActiveAndEnabled && b.GetComponent<UIRect>() != null)];

    // ---- keys and text ----

    private void TapKey()
    {
        _heldKey = Keys[_random.Next(Keys.Length)];
        if (_random.Next(5) == 0)
        {
            _heldModifier = Modifiers[_random.Next(Modifiers.Length)];
            _host.Backend.SetKey(_heldModifier, true);
        }
        _host.Backend.SetKey(_heldKey, true);
        _figures.KeyTaps++;
    }

    /// <summary>A tapped key is let go in the next frame.</summary>
    private void ReleaseHeldKeys()
    {
        if (_heldKey != Key.None) _host.Backend.SetKey(_heldKey, false);
        if (_heldModifier != Key.None) _host.Backend.SetKey(_heldModifier, false);
        _heldKey = _heldModifier = Key.None;
    }

    private void TypeText()
    {
        const string alphabet = "abcXYZ019 -_:#\"\\é漢";
        int length = _random.Next(1, 6);
        var text = new char[length];
        for (int i = 0; i < length; i++) text[i] = alphabet[_random.Next(alphabet.Length)];
        _host.Backend.Type(new string(text));
        _figures.Texts++;
    }

    // ---- the window, levels and scenes ----

    private void Resize()
    {
        _host.Backend.ScreenWidth = _random.Next(160, 2400);
        _host.Backend.ScreenHeight = _random.Next(160, 2400);
        _figures.Resizes++;
    }

    private void Undo()
    {
        if (LevelManager.Instance is not { IsDestroyed: false } manager || manager._gameBoard is not { IsDestroyed: false } board) return;
        Guarded(board.Undo);
        _figures.Undos++;
    }

    private void ChangeLevel(BoardInvariants invariants)
    {
        if (LevelManager.Instance is not { IsDestroyed: false, LevelGroup: { } group } manager || !manager.SceneObject.ActiveInHierarchy) return;
        int level = _random.Next(1, group.levels.Count + 1);
        Guarded(() => manager.LoadLevel(level));
        _figures.LevelChanges++;
        Record(invariants.Check());
    }

    /// <summary>The least visited scene next (a random one among equals), so that every scene gets its turn.</summary>
    private void ChangeScene()
    {
        int fewest = _scenes.Min(_figures.EntriesOf);
        string[] due = [.. _scenes.Where(s => _figures.EntriesOf(s) == fewest)];
        EnterScene(due[_random.Next(due.Length)]);
    }

    private void EnterScene(string name)
    {
        if (name == MainScene.Name)
        {
            LevelGroup[] groups = [.. ResourceManager.LevelGroups];
            LevelGroup group = groups[_random.Next(groups.Length)];
            GameManager.LoadGameDetails = new LoadGameDetails(GameType.Normal, group, _random.Next(1, group.levels.Count + 1));
        }
        Guarded(() => _host.Scenes.LoadScene(name));
    }

    // ---- counting ----

    private void Step()
    {
        try
        {
            _host.Step();
        }
        catch (Exception e)
        {
            _figures.Exception($"frame {_host.Time.FrameCount}, scene {_host.Scenes.ActiveSceneName}: {e.GetType().Name} escaped the frame: {e.Message}");
        }
    }

    private void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _figures.Exception($"frame {_host.Time.FrameCount}, scene {_host.Scenes.ActiveSceneName}: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Counts the log lines written since the last look (the log keeps its latest lines only, so it is read every frame).</summary>
    private void CountLog()
    {
        IReadOnlyList<LogEntry> entries = _host.LogEntries;
        // New lines start after the last one seen; when that has been pushed out, every kept line is new.
        int first = entries.Count;
        while (first > 0 && !(_lastSeen is { } seen && entries[first - 1] == seen)) first--;
        for (int i = first; i < entries.Count; i++) _figures.Count(entries[i], _host.Scenes.ActiveSceneName);
        if (entries.Count > 0) _lastSeen = entries[^1];
    }

    private void Record(string? broken)
    {
        if (broken != null) _figures.Broken($"frame {_host.Time.FrameCount}, {LevelManager.Instance?.LevelGroup?.id}:{LevelManager.Instance?.Level.LevelNo}: {broken}");
    }
}
