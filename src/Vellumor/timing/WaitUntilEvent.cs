/// <summary>Waits for the next raise of an event without arguments.</summary>
public sealed class WaitUntilEvent : WaitUntilEventBase
{
    public WaitUntilEvent(object target, string eventName) : base(target, eventName, typeof(Action)) => Subscribe(new Action(Callback));

    private void Callback()
    {
        if (TakeFirstRaise()) CompleteAndRemoveEventHandler();
    }
}

/// <summary>Waits for the next raise of an event with one argument and keeps it in <see cref="Result"/>.</summary>
public sealed class WaitUntilEvent<T> : WaitUntilEventBase
{
    private readonly Action<T>? _callback;

    public WaitUntilEvent(object target, string eventName) : this(target, eventName, null) { }

    /// <param name="callback">runs with the argument before <see cref="Result"/> is set</param>
    public WaitUntilEvent(object target, string eventName, Action<T>? callback) : base(target, eventName, typeof(Action<T>))
    {
        _callback = callback;
        Subscribe(new Action<T>(Callback));
    }

    /// <summary>The argument of the raise; none until the event has been raised.</summary>
    public ValueTuple<T>? Result { get; private set; }

    private void Callback(T result)
    {
        if (!TakeFirstRaise()) return;
        _callback?.Invoke(result);
        Result = new ValueTuple<T>(result);
        CompleteAndRemoveEventHandler();
    }
}

/// <summary>Waits for the next raise of an event with two arguments and keeps them in <see cref="Result"/>.</summary>
public sealed class WaitUntilEvent<T, TJ> : WaitUntilEventBase
{
    private readonly Action<T, TJ>? _callback;

    public WaitUntilEvent(object target, string eventName) : this(target, eventName, null) { }

    public WaitUntilEvent(object target, string eventName, Action<T, TJ>? callback) : base(target, eventName, typeof(Action<T, TJ>))
    {
        _callback = callback;
        Subscribe(new Action<T, TJ>(Callback));
    }

    public (T, TJ)? Result { get; private set; }

    private void Callback(T resultOne, TJ resultTwo)
    {
        if (!TakeFirstRaise()) return;
        _callback?.Invoke(resultOne, resultTwo);
        Result = (resultOne, resultTwo);
        CompleteAndRemoveEventHandler();
    }
}

/// <summary>Waits for the next raise of an event with three arguments and keeps them in <see cref="Result"/>.</summary>
public sealed class WaitUntilEvent<T, TJ, J> : WaitUntilEventBase
{
    private readonly Action<T, TJ, J>? _callback;

    public WaitUntilEvent(object target, string eventName) : this(target, eventName, null) { }

    public WaitUntilEvent(object target, string eventName, Action<T, TJ, J>? callback) : base(target, eventName, typeof(Action<T, TJ, J>))
    {
        _callback = callback;
        Subscribe(new Action<T, TJ, J>(Callback));
    }

    public (T, TJ, J)? Result { get; private set; }

    private void Callback(T resultOne, TJ resultTwo, J resultThree)
    {
        if (!TakeFirstRaise()) return;
        _callback?.Invoke(resultOne, resultTwo, resultThree);
        Result = (resultOne, resultTwo, resultThree);
        CompleteAndRemoveEventHandler();
    }
}
