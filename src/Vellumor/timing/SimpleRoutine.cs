using System.Collections;

/// <summary>
/// Runs the timing routines of <see cref="SimpleRoutine"/>'s factories on a component of its own. Each
/// runner operation starts one routine here; when that routine ends normally the caller's completion runs
/// and, with <see cref="AutoDestruct"/>, the runner (or the object made just for it) is removed at once.
/// A routine that is stopped, or whose object is switched off or destroyed, runs no completion.
/// </summary>
public sealed partial class SimpleRoutine : Behaviour
{
    /// <summary>True when <see cref="Create"/> made a scene object just for this runner.</summary>
    public bool IsMineObject { get; private set; }

    /// <summary>When set, the runner goes as soon as one of its routines finishes; such a runner is meant for one routine.</summary>
    public bool AutoDestruct { get; set; }

    /// <summary>A runner on go when it is a live object, otherwise on a new object named "SimpleRoutine" that the runner owns.</summary>
    public static SimpleRoutine Create(SceneObject? go, bool autoDestruct)
    {
        if (go is { IsDestroyed: false })
        {
            SimpleRoutine attached = go.AddComponent<SimpleRoutine>();
            attached.AutoDestruct = autoDestruct;
            return attached;
        }
        Engine engine = Engine.Current;
        SimpleRoutine own = engine.CreateObject(nameof(SimpleRoutine)).AddComponent<SimpleRoutine>();
        own.IsMineObject = true;
        own.AutoDestruct = autoDestruct;
        return own;
    }

    /// <summary>Stops every routine of this runner without their completions, then finishes as a routine would.</summary>
    public void StopRoutineManually()
    {
        StopAllRoutines();
        FinishAndDestroy(null);
    }

    public Routine CallRoutineForEveryFrame(Func<bool> terminateFunc, Action? frameFunction, Action? onFinished) =>
        Run(CallRoutineForEveryFrameEnumerator(terminateFunc, frameFunction, null), onFinished);

    public Routine Delay(float delay, Action? onFinished) => Run(DelayEnumerator(delay, null), onFinished);

    public Routine WaitUntil(Func<bool> condition, Action? action) => Run(WaitUntilEnumerator(condition, null), action);

    public Routine LerpNormalized(Action<float>? onCallOnFrame, Action? onFinished, float lerpSpeed, float startNormalized, float targetNormalized) =>
        Run(LerpNormalizedEnumerator(onCallOnFrame, null, lerpSpeed, startNormalized, targetNormalized), onFinished);

    public Routine Routine(IEnumerator routine, Action? completed) => Run(RoutineEnumerator(routine, null), completed);

    public Routine MoveTowards(float start, float end, Action<float>? onCallOnFrame, Action? onFinished, Func<float, float>? speed) =>
        Run(MoveTowardsEnumerator(start, end, onCallOnFrame, null, speed), onFinished);

    public Routine MoveTowards(float start, float end, Action<float>? onCallOnFrame, Action? onFinished, float speed) =>
        Run(MoveTowardsEnumerator(start, end, onCallOnFrame, null, speed), onFinished);

    public Routine MoveTowards(Point3 start, Point3 end, Action<Point3>? onFrame, Action? onFinished, float speed) =>
        Run(MoveTowardsEnumerator(start, end, onFrame, null, speed), onFinished);

    public Routine MoveTowards(Orientation start, Orientation end, Action<Orientation>? onFrame, Action? onFinished, float normalizedSpeed) =>
        Run(MoveTowardsEnumerator(start, end, onFrame, null, normalizedSpeed), onFinished);

    public Routine MoveTowardsAngle(float start, float end, Action<float>? onCallOnFrame, Action? onFinished, float speed) =>
        Run(MoveTowardsAngleEnumerator(start, end, onCallOnFrame, null, speed), onFinished);

    private Routine Run(IEnumerator routine, Action? onFinished) => StartRoutine(ThenFinish(routine, onFinished));

    private IEnumerator ThenFinish(IEnumerator routine, Action? onFinished)
    {
        yield return routine;
        FinishAndDestroy(onFinished);
    }

    private void FinishAndDestroy(Action? onFinished)
    {
        onFinished?.Invoke();
        if (!AutoDestruct) return;
        if (IsMineObject) Engine.DestroyImmediate(SceneObject);
        else Engine.DestroyImmediate(this);
    }
}
