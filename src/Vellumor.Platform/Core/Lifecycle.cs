namespace Vellumor.Platform;

/// <summary>
/// Carries out creation, activation, start, ticking and destruction in the documented order
/// (see <see cref="Behaviour"/>). One per engine.
/// </summary>
internal sealed class Lifecycle(Engine engine)
{
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<SceneObject> _objectsToDestroy = [];
    private readonly List<Behaviour> _componentsToDestroy = [];
    private long _nextId;

    public TickList Updates { get; } = new();
    public TickList LateUpdates { get; } = new();
    public TickList FixedUpdates { get; } = new();

    private static readonly Action<Behaviour> CallUpdate = b => b.InvokeUpdate();
    private static readonly Action<Behaviour> CallLateUpdate = b => b.InvokeLateUpdate();
    private static readonly Action<Behaviour> CallFixedUpdate = b => b.InvokeFixedUpdate();
    private static readonly Action<Behaviour> CallStart = b => b.InvokeStart();

    public long NextId() => ++_nextId;

    public void RunFixedUpdates() => FixedUpdates.Walk(CallFixedUpdate, engine);
    public void RunUpdates() => Updates.Walk(CallUpdate, engine);
    public void RunLateUpdates() => LateUpdates.Walk(CallLateUpdate, engine);

    /// <summary>Starts every live component that has not started, including ones that appear meanwhile.</summary>
    public void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            Behaviour b = _startQueue[i];
            b.QueuedForStart = false;
            if (!b.Live || b.Started) continue;
            b.Started = true;
            engine.Guard(CallStart, b);
        }
        _startQueue.Clear();
    }

    /// <summary>A component on an object that is (now) active in the hierarchy.</summary>
    public void Activate(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Created)
        {
            b.Created = true;
            engine.Guard(static c => c.InvokeCreate(), b);
            // The creation callback may have deactivated the object, disabled or destroyed the component.
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        }
        if (b.Enabled) Enable(b);
    }

    public void Enable(Behaviour b)
    {
        if (b.Live || b.IsDestroyed || b.SceneObject.IsDestroyed) return;
        b.Live = true;
        engine.LooksChanged();
        if (!b.Started && !b.QueuedForStart)
        {
            b.QueuedForStart = true;
            _startQueue.Add(b);
        }
        if (b.Handlers.Update) Updates.Add(b);
        if (b.Handlers.LateUpdate) LateUpdates.Add(b);
        if (b.Handlers.FixedUpdate) FixedUpdates.Add(b);
        engine.Guard(static c => c.InvokeEnable(), b);
    }

    /// <summary>Leaves a live component out of the update step until it is woken (a component with nothing to do).</summary>
    public void Rest(Behaviour b) => Updates.Remove(b);

    /// <summary>Puts a resting live component back into the update step, in its place by creation order.</summary>
    public void Wake(Behaviour b)
    {
        if (b.Live && b.Handlers.Update) Updates.Resume(b);
    }

    public void Disable(Behaviour b)
    {
        if (!b.Live) return;
        b.Live = false;
        engine.LooksChanged();
        if (b.Handlers.Update) Updates.Remove(b);
        if (b.Handlers.LateUpdate) LateUpdates.Remove(b);
        if (b.Handlers.FixedUpdate) FixedUpdates.Remove(b);
        engine.Guard(static c => c.InvokeDisable(), b);
    }

    public void ActivateTree(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        // Copy: a creation callback may add components or children.
        Behaviour[] components = [.. obj.Components];
        foreach (Behaviour b in components)
            if (obj.ActiveInHierarchy) Activate(b);
        Transform[] children = [.. obj.Transform.Children];
        foreach (Transform child in children)
            if (obj.ActiveInHierarchy) ActivateTree(child.SceneObject);
    }

    public void DeactivateTree(SceneObject obj)
    {
        Behaviour[] components = [.. obj.Components];
        foreach (Behaviour b in components)
        {
            b.StopAllRoutines();
            Disable(b);
        }
        Transform[] children = [.. obj.Transform.Children];
        foreach (Transform child in children)
            if (child.SceneObject.ActiveSelf) DeactivateTree(child.SceneObject);
    }

    public void RequestDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        _objectsToDestroy.Add(obj);
    }

    public void RequestDestroy(Behaviour b)
    {
        if (b.IsDestroyed || _componentsToDestroy.Contains(b)) return;
        _componentsToDestroy.Add(b);
    }

    /// <summary>Carries out the destroys requested during the frame, in request order.</summary>
    public bool DestroysPending => _componentsToDestroy.Count > 0 || _objectsToDestroy.Count > 0;

    public void RunDeferredDestroys()
    {
        for (int i = 0; i < _componentsToDestroy.Count; i++) DestroyNow(_componentsToDestroy[i]);
        _componentsToDestroy.Clear();
        for (int i = 0; i < _objectsToDestroy.Count; i++) DestroyNow(_objectsToDestroy[i]);
        _objectsToDestroy.Clear();
    }

    public void DestroyNow(Behaviour b)
    {
        if (b.IsDestroyed) return;
        b.StopAllRoutines();
        Disable(b);
        b.IsDestroyed = true;
        if (b.Created) engine.Guard(static c => c.InvokeDestroy(), b);
        b.SceneObject.RemoveComponent(b);
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) DeactivateTree(obj);
        DestroyTree(obj);
        obj.Transform.DetachFromParent();
        engine.UnregisterRoot(obj);
    }

    private void DestroyTree(SceneObject obj)
    {
        Transform[] children = [.. obj.Transform.Children];
        foreach (Transform child in children) DestroyTree(child.SceneObject);
        Behaviour[] components = [.. obj.Components];
        obj.IsDestroyed = true;
        foreach (Behaviour b in components) DestroyNow(b);
    }
}
