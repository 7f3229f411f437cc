using System.Globalization;
using System.Text;

namespace Vellumor.Platform;

/// <summary>
/// Text from outside (arguments, input scripts, file names, level codes) shown in a message: control
/// characters, bytes that are not UTF-8 and characters that show nothing themselves (the bidirectional
/// overrides and isolates, zero-width spaces and marks, the byte-order mark, the line and paragraph
/// separators) are written as escapes (<c>\0</c>, <c>\n</c>, <c>\xFF</c>, <c>\u202E</c>), so a message stays
/// one readable line, reads in its own order and says exactly what was given.
/// </summary>
public static class PrintableText
{
    // Bytes that are not UTF-8 are carried through a string as the lone surrogates U+DC80–U+DCFF, one per byte.
    private const char ByteMarkFirst = '\uDC80';
    private const char ByteMarkLast = '\uDCFF';

    /// <summary>UTF-8 to text, keeping each byte that is not UTF-8 as its own mark for <see cref="Escape"/>.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        var text = new StringBuilder(bytes.Length);
        while (!bytes.IsEmpty)
        {
            if (System.Text.Rune.DecodeFromUtf8(bytes, out System.Text.Rune rune, out int used) == System.Buffers.OperationStatus.Done)
            {
                text.Append(rune.ToString());
                bytes = bytes[used..];
            }
            else
            {
                text.Append(bytes[0] >= 0x80 ? (char)(ByteMarkFirst + (bytes[0] - 0x80)) : '\uFFFD');
                bytes = bytes[1..];
            }
        }
        return text.ToString();
    }

    /// <summary>The text with control characters, odd bytes, lone surrogates and invisible characters written as escapes; a backslash stays as it is.</summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!NeedsEscape(text)) return text;
        var shown = new StringBuilder(text.Length + 8);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                char low = text[++i];
                // The invisible tag characters live beyond the first plane.
                if (ShowsNothing(CharUnicodeInfo.GetUnicodeCategory(char.ConvertToUtf32(c, low)))) shown.Append(Code(c)).Append(Code(low));
                else shown.Append(c).Append(low);
                continue;
            }
            shown.Append(c switch
            {
                '\0' => "\\0",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                >= ByteMarkFirst and <= ByteMarkLast => "\\x" + (c - ByteMarkFirst + 0x80).ToString("X2", CultureInfo.InvariantCulture),
                _ when char.IsSurrogate(c) || ShowsNothing(char.GetUnicodeCategory(c)) => Code(c),
                _ when char.IsControl(c) => c < '\u0080'
                    ? "\\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture)
                    : Code(c), // not \x, which would read as a stray byte
                _ => c.ToString(),
            });
        }
        return shown.ToString();
    }

    /// <summary>The text with each mark of a byte that is not UTF-8 made the replacement character, for text that is used rather than shown.</summary>
    public static string WithoutByteMarks(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Any(c => c is >= ByteMarkFirst and <= ByteMarkLast)) return text;
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (int i = 0; i < source.Length; i++) span[i] = source[i] is >= ByteMarkFirst and <= ByteMarkLast ? '\uFFFD' : source[i];
        });
    }

    /// <summary>The text escaped and in single quotes, as messages quote what was given.</summary>
    public static string Quote(string text) => "'" + Escape(text) + "'";

    private static string Code(char c) => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture);

    /// <summary>Characters with no look of their own, which still reorder or hide what is around them.</summary>
    private static bool ShowsNothing(UnicodeCategory category) =>
        category is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static bool NeedsEscape(string text)
    {
        foreach (char c in text)
            if (char.IsControl(c) || char.IsSurrogate(c) || ShowsNothing(char.GetUnicodeCategory(c))) return true;
        return false;
    }
}
