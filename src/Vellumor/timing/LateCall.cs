using System.Collections;

/// <summary>
/// Runs a callback on the first frame at which a condition holds, then removes itself at the end of that
/// frame. The condition is first tested inside <see cref="Call"/>, then once per frame. Like every routine,
/// the wait belongs to the object that carries the component: switching that object off abandons it.
/// </summary>
public sealed class LateCall : Behaviour
{
    public delegate bool Condition();

    private bool _isMineObject;

    /// <summary>A new LateCall on go when it is a live object (a new one on every call), otherwise on a new object named "LateCall".</summary>
    public static LateCall Create(SceneObject? go)
    {
        if (go is { IsDestroyed: false }) return go.AddComponent<LateCall>();
        Engine engine = Engine.Current;
        LateCall own = engine.CreateObject(nameof(LateCall)).AddComponent<LateCall>();
        own._isMineObject = true;
        return own;
    }

    /// <summary>Starts the deferred call. Without a condition nothing happens and the LateCall stays.</summary>
    public void Call(Condition? condition, Action? onFinished)
    {
        if (condition == null) return;
        StartRoutine(WaitThenComplete(condition, onFinished));
    }

    /// <summary>Abandons the wait without the callback and removes the LateCall.</summary>
    public void Cancel()
    {
        StopAllRoutines();
        Remove();
    }

    private IEnumerator WaitThenComplete(Condition condition, Action? onFinished)
    {
        while (!condition()) yield return null;
        CompleteAndDestroy(onFinished);
    }

    private void CompleteAndDestroy(Action? onFinished)
    {
        onFinished?.Invoke();
        Remove();
    }

    private void Remove()
    {
        if (_isMineObject) Engine.Destroy(SceneObject);
        else Engine.Destroy(this);
    }
}
