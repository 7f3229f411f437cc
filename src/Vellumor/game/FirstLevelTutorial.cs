using System.Collections;

namespace Game;

/// <summary>
/// The short tutorial of the first level, told in four tips one after another (a <see cref="SimpleTutorial"/>
/// of four): press a dot, slide along the links, undo, hint. A ghost finger shows the first two on the
/// board and a ring marks the button of the last two. It never stands in the player's way: nothing of it
/// takes the pointer, and it steps aside while the player draws. It runs the first time level 1 opens, and
/// once it has been told to its end it does not come back by itself; "How to play" tells it again.
/// </summary>
public sealed class FirstLevelTutorial : Behaviour
{
    public const string SEEN_KEY = "TutorialSeen";

    public const string PressTip = "Press a dot (or arrows, Enter)";
    public const string SlideTip = "Slide along the faint links, dot to dot";
    public const string UndoTip = "Undo takes back the last link";
    public const string HintTip = "Stuck? A hint numbers the next dots";

    /// <summary>The undo and hint tips give way to the next after this long on screen, if their button was not used.</summary>
    public const float TipSeconds = 5f;
    /// <summary>A button tip that cannot be shown (no link to undo on a one-link level) gives way after this long.</summary>
    public const float MaxWaitSeconds = 20f;
    /// <summary>A pause between two tips.</summary>
    public const float SecondsBetweenTips = 0.4f;
    /// <summary>How long the ghost finger takes along the first link.</summary>
    public const float GlideSeconds = 1.3f;
    private const float FadeSeconds = 0.15f;

    internal GameBoard? _board;
    internal UIGroup? _caption;
    internal UIText? _captionText;
    internal SceneObject? _finger;
    internal UIButton? _undoBtn;
    internal UIButton? _hintBtn;
    internal SceneObject? _undoMark;
    internal SceneObject? _hintMark;

    private bool _running;
    private bool _visible;
    private int _undos, _hints;
    private Action? _countUndo, _countHint;

    /// <summary>Whether the tutorial has been told to its end once.</summary>
    public static bool Seen
    {
        get => PrefManager.GetBool(SEEN_KEY, false);
        set => PrefManager.SetBool(SEEN_KEY, value);
    }

    public bool Running => _running;

    /// <summary>The tip on screen now, or none while the tutorial is quiet or stepped aside.</summary>
    public string? ShownTip => _running && _visible ? _captionText?.Text : null;

    protected override void OnEnable()
    {
        LevelManager.LevelLoaded += LevelManagerOnLevelLoaded;
        _undoBtn?.OnClick.AddListener(_countUndo ??= () => _undos++);
        _hintBtn?.OnClick.AddListener(_countHint ??= () => _hints++);
    }

    protected override void OnDisable()
    {
        LevelManager.LevelLoaded -= LevelManagerOnLevelLoaded;
        if (_countUndo != null) _undoBtn?.OnClick.RemoveListener(_countUndo);
        if (_countHint != null) _hintBtn?.OnClick.RemoveListener(_countHint);
    }

    // Only a category's own first level teaches: the daily puzzle and a designer's play are numbered 1 too.
    private void LevelManagerOnLevelLoaded(ILevel level)
    {
        if (level.LevelNo == 1 && !Seen && LevelManager.Instance is { Mode.TeachesFirstLevel: true }) Play();
    }

    /// <summary>Tells the tutorial from its first tip (the "How to play" button); nothing while it runs.</summary>
    public void Play()
    {
        if (_running || _board == null) return;
        _running = true;
        SimpleTutorial tutorial = SimpleTutorial.Create(
            [Tip(PressTip, PressADot), Tip(SlideTip, SlideAlong), Tip(UndoTip, UndoTipRuns), Tip(HintTip, HintTipRuns)],
            SecondsBetweenTips);
        tutorial.Completed += OnTutorialCompleted;
        tutorial.Execute();
    }

    private void OnTutorialCompleted(Tutorial tutorial)
    {
        _running = false;
        Seen = true;
        Quiet();
    }

    /// <summary>One tip: its caption over the routine that shows it, done when the routine ends.</summary>
    private SimpleTutorial Tip(string caption, Func<IEnumerator> steps) => new(done =>
    {
        if (!SceneObject.ActiveInHierarchy) return;
        if (_captionText != null) _captionText.Text = caption;
        StartRoutine(ThenDone(steps(), done));
    });

    private IEnumerator ThenDone(IEnumerator steps, Action done)
    {
        yield return steps;
        Quiet();
        done();
    }

    private IEnumerator PressADot()
    {
        Point3 first = PathPoint(0);
        while (!Board.Dragging && !Board.Completed)
        {
            Show(true);
            PlaceFinger(first, pulse: true);
            yield return null;
        }
    }

    private IEnumerator SlideAlong()
    {
        Point3 from = PathPoint(0), to = PathPoint(1);
        float t = 0;
        while (!Board.HaveUndo && !Board.Completed)
        {
            Show(!Board.Dragging);
            t = (t + Engine.Time.DeltaTime / GlideSeconds) % 1f;
            PlaceFinger(Point3.Lerp(from, to, Smooth(t)), pulse: false);
            yield return null;
        }
    }

    private IEnumerator UndoTipRuns() => ButtonTip(_undoBtn, _undoMark, () => _undos);

    private IEnumerator HintTipRuns() => ButtonTip(_hintBtn, _hintMark, () => _hints);

    /// <summary>
    /// Marks the button until it is used or the tip has been on screen for <see cref="TipSeconds"/>. The tip
    /// waits while the button cannot be used (undo before there is a link to take back).
    /// </summary>
    private IEnumerator ButtonTip(UIButton? button, SceneObject? mark, Func<int> uses)
    {
        int before = uses();
        float shown = 0, waited = 0;
        while (uses() == before && shown < TipSeconds && waited < MaxWaitSeconds)
        {
            waited += Engine.Time.DeltaTime;
            bool visible = !Board.Dragging && button != null && button.IsInteractable();
            Show(visible, showFinger: false);
            mark?.SetActive(visible);
            if (visible) shown += Engine.Time.DeltaTime;
            yield return null;
        }
        mark?.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        if (_caption == null) return;
        float target = _running && _visible ? 1 : 0;
        float step = Engine.Time.UnscaledDeltaTime / FadeSeconds;
        _caption.Alpha = _caption.Alpha < target ? MathF.Min(target, _caption.Alpha + step) : MathF.Max(target, _caption.Alpha - step);
    }

    private void Show(bool visible, bool showFinger = true)
    {
        _visible = visible;
        _finger?.SetActive(visible && showFinger);
    }

    private void Quiet()
    {
        _visible = false;
        _finger?.SetActive(false);
        _undoMark?.SetActive(false);
        _hintMark?.SetActive(false);
    }

    private GameBoard Board => _board!;

    /// <summary>The world point of the piece at position k of the stored path (the board's centre without one).</summary>
    private Point3 PathPoint(int k)
    {
        if (Board.Level is not { } level) return Point3.Zero;
        int[] line = [.. level.Line];
        GridCoordinate[] points = [.. level.Points];
        if (line.Length == 0) return Point3.Zero;
        int index = line[Math.Min(k, line.Length - 1)];
        return index >= 0 && index < points.Length && Board.Contains(points[index]) ? Board[points[index]].Transform.Position : Point3.Zero;
    }

    private void PlaceFinger(Point3 at, bool pulse)
    {
        if (_finger == null) return;
        _finger.Transform.Position = new Point3(at.x, at.y, 0);
        float s = pulse ? 1f + 0.15f * MathF.Sin((float)Engine.Time.Time * 6f) : 1f;
        _finger.Transform.LocalScale = new Point3(s, s, 1);
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
