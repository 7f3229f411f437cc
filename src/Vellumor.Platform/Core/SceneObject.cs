/*
 * Joins a name, a Transform and a list of components into one scene node, and turns changes of
 * activity into lifecycle callbacks. Parent links live in the Transform, so activity checks climb
 * it and child searches descend it. SetActive here and SetParent in Transform both record the
 * activity before their change, then pass it to OnHierarchyActivityMayHaveChanged, which has
 * Lifecycle activate or deactivate the subtree only if the effective state flipped.
 */
namespace Vellumor.Platform;

/// <summary>
/// An object of a scene: a name, a placement, an activation flag, a collision layer and its components.
/// Objects are made through <see cref="Engine.CreateObject"/> and removed through <see cref="Engine.Destroy(SceneObject)"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> _components = [];
    private bool _activeSelf = true;

    /// <summary>
    /// Engine is assigned first because SetParent reaches it through the new Transform. Without a
    /// parent, the object is registered as a root instead.
    /// </summary>
    internal SceneObject(Engine engine, string name, Transform? parent)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        if (parent != null) Transform.SetParent(parent);
        else engine.RegisterRoot(this);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once this object is marked to survive scene changes (only roots can be).</summary>
    public bool Persistent { get; internal set; }

    /// <summary>
    /// Set by Lifecycle.RequestDestroy so that a second request does not queue the object again.
    /// </summary>
    internal bool DestroyRequested { get; set; }

    public IReadOnlyList<Behaviour> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Climbs from this object to its root, so one inactive ancestor is enough to give false even
    /// when ActiveSelf is true.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (Transform? t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>Whether obj is a live object (not absent and not destroyed).</summary>
    public static bool IsAlive(SceneObject? obj) => obj is { IsDestroyed: false };

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        // Must be read before the flag changes. Under an inactive parent it is false before and
        // after, so only the flag is stored and no callbacks run until the parent is activated.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        Engine.LooksChanged();
        OnHierarchyActivityMayHaveChanged(wasActive);
    }

    internal void OnHierarchyActivityMayHaveChanged(bool wasActive)
    {
        bool isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) Engine.Lifecycle.ActivateTree(this);
        else Engine.Lifecycle.DeactivateTree(this);
    }

    public T AddComponent<[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(Behaviour.HandlerMembers)] T>() where T : Behaviour, new() =>
        Add<T>(null);

    /// <summary>Builds a component with an initialiser before its creation callback runs.</summary>
    public T AddComponent<[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(Behaviour.HandlerMembers)] T>(Action<T> configure) where T : Behaviour, new() =>
        Add(configure);

    private T Add<[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(Behaviour.HandlerMembers)] T>(Action<T>? configure) where T : Behaviour, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        var component = new T();
        // Attach comes before configure, so the initialiser sees a component that already has its
        // owner and id. The rising id also fixes its place in the tick lists.
        component.Attach(this, Engine.Lifecycle.NextId(), FrameHandlers.Of(typeof(T)));
        configure?.Invoke(component);
        _components.Add(component);
        // On an inactive object the creation callback waits until ActivateTree reaches it.
        if (ActiveInHierarchy) Engine.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // A component stays listed while its destroy callback runs, hence the IsDestroyed test.
        foreach (Behaviour c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends in list order without clearing results, which the recursive search below relies
        // on.
        foreach (Behaviour c in _components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>The first T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        foreach (Transform child in Transform.Children)
        {
            T? found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, unless includeInactive is set.
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (Transform child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    internal void RemoveComponent(Behaviour component) => _components.Remove(component);

    public override string ToString() => Name;
}
