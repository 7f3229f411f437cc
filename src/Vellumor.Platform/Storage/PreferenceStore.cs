namespace Vellumor.Platform;

/// <summary>
/// The key-value preference store: integers and strings under string keys. A key holds one type; reading
/// it as the other type gives the default. Changes are written soon after they happen, and at once on
/// <see cref="Save"/>.
/// </summary>
public abstract class PreferenceStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>Seconds after a change before it is written without being asked.</summary>
    public const double WriteDelaySeconds = 1.0;

    protected Log? Log { get; private set; }
    protected bool Dirty { get; private set; }
    private double _dirtySince = -1;

    internal void Attach(Log log)
    {
        Log = log;
        OnAttached();
    }

    /// <summary>Runs once the store has a log to report to; file stores load here.</summary>
    protected virtual void OnAttached() { }

    protected IDictionary<string, int> Ints => _ints;
    protected IDictionary<string, string> Strings => _strings;

    /// <summary>Every whole-number entry, for a copy of the whole store (a backup).</summary>
    public IReadOnlyDictionary<string, int> IntEntries => _ints;

    /// <summary>Every text entry, for a copy of the whole store (a backup).</summary>
    public IReadOnlyDictionary<string, string> StringEntries => _strings;

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        if (_ints.TryGetValue(key, out int old) && old == value) return;
        _ints[key] = value;
        MarkDirty();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _ints.Remove(key);
        if (_strings.TryGetValue(key, out string? old) && old == value) return;
        _strings[key] = value;
        MarkDirty();
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _strings.Clear();
        MarkDirty();
    }

    /// <summary>Writes to disk now.</summary>
    public void Save() => Flush();

    internal void Flush()
    {
        if (!Dirty) return;
        Dirty = false;
        _dirtySince = -1;
        Write();
    }

    internal void FlushIfDue(double now)
    {
        if (!Dirty) return;
        if (_dirtySince < 0) _dirtySince = now;
        else if (now - _dirtySince >= WriteDelaySeconds) Flush();
    }

    private void MarkDirty()
    {
        Dirty = true;
    }

    /// <summary>For a write that failed: the values are written again at the next flush, changed or not.</summary>
    protected void KeepUnsaved() => MarkDirty();

    /// <summary>Persists the current values.</summary>
    protected abstract void Write();
}

/// <summary>A store that lives only for the run; used by tests and as the fallback.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public int Writes { get; private set; }
    protected override void Write() => Writes++;
}
