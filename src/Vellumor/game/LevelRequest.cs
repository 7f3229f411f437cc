using System.Globalization;
using System.Text;

/// <summary>
/// Reads a start request written as "ID:N" (a category id and a level number), the form the desktop
/// program takes on its command line, and checks it against the catalogue.
/// </summary>
public static class LevelRequest
{
    /// <summary>
    /// The request for "ID:N" when the catalogue has that category and level; otherwise none, with an
    /// error that names what exists. <paramref name="givenAs"/> names where the text came from, as the
    /// error speaks of it: the game's <c>--level</c> unless a tool reads it from its own arguments.
    /// </summary>
    public static bool TryParse(string? text, LevelGroups catalogue, out LoadGameDetails? request, out string error, string givenAs = "--level")
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        request = null;
        error = "";
        int colon = text?.LastIndexOf(':') ?? -1;
        if (text == null || colon <= 0 || colon == text.Length - 1)
        {
            error = $"{givenAs} expects ID:N, for example {Example(catalogue)}; got {PrintableText.Quote(text ?? "")}. {Existing(catalogue)}";
            return false;
        }
        string id = text[..colon];
        string numberText = text[(colon + 1)..];
        LevelGroup? group = null;
        foreach (LevelGroup candidate in catalogue)
            if (string.Equals(candidate.id, id, StringComparison.Ordinal)) group = candidate;
        if (group == null)
        {
            error = $"There is no category {PrintableText.Quote(id)}. {Existing(catalogue)}";
            return false;
        }
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || !HasLevel(group, number))
        {
            error = $"Category {PrintableText.Quote(id)} has no level {PrintableText.Quote(numberText)}. {Existing(catalogue)}";
            return false;
        }
        request = new LoadGameDetails(GameType.Normal, group, number);
        return true;
    }

    private static bool HasLevel(LevelGroup group, int number)
    {
        foreach (Level level in group)
            if (level.LevelNo == number) return true;
        return false;
    }

    private static string Example(LevelGroups catalogue)
    {
        foreach (LevelGroup group in catalogue) return group.id + ":1";
        return "ID:1";
    }

    /// <summary>"Categories: a (levels 1-30), b (levels 1-30)."</summary>
    private static string Existing(LevelGroups catalogue)
    {
        if (catalogue.Count == 0) return "The level catalogue is empty.";
        var text = new StringBuilder("Categories: ");
        bool first = true;
        foreach (LevelGroup group in catalogue)
        {
            if (!first) text.Append(", ");
            first = false;
            text.Append(group.id).Append(" (levels ").Append(Range(group)).Append(')');
        }
        return text.Append('.').ToString();
    }

    private static string Range(LevelGroup group)
    {
        int min = int.MaxValue, max = int.MinValue;
        foreach (Level level in group)
        {
            min = Math.Min(min, level.LevelNo);
            max = Math.Max(max, level.LevelNo);
        }
        return min > max ? "none" : min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min}-{max}";
    }
}
