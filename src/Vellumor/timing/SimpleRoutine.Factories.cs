using System.Collections;

/// <summary>
/// The routine factories: each returns a routine without starting it, so it can be nested in another
/// routine or run by any component. Callbacks run directly inside the routine's steps; absent ones are
/// skipped. Frame time is the scaled game time the current frame advanced.
/// </summary>
public sealed partial class SimpleRoutine
{
    private static readonly Func<float, float> UnitSpeed = static _ => 1f;

    private static float FrameTime => Engine.Current.Time.DeltaTime;

    /// <summary>Every step: ends with onFinished once terminateFunc holds, otherwise calls frameFunction and waits a frame.</summary>
    public static IEnumerator CallRoutineForEveryFrameEnumerator(Func<bool> terminateFunc, Action? frameFunction, Action? onFinished)
    {
        if (terminateFunc == null) throw new ArgumentNullException(nameof(terminateFunc), "The terminate function is required to call the routine.");
        while (!terminateFunc())
        {
            frameFunction?.Invoke();
            yield return null;
        }
        onFinished?.Invoke();
    }

    /// <summary>Waits delay seconds of game time (always ending on a later frame, even for 0), then runs onFinished.</summary>
    public static IEnumerator DelayEnumerator(float delay, Action? onFinished)
    {
        if (float.IsNaN(delay)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "The delay must be a number of seconds.");
        yield return new WaitSeconds(delay);
        onFinished?.Invoke();
    }

    /// <summary>Tests condition every step, the first at start; runs completed once it holds.</summary>
    public static IEnumerator WaitUntilEnumerator(Func<bool> condition, Action? completed)
    {
        if (condition == null) throw new ArgumentNullException(nameof(condition), "The condition is required to wait.");
        while (!condition()) yield return null;
        completed?.Invoke();
    }

    /// <summary>
    /// Exponential approach from startNormalized towards targetNormalized that finishes when the value reaches 1.
    /// A target above 1 makes it cross 1 in finite time; the last report is exactly 1.
    /// </summary>
    public static IEnumerator LerpNormalizedEnumerator(Action<float>? onCallOnFrame, Action? onFinished, float lerpSpeed, float startNormalized, float targetNormalized)
    {
        float value = startNormalized;
        while (true)
        {
            float f = Math.Clamp(lerpSpeed * FrameTime, 0f, 1f);
            value += (targetNormalized - value) * f;
            if (value >= 1f)
            {
                onCallOnFrame?.Invoke(1f);
                onFinished?.Invoke();
                yield break;
            }
            onCallOnFrame?.Invoke(value);
            yield return null;
        }
    }

    /// <summary>Runs routine as a nested routine, then completed.</summary>
    public static IEnumerator RoutineEnumerator(IEnumerator routine, Action? completed)
    {
        if (routine == null) throw new ArgumentNullException(nameof(routine), "There is no routine to run.");
        yield return routine;
        completed?.Invoke();
    }

    /// <summary>
    /// Runs the routines one after another, with delayBetween seconds after each (the last included) when it
    /// is positive, then runs completed. The sequence is copied at the first step.
    /// </summary>
    public static IEnumerator MergeSequence(IEnumerable<IEnumerator> routines, Action? completed, float delayBetween)
    {
        if (routines == null) throw new ArgumentNullException(nameof(routines), "There is no sequence of routines to run.");
        List<IEnumerator> list = [.. routines];
        int absent = list.IndexOf(null!);
        if (absent >= 0) throw new ArgumentException($"Routine {absent} of the sequence is absent.", nameof(routines));
        foreach (IEnumerator routine in list)
        {
            yield return routine;
            if (delayBetween > 0) yield return new WaitSeconds(delayBetween);
        }
        completed?.Invoke();
    }

    public static IEnumerator MoveTowardsEnumerator(float start, float end, Action<float>? onCallOnFrame, Action? onFinished, float speed)
    {
        yield return MoveTowardsEnumerator(start, end, onCallOnFrame, onFinished, _ => speed);
    }

    /// <summary>
    /// Linear approach from start to end; speed receives the value before each step's move (an absent speed
    /// is 1 per second). The last report is exactly end, in the step that runs onFinished.
    /// </summary>
    public static IEnumerator MoveTowardsEnumerator(float start, float end, Action<float>? onCallOnFrame, Action? onFinished, Func<float, float>? speed)
    {
        speed ??= UnitSpeed;
        return Approach(start, end, value => StepTowards(value, end, speed(value) * FrameTime), onCallOnFrame, onFinished);
    }

    /// <summary>
    /// Moves an angle in degrees to end along the shorter arc. Reported values are not wrapped: going from 10
    /// down to 350 passes 0 and −10 before the last report, exactly end.
    /// </summary>
    public static IEnumerator MoveTowardsAngleEnumerator(float start, float end, Action<float>? onCallOnFrame, Action? onFinished, float speed)
    {
        return Approach(start, end, NextAngle, onCallOnFrame, onFinished);

        float NextAngle(float value)
        {
            float maxDelta = speed * FrameTime;
            float d = ShortestAngle(value, end);
            return -maxDelta < d && d < maxDelta ? end : StepTowards(value, value + d, maxDelta);
        }
    }

    /// <summary>
    /// The frame loop both approaches share: nothing to do when start is end; otherwise each step moves the
    /// value on, and on arrival reports exactly end and finishes, else reports the value and waits a frame.
    /// </summary>
    private static IEnumerator Approach(float start, float end, Func<float, float> next, Action<float>? onCallOnFrame, Action? onFinished)
    {
        if (MathF.Abs(start - end) < float.Epsilon)
        {
            onFinished?.Invoke();
            yield break;
        }
        float value = start;
        while (true)
        {
            value = next(value);
            if (Arrived(start, end, value))
            {
                onCallOnFrame?.Invoke(end);
                onFinished?.Invoke();
                yield break;
            }
            onCallOnFrame?.Invoke(value);
            yield return null;
        }
    }

    /// <summary>Moves a point from start to end at speed world units per second; the last report is exactly end.</summary>
    private static IEnumerator MoveTowardsEnumerator(Point3 start, Point3 end, Action<Point3>? onFrame, Action? onFinished, float speed)
    {
        float distance = Point3.Distance(start, end);
        if (distance <= 0f)
        {
            // Already there: a progress speed of speed / 0 would be infinite, and not a number at a zero frame time.
            onFrame?.Invoke(end);
            onFinished?.Invoke();
            yield break;
        }
        yield return MoveTowardsEnumerator(0f, 1f, n => onFrame?.Invoke(n >= 1f ? end : start + (end - start) * Math.Clamp(n, 0f, 1f)), onFinished, speed / distance);
    }

    /// <summary>Turns from start to end, normalizedSpeed of the way per second; the last report is exactly end.</summary>
    private static IEnumerator MoveTowardsEnumerator(Orientation start, Orientation end, Action<Orientation>? onFrame, Action? onFinished, float normalizedSpeed)
    {
        yield return MoveTowardsEnumerator(0f, 1f, n => onFrame?.Invoke(n >= 1f ? end : Orientation.Nlerp(start, end, n)), onFinished, normalizedSpeed);
    }

    private static float StepTowards(float value, float target, float maxDelta)
    {
        if (MathF.Abs(target - value) <= maxDelta) return target;
        return target - value >= 0 ? value + maxDelta : value - maxDelta;
    }

    private static bool Arrived(float start, float end, float value) => start < end ? value >= end : value <= end;

    /// <summary>The signed shortest turn from value to end, in (−180, 180].</summary>
    private static float ShortestAngle(float value, float end)
    {
        float difference = end - value;
        float r = Math.Clamp(difference - MathF.Floor(difference / 360f) * 360f, 0f, 360f);
        return r > 180f ? r - 360f : r;
    }
}
