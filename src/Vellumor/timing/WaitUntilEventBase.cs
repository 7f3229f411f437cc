using System.Collections;

/// <summary>
/// Waits for the next raise of one named event of one object: subscribed when constructed, completed and
/// unsubscribed at the first raise; later raises are not seen. A routine can yield the wait itself (it
/// resumes on the first frame after the raise) or <see cref="AsEnumerator"/>.
/// </summary>
public abstract class WaitUntilEventBase : IWaitInstruction
{
    private readonly EventHandle _eventInfo;
    private Delegate? _eventDelegate;
    private bool _raised;

    protected WaitUntilEventBase(object target, string eventName, Type handlerType)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(eventName);
        _eventInfo = EventLookup.Find(target, eventName);
        if (_eventInfo.HandlerType != handlerType)
            throw new ArgumentException(
                $"The event '{eventName}' of '{(target is Type type ? type.Name : target.GetType().Name)}' passes {Describe(_eventInfo.HandlerType)}, but this wait takes {Describe(handlerType)}.",
                nameof(eventName));
    }

    private static string Describe(Type handler) =>
        handler.IsGenericType ? $"{handler.Name[..handler.Name.IndexOf('`')]}<{string.Join(", ", handler.GetGenericArguments().Select(a => a.Name))}>" : handler.Name;

    public bool IsCompleted { get; private set; }

    public bool KeepWaiting => !IsCompleted;

    /// <summary>A plain routine that ends once the event has been raised.</summary>
    public IEnumerator AsEnumerator()
    {
        yield return new WaitUntil(() => IsCompleted);
    }

    /// <summary>Subscribes the form's own callback; each form calls this once, at the end of its construction.</summary>
    protected void Subscribe(Delegate handler)
    {
        _eventDelegate = handler;
        _eventInfo.Add(handler);
    }

    /// <summary>True only for the first raise, even when a callback raises the event again before the wait completes.</summary>
    protected bool TakeFirstRaise()
    {
        if (_raised) return false;
        _raised = true;
        return true;
    }

    protected void CompleteAndRemoveEventHandler()
    {
        if (_eventDelegate != null) _eventInfo.Remove(_eventDelegate);
        IsCompleted = true;
    }
}
