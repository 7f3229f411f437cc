using System.Globalization;

/// <summary>Increasing identifiers, persisted under one key. The first one on a device starts from the clock.</summary>
public static class UUID
{
    private const string LAST_ID_KEY = "LastId";
    private const long NONE = -1;

    /// <summary>The last identifier handed out; before the first, the local time in 100-nanosecond ticks (not stored by reading).</summary>
    public static long LastId
    {
        get
        {
            long stored = PrefManager.GetLong(LAST_ID_KEY, NONE);
            if (stored != NONE) return stored;
            return Engine.Current.App.Now.Ticks;
        }
        set => PrefManager.SetLong(LAST_ID_KEY, value);
    }

    public static string GetId()
    {
        long id = LastId + 1;
        LastId = id;
        return id.ToString(CultureInfo.InvariantCulture);
    }
}
