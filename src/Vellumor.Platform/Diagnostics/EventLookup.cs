using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vellumor.Platform;

/// <summary>One event of one object, found by name: subscribe and unsubscribe handlers of its handler type.</summary>
public sealed class EventHandle
{
    private readonly Action<Delegate> _add;
    private readonly Action<Delegate> _remove;

    private EventHandle(object target, string name, Type handlerType, Action<Delegate> add, Action<Delegate> remove)
    {
        Target = target;
        Name = name;
        HandlerType = handlerType;
        _add = add;
        _remove = remove;
    }

    public object Target { get; }
    public string Name { get; }

    /// <summary>The delegate type of the event's handlers.</summary>
    public Type HandlerType { get; }

    /// <summary>An event given by its own add and remove operations: no reflection, safe under trimming.</summary>
    public static EventHandle Create<THandler>(object target, string name, Action<THandler> add, Action<THandler> remove) where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        return new EventHandle(target, name, typeof(THandler), h => add((THandler)h), h => remove((THandler)h));
    }

    internal static EventHandle FromEventInfo(object target, EventInfo info)
    {
        MethodInfo add = info.AddMethod!;
        MethodInfo remove = info.RemoveMethod!;
        return new EventHandle(target, info.Name, info.EventHandlerType!,
            h => add.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [h], null),
            h => remove.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [h], null));
    }

    /// <summary>Subscribes a handler; it must be of <see cref="HandlerType"/>.</summary>
    public void Add(Delegate handler) => _add(Checked(handler));

    public void Remove(Delegate handler) => _remove(Checked(handler));

    private Delegate Checked(Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (handler.GetType() != HandlerType)
            throw new ArgumentException($"The event '{Name}' of {OwnerName} takes handlers of type {Readable(HandlerType)}, not {Readable(handler.GetType())}.", nameof(handler));
        return handler;
    }

    private string OwnerName => Target is Type type ? type.Name : Target.GetType().Name;

    private static string Readable(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        string name = type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Readable))}>";
    }
}

/// <summary>
/// A class that names its own events for <see cref="EventLookup"/>. This is the trim-safe way: the class
/// hands out add and remove operations (through <see cref="EventHandle.Create"/>), so nothing is looked up
/// by reflection and the run-time type's own events are found.
/// </summary>
public interface INamedEvents
{
    /// <summary>The event with exactly this name, or none.</summary>
    EventHandle? FindEvent(string name);
}

/// <summary>
/// Finds an object's public event by its exact name. An object that implements <see cref="INamedEvents"/>
/// answers for itself; then come the events registered with <see cref="Register{TTarget, THandler}"/> and
/// <see cref="RegisterClassWide{THandler}"/> (the trim-safe way, used for every event of the engine and the
/// game); last, the public instance events of <typeparamref name="T"/> are searched by reflection, and the
/// annotation on <typeparamref name="T"/> tells the trimmer to keep them. Events that only a derived run-time
/// type declares are not seen that way: register them. A class-wide (static) event is found on any instance of
/// its class, and on the class itself given as the target (<c>typeof(TheClass)</c>).
/// </summary>
public static class EventLookup
{
    private static readonly Dictionary<(Type Owner, string Name), Registration> Registered = [];

    /// <summary>How to bind one registered event to a target; class-wide ones ignore the target.</summary>
    private readonly record struct Registration(bool ClassWide, Func<object, EventHandle> Bind);

    static EventLookup()
    {
        // The engine's own public events; the game registers its events in its own list (GameEvents).
        Register<SceneManager, Action<string>>(nameof(SceneManager.SceneLoaded), static (s, h) => s.SceneLoaded += h, static (s, h) => s.SceneLoaded -= h);
    }

    /// <summary>
    /// Makes TTarget's event called name findable with typed add and remove operations: no reflection, safe
    /// under trimming, and found on the run-time type of any target (or the nearest base that registered it).
    /// Registering again replaces.
    /// </summary>
    public static void Register<TTarget, THandler>(string name, Action<TTarget, THandler> add, Action<TTarget, THandler> remove)
        where TTarget : class
        where THandler : Delegate
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        Registered[(typeof(TTarget), name)] = new Registration(false, target =>
            EventHandle.Create<THandler>(target, name, h => add((TTarget)target, h), h => remove((TTarget)target, h)));
    }

    /// <summary>
    /// Makes a class-wide (static) event of owner findable by name, on owner itself as the target and on any
    /// instance of owner or of a class derived from it. Registering again replaces.
    /// </summary>
    public static void RegisterClassWide<THandler>(Type owner, string name, Action<THandler> add, Action<THandler> remove) where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        Registered[(owner, name)] = new Registration(true, target => EventHandle.Create(target, name, add, remove));
    }

    public static EventHandle Find<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicEvents)] T>(T target, string name) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(name);
        if (TryFind(target, name, out EventHandle? found)) return found;
        string owner = target is Type type ? type.Name : target.GetType().Name;
        string where = target is Type || target.GetType() == typeof(T) ? "" : $" (its public events were looked up on {typeof(T).Name}; register the event or implement INamedEvents)";
        throw new ArgumentException($"{owner} has no event named '{name}'{where}.", nameof(name));
    }

    /// <summary>Looks in this order: the object's own <see cref="INamedEvents"/>, the registered events of its run-time type and its bases, the public events of T.</summary>
    public static bool TryFind<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicEvents)] T>(
        T target, string name, [NotNullWhen(true)] out EventHandle? found) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        found = target is INamedEvents named ? named.FindEvent(name) : null;
        if (found != null) return true;
        bool classOnly = target is Type;
        for (Type? type = classOnly ? (Type)(object)target : target.GetType(); type != null; type = type.BaseType)
        {
            if (!Registered.TryGetValue((type, name), out Registration registration) || (classOnly && !registration.ClassWide)) continue;
            found = registration.Bind(target);
            return true;
        }
        if (classOnly) return false;
        EventInfo? info = typeof(T).GetEvent(name, BindingFlags.Public | BindingFlags.Instance);
        if (info?.AddMethod == null || info.RemoveMethod == null || info.EventHandlerType == null) return false;
        found = EventHandle.FromEventInfo(target, info);
        return true;
    }
}
