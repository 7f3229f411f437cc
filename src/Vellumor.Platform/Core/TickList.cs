namespace Vellumor.Platform;

/// <summary>
/// Components with one per-frame handler, kept in creation order. Changes made while the list is being
/// walked wait until the walk ends, so a handler can enable, disable or destroy anything safely.
/// </summary>
internal sealed class TickList
{
    private readonly List<Behaviour> _items = [];
    private readonly List<Behaviour> _pendingAdds = [];
    private readonly List<Behaviour> _pendingRemoves = [];
    private bool _walking;
    private int _at;

    public int Count => _items.Count;

    public void Add(Behaviour b)
    {
        if (_walking) { _pendingRemoves.Remove(b); _pendingAdds.Add(b); }
        else Insert(b);
    }

    public void Remove(Behaviour b)
    {
        if (_walking) { _pendingAdds.Remove(b); _pendingRemoves.Add(b); }
        else _items.Remove(b);
    }

    /// <summary>
    /// Takes a component back at once, even during a walk: it is called this very walk when its place comes
    /// after the one being called, as if it had never left.
    /// </summary>
    public void Resume(Behaviour b)
    {
        if (!_walking)
        {
            Insert(b);
            return;
        }
        _pendingRemoves.Remove(b);
        _pendingAdds.Remove(b);
        int before = _items.Count;
        int at = Insert(b);
        if (_items.Count > before && at <= _at) _at++;
    }

    /// <summary>Calls handler for every component that is live and started, in creation order.</summary>
    public void Walk(Action<Behaviour> handler, Engine engine)
    {
        _walking = true;
        try
        {
            for (_at = 0; _at < _items.Count; _at++)
            {
                Behaviour b = _items[_at];
                if (!b.Live || !b.Started) continue;
                engine.Guard(handler, b);
            }
        }
        finally
        {
            _walking = false;
            foreach (Behaviour b in _pendingRemoves) _items.Remove(b);
            foreach (Behaviour b in _pendingAdds) Insert(b);
            _pendingRemoves.Clear();
            _pendingAdds.Clear();
        }
    }

    private int Insert(Behaviour b)
    {
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_items[mid].Id < b.Id) lo = mid + 1; else hi = mid;
        }
        if (lo < _items.Count && _items[lo] == b) return lo;
        _items.Insert(lo, b);
        return lo;
    }
}
