using System.Text;
using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>
/// The game's text, drawn with the game's own faces (<see cref="GameFaces"/>): each character with the
/// Latin face when it has the glyph, else with the CJK subset; measuring walks the same choice, so layout
/// agrees with what is drawn. Every text is rasterised at the size it covers in device pixels.
/// </summary>
internal sealed class RaylibText : ITextMeasurer, IDisposable
{
    private const int Fallback = '?';
    private readonly FontFamily _regular;
    private readonly FontFamily _bold;
    private readonly FontFamily _cjk;
    private readonly BakedFont _builtIn;
    private int _frame;

    public RaylibText(GameFaces faces, Action<string> warn)
    {
        _builtIn = BakedFont.BuiltIn();
        _regular = new FontFamily(faces.Regular, Codepoints(faces.LatinCharacters), warn);
        _bold = new FontFamily(faces.Bold, Codepoints(faces.LatinCharacters), warn);
        _cjk = new FontFamily(faces.Cjk, Codepoints(faces.CjkCharacters), warn);
    }

    /// <summary>Device pixels per logical pixel: every text is rasterised at the size it covers on the screen.</summary>
    public float DisplayScale { get; set; } = 1;

    private static IEnumerable<int> Codepoints(string characters) => characters.EnumerateRunes().Select(r => r.Value);

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (fontSize <= 0) return 0;
        float width = 0;
        float deviceSize = fontSize * DisplayScale;
        foreach (Rune rune in text.EnumerateRunes())
        {
            (BakedFont font, int codepoint) = Choose(rune.Value, deviceSize, bold);
            width += font.Advance(codepoint, fontSize);
        }
        return width;
    }

    /// <summary>
    /// Draws one line with its top-left corner at (x, top) in logical window pixels (y down). Each glyph
    /// starts on a whole device pixel, so an atlas baked at the drawn size lands texel on pixel, unblurred.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, float x, float top, float fontSize, bool bold, Color tint)
    {
        if (fontSize <= 0) return;
        float scale = DisplayScale;
        float deviceSize = fontSize * scale;
        float snappedTop = MathF.Round(top * scale) / scale;
        foreach (Rune rune in text.EnumerateRunes())
        {
            (BakedFont font, int codepoint) = Choose(rune.Value, deviceSize, bold);
            font.Draw(codepoint, MathF.Round(x * scale) / scale, snappedTop, fontSize, tint);
            x += font.Advance(codepoint, fontSize);
        }
    }

    /// <summary>Lets atlases of sizes no longer drawn go, once the frame that may use them is on screen.</summary>
    public void EndFrame()
    {
        _frame++;
        _regular.EndFrame(_frame);
        _bold.EndFrame(_frame);
        _cjk.EndFrame(_frame);
    }

    /// <summary>How many atlases are baked, and their texture memory in bytes.</summary>
    public (int Atlases, long Bytes) AtlasMemory =>
        (_regular.AtlasCount + _bold.AtlasCount + _cjk.AtlasCount, _regular.AtlasBytes + _bold.AtlasBytes + _cjk.AtlasBytes);

    /// <summary>The atlas that draws the character at a size in device pixels, and the codepoint it draws (the fallback when no face has it).</summary>
    private (BakedFont Font, int Codepoint) Choose(int codepoint, float deviceSize, bool bold)
    {
        BakedFont latin = (bold ? _bold : _regular).At(deviceSize, _frame) ?? _builtIn;
        if (latin.Has(codepoint)) return (latin, codepoint);
        if (_cjk.Contains(codepoint))
        {
            BakedFont? cjk = _cjk.At(deviceSize, _frame);
            if (cjk != null && cjk.Has(codepoint)) return (cjk, codepoint);
        }
        return latin.Has(Fallback) ? (latin, Fallback) : (_builtIn, Fallback);
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
        _cjk.Dispose();
    }
}
