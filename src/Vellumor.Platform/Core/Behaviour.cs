using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vellumor.Platform;

/// <summary>
/// Base of every component. The engine calls the handlers below in one fixed order; this is the
/// contract every game timing relies on, so it is written down here once and tested.
/// <para>Immediately, inside the call that causes them:</para>
/// <list type="bullet">
/// <item><see cref="OnCreate"/> — once, when the component first sits on an object active in the hierarchy
/// (at <c>AddComponent</c> when the object is active, otherwise at the object's first activation).</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/> — whenever the component starts or stops being
/// enabled on an active object (after <see cref="OnCreate"/>; before <see cref="OnDestroy"/>).</item>
/// <item>Deactivating the object (or an ancestor) ends every routine of its components; disabling only the
/// component does not.</item>
/// </list>
/// <para>Each frame the per-frame handlers run in the order of <see cref="Engine.Frame"/>, written once in
/// docs/ARCHITECTURE.md ("One frame").</para>
/// <para>Per-frame handlers run in creation order of the components. Only types that override a
/// per-frame handler are ticked at all (found once per type).</para>
/// </summary>
public abstract class Behaviour
{
    internal const DynamicallyAccessedMemberTypes HandlerMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;
    private List<Routine>? _routines;
    private UIRoles _uiRoles;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public Engine Engine => SceneObject.Engine;
    public string Name => SceneObject.Name;

    /// <summary>Creation order; the engine's stable order for every per-frame list.</summary>
    public long Id { get; private set; }

    public bool IsDestroyed { get; internal set; }
    internal bool Created { get; set; }
    internal bool Started { get; set; }
    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool Live { get; set; }
    internal bool QueuedForStart { get; set; }
    internal FrameHandlers Handlers { get; private set; }

    /// <summary>What this component is to the screen controls' walk (its type never changes, so it is found once).</summary>
    internal UIRoles UIRoles => _uiRoles != UIRoles.None ? _uiRoles : (_uiRoles = UIRolesOf.Find(this));

    /// <summary>Whether obj is a live component (not absent and not destroyed).</summary>
    public static bool IsAlive([NotNullWhen(true)] Behaviour? obj) => obj is { IsDestroyed: false };

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !Created || !SceneObject.ActiveInHierarchy) return;
            if (value) Engine.Lifecycle.Enable(this);
            else Engine.Lifecycle.Disable(this);
        }
    }

    /// <summary>
    /// Writes a property that changes what the screen controls lay out or draw, and tells the engine only
    /// when the value really differs: a steady screen then draws last frame's controls again untouched.
    /// </summary>
    protected void SetLook<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SceneObject?.Engine.LooksChanged();
    }

    /// <summary>Enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    internal void Attach(SceneObject owner, long id, FrameHandlers handlers)
    {
        SceneObject = owner;
        Id = id;
        Handlers = handlers;
    }

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnFixedUpdate() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void InvokeCreate() => OnCreate();
    internal void InvokeEnable() => OnEnable();
    internal void InvokeStart() => OnStart();
    internal void InvokeFixedUpdate() => OnFixedUpdate();
    internal void InvokeUpdate() => OnUpdate();
    internal void InvokeLateUpdate() => OnLateUpdate();
    internal void InvokeDisable() => OnDisable();
    internal void InvokeDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<[DynamicallyAccessedMembers(HandlerMembers)] T>() where T : Behaviour, new() => SceneObject.AddComponent<T>();

    /// <summary>
    /// Starts a routine owned by this component. Its first step runs inside this call. A step yields
    /// <c>null</c> (next frame), <see cref="WaitSeconds"/>, <see cref="WaitUntil"/>, <see cref="WaitForEndOfFrame"/>,
    /// any <see cref="IWaitInstruction"/>, a nested <see cref="IEnumerator"/> (started at once) or a
    /// <see cref="Routine"/> started elsewhere (waited for).
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(this, steps);
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Engine.Log.Warning($"Routine not started: '{Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        (_routines ??= []).Add(routine);
        Engine.Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines == null) return;
        foreach (Routine routine in _routines) routine.Stop();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}

/// <summary>Which per-frame handlers a component type overrides, found once per type.</summary>
internal readonly record struct FrameHandlers(bool Update, bool LateUpdate, bool FixedUpdate)
{
    private static readonly Dictionary<Type, FrameHandlers> Cache = [];

    public static FrameHandlers Of([DynamicallyAccessedMembers(Behaviour.HandlerMembers)] Type type)
    {
        if (Cache.TryGetValue(type, out FrameHandlers handlers)) return handlers;
        handlers = new FrameHandlers(Overrides(type, "OnUpdate"), Overrides(type, "OnLateUpdate"), Overrides(type, "OnFixedUpdate"));
        Cache[type] = handlers;
        return handlers;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Behaviour.HandlerMembers)] Type type, string name)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        System.Reflection.MethodInfo? method = type.GetMethod(name, flags, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
