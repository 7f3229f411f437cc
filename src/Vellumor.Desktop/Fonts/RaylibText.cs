using System.Text;
using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>
/// The game's text: a Latin UI face (regular and bold) and a CJK-capable face found on the system
/// (<see cref="FontChoice"/>). Each character is drawn with the Latin face when it has the glyph, else with the CJK face; measuring
/// walks the same choice, so layout agrees with what is drawn. Only the glyphs in use are rasterised:
/// Latin-1 and the game's punctuation up front, CJK characters when a text first shows them.
/// </summary>
internal sealed class RaylibText : ITextMeasurer, IDisposable
{
    /// <summary>Characters the game's texts use beyond Latin-1: dashes, quotes, ellipsis, bullets and arrows.</summary>
    private static readonly int[] Punctuation =
        [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x21BA, 0x21BB, 0x2713];

    /// <summary>The financial numerals of level titles, rasterised up front because the first screens show them.</summary>
    internal const string Numerals = "零壹貳參肆伍陸柒捌玖拾";

    private const int Fallback = '?';
    private readonly FontFamily? _regular;
    private readonly FontFamily? _bold;
    private readonly FontFamily? _cjk;
    private readonly BakedFont _builtIn;
    private readonly HashSet<int> _asked = [];
    private readonly List<int> _newCjk = [];

    public RaylibText(FontSources sources, Action<string> warn)
    {
        _builtIn = BakedFont.BuiltIn();
        _regular = Family(sources.Regular, LatinCodepoints(), keepFace: true, warn);
        _bold = Family(sources.Bold, LatinCodepoints(), keepFace: true, warn) ?? _regular;
        if (_regular == null) warn(sources.NoLatinWarning);
        _cjk = Family(sources.Cjk, Numerals.EnumerateRunes().Select(r => r.Value), keepFace: false, warn);
        if (_cjk == null) warn(sources.NoCjkWarning);
    }

    public bool HasCjkFont => _cjk != null;

    private static FontFamily? Family(FontSource? source, IEnumerable<int> codepoints, bool keepFace, Action<string> warn)
    {
        if (source == null) return null;
        if (source.Bytes == null)
        {
            warn($"The {source.Role} font {source.Face.Path} cannot be used: {source.Problem}");
            return null;
        }
        return new FontFamily(source, source.Bytes, codepoints, keepFace, warn);
    }

    private static IEnumerable<int> LatinCodepoints() =>
        Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 96)).Concat(Punctuation);

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (fontSize <= 0) return 0;
        LearnCharacters(text);
        float width = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            (BakedFont font, int codepoint) = Choose(rune.Value, fontSize, bold);
            width += font.Advance(codepoint, fontSize);
        }
        return width;
    }

    /// <summary>Draws one line with its top-left corner at (x, top) in window pixels (y down).</summary>
    public void Draw(ReadOnlySpan<char> text, float x, float top, float fontSize, bool bold, Color tint)
    {
        if (fontSize <= 0) return;
        LearnCharacters(text);
        foreach (Rune rune in text.EnumerateRunes())
        {
            (BakedFont font, int codepoint) = Choose(rune.Value, fontSize, bold);
            font.Draw(codepoint, x, top, fontSize, tint);
            x += font.Advance(codepoint, fontSize);
        }
    }

    /// <summary>The atlas that draws the character, and the codepoint it draws (the fallback when no face has it).</summary>
    private (BakedFont Font, int Codepoint) Choose(int codepoint, float fontSize, bool bold)
    {
        BakedFont latin = (bold ? _bold : _regular)?.At(fontSize) ?? _builtIn;
        if (latin.Has(codepoint)) return (latin, codepoint);
        if (_cjk != null && _cjk.Contains(codepoint))
        {
            BakedFont? cjk = _cjk.At(fontSize);
            if (cjk != null && cjk.Has(codepoint)) return (cjk, codepoint);
        }
        return latin.Has(Fallback) ? (latin, Fallback) : (_builtIn, Fallback);
    }

    /// <summary>Hands characters the Latin face lacks to the CJK face, re-baking its atlases once per new batch.</summary>
    private void LearnCharacters(ReadOnlySpan<char> text)
    {
        if (_cjk == null) return;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int codepoint = rune.Value;
            if (codepoint < 0x250 || !_asked.Add(codepoint)) continue;
            if (_regular != null && _regular.Contains(codepoint)) continue;
            if (!_cjk.Contains(codepoint)) _newCjk.Add(codepoint);
        }
        if (_newCjk.Count == 0) return;
        // Textures of atlases about to be replaced may still sit in raylib's pending batch.
        Rlgl.DrawRenderBatchActive();
        _cjk.Add(_newCjk);
        _newCjk.Clear();
    }

    public void Dispose()
    {
        _regular?.Dispose();
        if (_bold != _regular) _bold?.Dispose();
        _cjk?.Dispose();
    }
}
