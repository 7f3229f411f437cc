/*
 * Turns JSON text into catalogues, loose level lists and palettes, and back. Reading takes two
 * steps: Parse deserialises into plain data classes through LevelJsonContext, then ToGroups,
 * ToLevel and Colour build the game's objects and name the place of a bad value in a
 * LevelDataException. Writing bypasses the serialiser and appends text by hand, with AppendLevels
 * shared by the catalogue and the level list. The field names spelt out there must match the
 * attributes on the data classes, because reading refuses unknown fields.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

/// <summary>
/// Reads and writes the level files: the catalogue, the loose level list and the palette. Points are
/// written as [x, y] pairs and colours as "#RRGGBB" or "#RRGGBBAA", one level per line, so that a
/// designer can read and edit the files by hand and a diff shows one changed level as one changed line.
/// </summary>
public static class LevelJson
{
    /// <summary>A catalogue from a file's bytes (after any byte-order mark): text that is not UTF-8 is refused, not patched.</summary>
    public static LevelGroups ReadGroups(ReadOnlySpan<byte> utf8)
    {
        // Checks the whole input before parsing, so bad bytes are reported this way even inside a
        // comment that the parser would skip.
        if (!Utf8.IsValid(utf8)) throw new LevelDataException("it is not UTF-8 text");
        return ToGroups(Parse(utf8, LevelJsonContext.Default.CatalogueData));
    }

    public static LevelGroups ReadGroups(string json) => ToGroups(Parse(json, LevelJsonContext.Default.CatalogueData));

    /// <summary>
    /// Checks shape, not the level rules: a missing list counts as empty and a missing id or name
    /// becomes "", while a null category or a missing colour is refused. Positions in messages
    /// count from 1.
    /// </summary>
    private static LevelGroups ToGroups(CatalogueData data)
    {
        var groups = new List<LevelGroup>();
        for (int g = 0; g < (data.Groups?.Count ?? 0); g++)
        {
            GroupData group = data.Groups![g] ?? throw new LevelDataException($"category {g + 1} is null");
            string where = $"category {g + 1} ({PrintableText.Quote(group.Id ?? "")})";
            var levels = new List<Level>();
            // ToLevel adds the level number to this place, so a message holds both the position in
            // the file and the number, which helps when numbers repeat.
            for (int l = 0; l < (group.Levels?.Count ?? 0); l++)
                levels.Add(ToLevel(group.Levels![l], $"{where}, entry {l + 1}"));
            groups.Add(new LevelGroup
            {
                id = group.Id ?? "",
                name = group.Name ?? "",
                pieceColor = Colour(group.PieceColor, $"{where}: pieceColor", required: true),
                lineColor = Colour(group.LineColor, $"{where}: lineColor", required: true),
                levels = levels,
            });
        }
        return new LevelGroups(groups);
    }

    public static Levels ReadLevels(string json)
    {
        LevelListData data = Parse(json, LevelJsonContext.Default.LevelListData);
        var levels = new List<Level>();
        for (int l = 0; l < (data.Levels?.Count ?? 0); l++) levels.Add(ToLevel(data.Levels![l], $"entry {l + 1}"));
        return new Levels(levels);
    }

    public static Colors ReadColors(string json)
    {
        PaletteData data = Parse(json, LevelJsonContext.Default.PaletteData);
        var colours = new List<Rgba>();
        // A null entry is refused as missing, because a palette has no meaning for an unset
        // colour.
        for (int c = 0; c < (data.Colors?.Count ?? 0); c++) colours.Add(Colour(data.Colors![c], $"colour {c + 1}", required: true));
        return new Colors(colours);
    }

    public static string WriteGroups(LevelGroups groups)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"_groups\": [");
        int g = 0;
        foreach (LevelGroup group in groups)
        {
            // The separator goes before each item, and g++ compares the old value, so only the
            // first category goes without a comma and none trails after the last.
            text.Append(g++ == 0 ? "\n" : ",\n");
            text.Append("    {\n");
            text.Append("      \"id\": ").Append(Quote(group.id)).Append(",\n");
            text.Append("      \"name\": ").Append(Quote(group.name)).Append(",\n");
            text.Append("      \"pieceColor\": ").Append(Quote(Hex(group.pieceColor))).Append(",\n");
            text.Append("      \"lineColor\": ").Append(Quote(Hex(group.lineColor))).Append(",\n");
            text.Append("      \"levels\": [");
            AppendLevels(text, group, "        ");
            text.Append("]\n    }");
        }
        // With no categories the bracket closes on the same line, giving "_groups": []; otherwise
        // it goes on a line of its own.
        text.Append(g == 0 ? "]\n}\n" : "\n  ]\n}\n");
        return text.ToString();
    }

    public static string WriteLevels(Levels levels)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"_levels\": [");
        // Stored keeps the list's own order and yields Level objects; enumerating the list itself
        // would sort by number and yield ILevel.
        AppendLevels(text, levels.Stored, "    ");
        text.Append("]\n}\n");
        return text.ToString();
    }

    public static string WriteColors(Colors colors)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"_colors\": [");
        int c = 0;
        foreach (Rgba colour in colors) text.Append(c++ == 0 ? "\n    " : ",\n    ").Append(Quote(Hex(colour)));
        text.Append(c == 0 ? "]\n}\n" : "\n  ]\n}\n");
        return text.ToString();
    }

    /// <summary>
    /// Syntax errors, unknown fields and values of the wrong type all arrive as JsonException and
    /// leave as LevelDataException with the cause kept inside. The literal null parses without
    /// error, so it is refused separately.
    /// </summary>
    private static T Parse<T>(ReadOnlySpan<byte> utf8, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(utf8, type) ?? throw new LevelDataException("the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            throw new LevelDataException(e.Message, e);
        }
    }

    private static T Parse<T>(string json, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(json, type) ?? throw new LevelDataException("the file holds null instead of an object");
        }
        catch (JsonException e)
        {
            throw new LevelDataException(e.Message, e);
        }
    }

    /// <summary>
    /// A missing _levelNo reads as 0 and missing points or lines as empty lists. Path indices are
    /// passed on without a range check here.
    /// </summary>
    private static Level ToLevel(LevelData? data, string where)
    {
        if (data == null) throw new LevelDataException($"{where} is null");
        where = $"{where} (level {data.LevelNo})";
        var points = new List<GridCoordinate>();
        for (int p = 0; p < (data.Points?.Count ?? 0); p++)
        {
            int[]? pair = data.Points![p];
            // The pattern also fails for null, so null, [3] and [1, 2, 3] all get this message.
            if (pair is not { Length: 2 }) throw new LevelDataException($"{where}: point {p + 1} must be a pair [x, y]");
            points.Add(new GridCoordinate(pair[0], pair[1]));
        }
        return new Level(data.LevelNo, points, data.Lines ?? [],
            Colour(data.PieceColor, $"{where}: _pieceColor", required: false),
            Colour(data.LineColor, $"{where}: _lineColor", required: false));
    }

    /// <summary>
    /// A missing optional colour becomes Rgba.Clear, the same value AppendLevels treats as unset,
    /// so an absent field stays absent when written again. Text that is present but malformed is
    /// refused whether or not the colour is required.
    /// </summary>
    private static Rgba Colour(string? text, string where, bool required)
    {
        if (text == null)
        {
            if (required) throw new LevelDataException($"{where} is missing");
            return Rgba.Clear;
        }
        return Rgba.TryParseHex(text, out Rgba colour)
            ? colour
            : throw new LevelDataException($"{where} is \"{PrintableText.Escape(text)}\", not a colour of the form #RRGGBB or #RRGGBBAA");
    }

    /// <summary>
    /// Appends the items between brackets that the caller writes. The indent must be at least two
    /// characters long, because the closing line uses two fewer.
    /// </summary>
    private static void AppendLevels(StringBuilder text, IEnumerable<Level> levels, string indent)
    {
        int l = 0;
        foreach (Level level in levels)
        {
            text.Append(l++ == 0 ? "\n" : ",\n").Append(indent);
            text.Append("{ \"_levelNo\": ").Append(level.LevelNo.ToString(CultureInfo.InvariantCulture));
            text.Append(", \"_points\": [");
            for (int p = 0; p < level.Points.Count; p++)
            {
                if (p > 0) text.Append(", ");
                // The invariant culture keeps the minus sign of a negative coordinate plain,
                // whatever the machine's settings.
                text.Append(CultureInfo.InvariantCulture, $"[{level.Points[p].x}, {level.Points[p].y}]");
            }
            text.Append("], \"_lines\": [");
            text.AppendJoin(", ", level.Line.Select(i => i.ToString(CultureInfo.InvariantCulture)));
            text.Append(']');
            // A level's own colours are normally unset (play takes the category's); write them only when set.
            if (level.PieceColor != Rgba.Clear) text.Append(", \"_pieceColor\": ").Append(Quote(Hex(level.PieceColor)));
            if (level.LineColor != Rgba.Clear) text.Append(", \"_lineColor\": ").Append(Quote(Hex(level.LineColor)));
            text.Append(" }");
        }
        // Puts the caller's closing bracket under its field name: an indent of 8 spaces leaves 6
        // before it. An empty list appends nothing, so the result reads [].
        if (l > 0) text.Append('\n').Append(indent, 0, indent.Length - 2);
    }

    /// <summary>
    /// Drops the alpha digits of an opaque colour: "#3366CCFF" becomes "#3366CC", while "#3366CC80"
    /// stays whole. The ordinal comparison matches only upper-case FF.
    /// </summary>
    private static string Hex(Rgba colour)
    {
        string hex = colour.ToHex();
        return hex.EndsWith("FF", StringComparison.Ordinal) ? hex[..7] : hex;
    }

    /// <summary>
    /// The relaxed encoder leaves accented and other non-ASCII letters readable in the file, yet
    /// still escapes quotes, backslashes and control characters. Null is written as "".
    /// </summary>
    private static string Quote(string text) =>
        "\"" + JsonEncodedText.Encode(text ?? "", JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString() + "\"";
}
