using System.Globalization;

/// <summary>
/// Typed access to the preference store of the running engine. Booleans are the integers 1 and 0 (only 1
/// reads as true); 64-bit integers are their decimal text. Nothing is cached: every read asks the store.
/// </summary>
public static class PrefManager
{
    private static PreferenceStore Store => Engine.Current.Preferences;

    public static void SetInt(string key, int val) => Store.SetInt(key, val);

    public static int GetInt(string key, int defVal) => Store.GetInt(key, defVal);

    public static void SetString(string key, string val) => Store.SetString(key, val);

    public static string GetString(string key, string def) => Store.GetString(key, def);

    public static void SetLong(string key, long val) => Store.SetString(key, val.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored number, <paramref name="val"/> when absent, and 0 when the stored text is not a number.</summary>
    public static long GetLong(string key, long val)
    {
        string text = Store.GetString(key, val.ToString(CultureInfo.InvariantCulture));
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long parsed) ? parsed : 0;
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Deletes every key: progress, settings and the privacy acceptance alike.</summary>
    public static void Clear() => Store.DeleteAll();

    public static bool GetBool(string key, bool def) => GetInt(key, def ? 1 : 0) == 1;

    public static void SetBool(string key, bool val) => SetInt(key, val ? 1 : 0);
}
