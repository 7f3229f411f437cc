/// <summary>The preferences a backup holds: whole numbers and texts under their keys.</summary>
public sealed class BackupValues
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public static BackupValues Of(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var values = new BackupValues();
        foreach (KeyValuePair<string, int> entry in store.IntEntries) values.Ints[entry.Key] = entry.Value;
        foreach (KeyValuePair<string, string> entry in store.StringEntries) values.Strings[entry.Key] = entry.Value;
        return values;
    }

    /// <summary>The keys whose value the import would set to something else, in key order.</summary>
    public List<string> Changes(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var changes = new List<string>();
        foreach ((string key, int value) in Ints)
            if (!store.IntEntries.TryGetValue(key, out int now) || now != value) changes.Add(key);
        foreach ((string key, string value) in Strings)
            if (!store.StringEntries.TryGetValue(key, out string? now) || now != value) changes.Add(key);
        changes.Sort(StringComparer.Ordinal);
        return changes;
    }

    /// <summary>Sets every value of the backup; keys it does not hold are left as they are.</summary>
    public void ApplyTo(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        foreach ((string key, int value) in Ints)
        {
            store.DeleteKey(key);
            store.SetInt(key, value);
        }
        foreach ((string key, string value) in Strings)
        {
            store.DeleteKey(key);
            store.SetString(key, value);
        }
        store.Save();
    }
}
