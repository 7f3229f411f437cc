using System.Globalization;
using System.Text;

/// <summary>Level codes from a terminal: one level of a catalogue as a code, and a code back as a level.</summary>
internal static class LevelCodes
{
    public static int Code(string file, string request, TextWriter output, TextWriter errors)
    {
        if (Program.ReadCatalogue(file, errors) is not { } groups) return 1;
        if (!LevelRequest.TryParse(request, groups, out LoadGameDetails? found, out string error, givenAs: "code FILE"))
        {
            errors.WriteLine(error);
            return 1;
        }
        Level level = found!.LevelGroup.levels.First(l => l.LevelNo == found.Level);
        if (!LevelCode.TryEncode(level, out string code, out error))
        {
            errors.WriteLine($"{PrintableText.Escape(request)}: {error}");
            return 1;
        }
        output.WriteLine(code);
        return 0;
    }

    /// <summary>The level in the catalogue's own level format, without a number: the code names no place.</summary>
    public static int Decode(string code, TextWriter output, TextWriter errors)
    {
        if (!LevelCode.TryDecode(code, out Level? level, out string error))
        {
            errors.WriteLine(error);
            return 1;
        }
        var text = new StringBuilder("{ \"_points\": [");
        text.AppendJoin(", ", level!.Points.Select(p => string.Create(CultureInfo.InvariantCulture, $"[{p.x}, {p.y}]")));
        text.Append("], \"_lines\": [");
        text.AppendJoin(", ", level.Line.Select(i => i.ToString(CultureInfo.InvariantCulture)));
        text.Append("] }");
        output.WriteLine(text.ToString());
        return 0;
    }
}
