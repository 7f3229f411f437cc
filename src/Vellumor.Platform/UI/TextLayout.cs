namespace Vellumor.Platform;

/// <summary>
/// The lines of a text laid out for a width, kept until the text, the size or the width changes, so that
/// drawing an unchanged text every frame costs no allocation. Lines break at spaces, after a path's
/// separators (a path has no spaces, and is read best broken where its folders meet) and after a hyphen
/// inside a word, and around wide (CJK) characters, which may break anywhere; a word still wider than the
/// line is cut between characters.
/// </summary>
internal sealed class TextLayout
{
    private const float WideCharacterStart = 0x2E80;
    private readonly List<string> _lines = [];
    private readonly List<float> _widths = [];

    private string? _text;
    private float _fontSize, _width;
    private int _maxLines;
    private bool _bold, _wrap, _ellipsis;
    private ITextMeasurer? _measurer;

    public int Count => _lines.Count;
    public string Line(int i) => _lines[i];
    public float LineWidth(int i) => _widths[i];

    public float WidestLine
    {
        get
        {
            float widest = 0;
            for (int i = 0; i < _widths.Count; i++) widest = MathF.Max(widest, _widths[i]);
            return widest;
        }
    }

    /// <summary>Lays the text out unless the same layout is already held. maxLines ≤ 0 means no limit.</summary>
    public void Update(ITextMeasurer measurer, string text, float fontSize, bool bold, bool wrap, float width, int maxLines, bool ellipsis)
    {
        if (ReferenceEquals(text, _text) && fontSize == _fontSize && bold == _bold && wrap == _wrap && maxLines == _maxLines
            && ellipsis == _ellipsis && measurer == _measurer && (!wrap || width == _width)) return;
        _text = text;
        _fontSize = fontSize;
        _bold = bold;
        _wrap = wrap;
        _width = width;
        _maxLines = maxLines;
        _ellipsis = ellipsis;
        _measurer = measurer;
        _lines.Clear();
        _widths.Clear();

        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (wrap) Wrap(text, start, paragraphEnd);
            else Emit(text, start, paragraphEnd);
            if (end >= text.Length) break;
            start = end + 1;
        }
        if (maxLines > 0 && _lines.Count > maxLines) Truncate(maxLines);
    }

    private float Measure(string text, int start, int end) => _measurer!.MeasureWidth(text.AsSpan(start, end - start), _fontSize, _bold);

    private void Wrap(string text, int start, int end)
    {
        int lineStart = start;
        int lastFit = -1;
        int i = start;
        while (i < end)
        {
            int pieceEnd = PieceEnd(text, i, end);
            int contentEnd = TrimEnd(text, lineStart, pieceEnd);
            if (contentEnd == lineStart || Measure(text, lineStart, contentEnd) <= _width)
            {
                lastFit = pieceEnd;
                i = pieceEnd;
                continue;
            }
            if (lastFit > lineStart)
            {
                Emit(text, lineStart, lastFit);
                lineStart = i = lastFit;
                lastFit = -1;
                continue;
            }
            // One word wider than the line: cut it where it stops fitting (at least one character a line).
            int cut = lineStart + 1;
            while (cut < contentEnd && Measure(text, lineStart, cut + 1) <= _width) cut++;
            Emit(text, lineStart, cut);
            lineStart = i = cut;
            lastFit = -1;
        }
        if (lineStart < end || lineStart == start) Emit(text, lineStart, end);
    }

    /// <summary>
    /// End of the piece starting at i: one wide character, or a run of other characters up to and with a
    /// path separator or an inner hyphen, with the spaces after it.
    /// </summary>
    private static int PieceEnd(string text, int i, int end)
    {
        int j = i;
        if (text[j] >= WideCharacterStart) j++;
        else
        {
            while (j < end && text[j] != ' ' && text[j] < WideCharacterStart)
            {
                char c = text[j++];
                // A hyphen inside a word ("Vellumor-progress") is a place to break too, a leading minus is not.
                if (c is '/' or '\\' || (c == '-' && j - 1 > i)) break;
            }
        }
        while (j < end && text[j] == ' ') j++;
        return Math.Max(j, i + 1);
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    private void Emit(string text, int start, int end)
    {
        end = TrimEnd(text, start, end);
        string line = start == 0 && end == text.Length ? text : text.Substring(start, end - start);
        _lines.Add(line);
        _widths.Add(line.Length == 0 ? 0 : Measure(text, start, end));
    }

    /// <summary>Keeps the first lines; with an ellipsis the last kept line ends in "…" and still fits.</summary>
    private void Truncate(int keep)
    {
        _lines.RemoveRange(keep, _lines.Count - keep);
        _widths.RemoveRange(keep, _widths.Count - keep);
        if (!_ellipsis) return;
        string last = _lines[keep - 1];
        int length = last.Length;
        string candidate = last + "…";
        while (length > 0 && _wrap && _measurer!.MeasureWidth(candidate, _fontSize, _bold) > _width)
        {
            length--;
            candidate = string.Concat(last.AsSpan(0, length).TrimEnd(' '), "…");
        }
        _lines[keep - 1] = candidate;
        _widths[keep - 1] = _measurer!.MeasureWidth(candidate, _fontSize, _bold);
    }
}
