/*
 * Holds a fixed list of colours, the default one parsed once per engine and then shared.
 */
using System.Collections;

/// <summary>A colour palette, packaged as the resource "Colors".</summary>
public sealed class Colors : IEnumerable<Rgba>
{
    public const string DEFAULT_NAME = "Colors";

    private readonly List<Rgba> _colors = [];

    public Colors() { }

    /// <summary>
    /// Copies the sequence, so later changes to it do not show.
    /// </summary>
    public Colors(IEnumerable<Rgba> colors) => _colors = [.. colors];

    /// <summary>
    /// A missing or unreadable resource yields an empty palette, cached likewise, on which any
    /// index throws.
    /// </summary>
    public static Colors Default => ContentCache.Get(DEFAULT_NAME, engine => ContentCache.ReadPackaged(engine, DEFAULT_NAME, LevelJson.ReadColors, () => new Colors()));

    public int Count => _colors.Count;

    public Rgba this[int i] => _colors[i];

    public IEnumerator<Rgba> GetEnumerator() => _colors.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
