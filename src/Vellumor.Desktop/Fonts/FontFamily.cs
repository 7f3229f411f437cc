namespace Vellumor.Desktop;

/// <summary>
/// One face at every size the game draws it, baked lazily for a growing set of codepoints. Sizes are
/// grouped so that an animated size does not rasterise a new atlas every frame: small text gets an atlas
/// at its exact size (the crispest), larger text shares a few atlases drawn with a bilinear filter.
/// </summary>
internal sealed class FontFamily : IDisposable
{
    private readonly Func<byte[]> _readFace;
    private readonly bool _keepFace;
    private readonly Dictionary<int, BakedFont> _atlases = [];
    private readonly SortedSet<int> _codepoints;
    private int[] _codepointArray;
    private byte[]? _face;

    /// <param name="keepFace">Keep the file in memory between bakes (small faces); large collections are re-read when a new character appears.</param>
    public FontFamily(string name, Func<byte[]> readFace, IEnumerable<int> codepoints, bool keepFace)
    {
        Name = name;
        _readFace = readFace;
        _keepFace = keepFace;
        _codepoints = [.. codepoints];
        _codepointArray = [.. _codepoints];
    }

    public string Name { get; }

    public bool Contains(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>Adds codepoints; the atlases are rebuilt on next use.</summary>
    public void Add(IEnumerable<int> codepoints)
    {
        bool added = false;
        foreach (int codepoint in codepoints) added |= _codepoints.Add(codepoint);
        if (!added) return;
        _codepointArray = [.. _codepoints];
        DisposeAtlases();
    }

    /// <summary>The atlas for text drawn at fontSize; none when the face cannot be read.</summary>
    public BakedFont? At(float fontSize)
    {
        int size = AtlasSize(fontSize);
        if (_atlases.TryGetValue(size, out BakedFont? atlas)) return atlas;
        byte[] face = _face ?? _readFace();
        if (_keepFace) _face = face;
        atlas = BakedFont.Load(face, size, _codepointArray);
        if (atlas == null) throw new InvalidDataException($"the font {Name} could not be read.");
        _atlases[size] = atlas;
        return atlas;
    }

    internal static int AtlasSize(float fontSize)
    {
        int size = (int)MathF.Ceiling(fontSize);
        if (size <= 24) return Math.Max(size, 6);
        if (size <= 64) return 64;
        return Math.Min((size + 31) / 32 * 32, 256);
    }

    private void DisposeAtlases()
    {
        foreach (BakedFont atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
    }

    public void Dispose() => DisposeAtlases();
}
