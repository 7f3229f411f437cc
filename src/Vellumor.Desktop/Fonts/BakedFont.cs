using System.Numerics;
using Raylib_cs;

namespace Vellumor.Desktop;

/// <summary>One face rasterised by raylib at one pixel size for a set of codepoints, with a managed glyph table.</summary>
internal sealed unsafe class BakedFont : IDisposable
{
    private readonly Dictionary<int, int> _glyphIndex;
    private Font _font;

    private BakedFont(Font font, bool owned)
    {
        _font = font;
        Owned = owned;
        _glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++) _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
    }

    private bool Owned { get; }
    public int BaseSize => _font.BaseSize;

    /// <summary>The last frame that drew with this atlas.</summary>
    public int LastDrawn { get; set; }

    /// <summary>The atlas texture's size in memory (raylib keeps it as grey and alpha, two bytes a texel).</summary>
    public long TextureBytes => (long)_font.Texture.Width * _font.Texture.Height * 2;

    /// <summary>Rasterises the face; none when raylib could not read it.</summary>
    public static BakedFont? Load(byte[] face, string fileType, int pixelSize, int[] codepoints)
    {
        Font font = Raylib.LoadFontFromMemory(fileType, face, pixelSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0 || font.BaseSize != pixelSize)
        {
            if (Raylib.IsFontValid(font)) Raylib.UnloadFont(font);
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        return new BakedFont(font, owned: true);
    }

    /// <summary>raylib's built-in ASCII font, the last resort should a face of the game's own fail to load.</summary>
    public static BakedFont BuiltIn() => new(Raylib.GetFontDefault(), owned: false);

    /// <summary>Whether the face really has the glyph: raylib keeps a zero-width entry for codepoints the face lacks.</summary>
    public bool Has(int codepoint)
    {
        if (!_glyphIndex.TryGetValue(codepoint, out int i)) return false;
        return _font.Recs[i].Width > 0 || (IsBlank(codepoint) && _font.Glyphs[i].AdvanceX > 0);
    }

    private static bool IsBlank(int codepoint) => codepoint is ' ' or 0xA0 or (>= 0x2000 and <= 0x200B) or 0x3000;

    /// <summary>Horizontal advance in pixels at the drawn size.</summary>
    public float Advance(int codepoint, float fontSize)
    {
        int i = _glyphIndex[codepoint];
        int advance = _font.Glyphs[i].AdvanceX;
        return (advance != 0 ? advance : _font.Recs[i].Width) * fontSize / _font.BaseSize;
    }

    /// <summary>Draws one glyph with the top of its line at (x, top) in window pixels.</summary>
    public void Draw(int codepoint, float x, float top, float fontSize, Color tint)
    {
        int i = _glyphIndex[codepoint];
        Rectangle rec = _font.Recs[i];
        if (rec.Width <= 0) return;
        GlyphInfo glyph = _font.Glyphs[i];
        float scale = fontSize / _font.BaseSize;
        float padding = _font.GlyphPadding;
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
        var target = new Rectangle(
            x + (glyph.OffsetX - padding) * scale,
            top + (glyph.OffsetY - padding) * scale,
            source.Width * scale,
            source.Height * scale);
        Raylib.DrawTexturePro(_font.Texture, source, target, Vector2.Zero, 0, tint);
    }

    public void Dispose()
    {
        if (Owned && _font.GlyphCount > 0) Raylib.UnloadFont(_font);
        _font = default;
    }
}
