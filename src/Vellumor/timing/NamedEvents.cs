/// <summary>
/// The events that can be awaited by name (see <see cref="WaitUntilEventBase"/>). A class registers each
/// such event once with a typed subscribe and unsubscribe pair, which keeps the look-up free of reflection
/// and safe to trim. Handlers are <see cref="Action"/> types of zero to three arguments. Registering in
/// the class's static constructor puts the entry in place before any instance can be awaited.
/// </summary>
public static class NamedEvents
{
    private static readonly Dictionary<(Type Owner, string Name), NamedEvent> Events = [];

    /// <summary>Makes TTarget's event called name awaitable; registering the same name again replaces it.</summary>
    public static void Register<TTarget, THandler>(string name, Action<TTarget, THandler> add, Action<TTarget, THandler> remove)
        where TTarget : class
        where THandler : Delegate
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        Events[(typeof(TTarget), name)] = new NamedEvent(
            name,
            typeof(THandler),
            (target, handler) => add((TTarget)target, (THandler)handler),
            (target, handler) => remove((TTarget)target, (THandler)handler));
    }

    /// <summary>The event called name on target's run-time type or the nearest base type that has it.</summary>
    internal static NamedEvent Find(object target, string eventName)
    {
        for (Type? type = target.GetType(); type != null; type = type.BaseType)
            if (Events.TryGetValue((type, eventName), out NamedEvent? found)) return found;
        throw new ArgumentException($"'{target.GetType().Name}' has no event named '{eventName}' that can be awaited.", nameof(eventName));
    }
}

/// <summary>One awaitable event: its name, its handler type and how to subscribe a handler to a target.</summary>
internal sealed record NamedEvent(string Name, Type HandlerType, Action<object, Delegate> Add, Action<object, Delegate> Remove);
