using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vellumor.Platform;

/// <summary>An entry of a preference file that could not be read: its key as the file spells it, and why.</summary>
internal readonly record struct DroppedPreference(string Key, string Reason);

/// <summary>
/// What a preference file's bytes hold: the values that read as integers or texts, the entries that do not,
/// or why the file as a whole is not a preference file.
/// </summary>
internal sealed class PreferenceFileContent
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
    public List<DroppedPreference> Dropped { get; } = [];

    /// <summary>Why nothing in the file can be used, or none.</summary>
    public string? Damage { get; set; }
}

/// <summary>
/// Reads a preference file: one JSON object, numbers for integers and texts for strings. One entry of
/// another kind (or a text that is not valid Unicode) costs only that entry; only a file that is not a JSON
/// object at all is damaged as a whole.
/// </summary>
internal static class PreferenceFileReader
{
    private const int ShownLength = 60;

    public static PreferenceFileContent Read(ReadOnlySpan<byte> json)
    {
        var content = new PreferenceFileContent();
        try
        {
            var reader = new Utf8JsonReader(json);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                content.Damage = "it does not hold a JSON object";
                return content;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName) ReadEntry(ref reader, content);
            // Anything after the object is refused by the reader itself.
            while (reader.Read()) { }
        }
        catch (JsonException e)
        {
            content.Ints.Clear();
            content.Strings.Clear();
            content.Dropped.Clear();
            content.Damage = $"it is not valid JSON: {e.Message}";
        }
        return content;
    }

    private static void ReadEntry(ref Utf8JsonReader reader, PreferenceFileContent content)
    {
        string? key = TryGetString(ref reader);
        string shownKey = key != null ? Shown(key) : ShownBytes(reader.ValueSpan);
        reader.Read();
        string? holds = null;
        switch (reader.TokenType)
        {
            case JsonTokenType.Number when reader.TryGetInt32(out int number):
                if (key != null)
                {
                    content.Strings.Remove(key);
                    content.Ints[key] = number;
                }
                break;
            case JsonTokenType.Number:
                holds = "it holds the number " + ShownBytes(reader.ValueSpan) + ", not a 32-bit integer";
                break;
            case JsonTokenType.String when TryGetString(ref reader) is { } text:
                if (key != null)
                {
                    content.Ints.Remove(key);
                    content.Strings[key] = text;
                }
                break;
            case JsonTokenType.String:
                holds = "its text is not valid Unicode";
                break;
            case JsonTokenType.StartObject:
            case JsonTokenType.StartArray:
                holds = reader.TokenType == JsonTokenType.StartObject ? "it holds an object, neither an integer nor a text" : "it holds a list, neither an integer nor a text";
                reader.Skip();
                break;
            default:
                string literal = reader.TokenType switch
                {
                    JsonTokenType.True => "true",
                    JsonTokenType.False => "false",
                    _ => "null",
                };
                holds = $"it holds {literal}, neither an integer nor a text";
                break;
        }
        if (key == null) holds = "its name is not valid Unicode";
        if (holds != null) content.Dropped.Add(new(shownKey, holds));
    }

    /// <summary>The token's text, or none when it is not valid UTF-8 or escapes a lone surrogate.</summary>
    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A key as a message can show it: control characters escaped, a very long one cut.</summary>
    private static string Shown(string text)
    {
        int length = text.Length <= ShownLength ? text.Length : char.IsHighSurrogate(text[ShownLength - 1]) ? ShownLength - 1 : ShownLength;
        var shown = new StringBuilder();
        foreach (char c in text.AsSpan(0, length))
        {
            if (char.IsControl(c)) shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            else shown.Append(c);
        }
        if (length < text.Length) shown.Append('…');
        return shown.ToString();
    }

    /// <summary>Raw bytes of the file as a message can show them: printable ASCII as it stands, any other byte as \xNN.</summary>
    private static string ShownBytes(ReadOnlySpan<byte> bytes)
    {
        var shown = new StringBuilder();
        foreach (byte b in bytes.Length > ShownLength ? bytes[..ShownLength] : bytes)
        {
            if (b is >= 0x20 and < 0x7F) shown.Append((char)b);
            else shown.Append(CultureInfo.InvariantCulture, $"\\x{b:X2}");
        }
        if (bytes.Length > ShownLength) shown.Append('…');
        return shown.ToString();
    }
}
