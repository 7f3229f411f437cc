using System.Globalization;
using System.Text;

/// <summary>
/// The seed of a day's puzzle: a 64-bit FNV-1a hash of the date written yyyy-MM-dd. Fixed by this code
/// alone, so every player on every machine and runtime grows the same level on the same local date
/// (the runtime's own string hash changes from run to run).
/// </summary>
public static class DailySeed
{
    private const ulong OffsetBasis = 0xCBF29CE484222325UL;
    private const ulong Prime = 0x100000001B3UL;

    public static string DateText(DateOnly date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static ulong Of(DateOnly date)
    {
        ulong hash = OffsetBasis;
        foreach (byte b in Encoding.ASCII.GetBytes(DateText(date)))
        {
            hash ^= b;
            hash *= Prime;
        }
        return hash;
    }
}
