namespace Vellumor.Platform;

/// <summary>
/// The listeners of a control's event, called in the order they were added. A listener removed while the
/// event is being raised does not run afterwards, not even later in the same raise; one added meanwhile
/// waits for the next raise.
/// </summary>
public sealed class UIEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the most recently added registration of listener (a no-op when it is not registered).</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        int count = _listeners.BeginRaise();
        try
        {
            for (int i = 0; i < count; i++)
                if (_listeners.TryGet(i, out Action? listener)) listener();
        }
        finally
        {
            _listeners.EndRaise();
        }
    }
}

/// <summary>A control's event with a value (the new value of a slider, a field, a list).</summary>
public sealed class UIEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        int count = _listeners.BeginRaise();
        try
        {
            for (int i = 0; i < count; i++)
                if (_listeners.TryGet(i, out Action<T>? listener)) listener(value);
        }
        finally
        {
            _listeners.EndRaise();
        }
    }
}

/// <summary>Listener storage that stays valid while it is being walked: removals blank a slot, the gaps close afterwards.</summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate?> _items = [];
    private int _raising;
    private bool _hasGaps;

    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _items.Count; i++) if (_items[i] != null) n++;
            return n;
        }
    }

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _items.Add(listener);
    }

    public void Remove(TDelegate listener)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            if (!Equals(_items[i], listener)) continue;
            Blank(i);
            return;
        }
    }

    public void Clear()
    {
        if (_raising == 0)
        {
            _items.Clear();
            return;
        }
        for (int i = 0; i < _items.Count; i++) _items[i] = null;
        _hasGaps = true;
    }

    private void Blank(int index)
    {
        if (_raising > 0)
        {
            _items[index] = null;
            _hasGaps = true;
        }
        else _items.RemoveAt(index);
    }

    public int BeginRaise()
    {
        _raising++;
        return _items.Count;
    }

    public bool TryGet(int index, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TDelegate? listener)
    {
        listener = index < _items.Count ? _items[index] : null;
        return listener != null;
    }

    public void EndRaise()
    {
        if (--_raising > 0 || !_hasGaps) return;
        _items.RemoveAll(static d => d == null);
        _hasGaps = false;
    }
}
