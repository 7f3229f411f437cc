namespace Vellumor.Desktop;

/// <summary>
/// One face at every size the game draws it, baked lazily for a growing set of codepoints. Sizes are
/// grouped so that an animated size does not rasterise a new atlas every frame: small text gets an atlas
/// at its exact size (the crispest), larger text shares a few atlases drawn with a bilinear filter.
/// </summary>
internal sealed class FontFamily : IDisposable
{
    private readonly FontSource _source;
    private readonly Dictionary<int, BakedFont> _atlases = [];
    private readonly SortedSet<int> _codepoints;
    private readonly byte[]? _keptFace;
    private readonly WeakReference<byte[]>? _looseFace;
    private readonly Action<string> _warn;
    private int[] _codepointArray;
    private bool _broken;

    /// <param name="keepFace">Keep the file in memory (small faces). A large collection's face is only held
    /// weakly: once the collector has taken it, it is read again when a new character or size appears.</param>
    public FontFamily(FontSource source, byte[] face, IEnumerable<int> codepoints, bool keepFace, Action<string> warn)
    {
        _source = source;
        _warn = warn;
        if (keepFace) _keptFace = face;
        else _looseFace = new WeakReference<byte[]>(face);
        _codepoints = [.. codepoints];
        _codepointArray = [.. _codepoints];
    }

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

    /// <summary>The atlas for text drawn at fontSize; none (after one warning) when the face cannot be used.</summary>
    public BakedFont? At(float fontSize)
    {
        int size = AtlasSize(fontSize);
        if (_atlases.TryGetValue(size, out BakedFont? atlas)) return atlas;
        if (_broken) return null;
        byte[]? face = Face();
        atlas = face == null ? null : BakedFont.Load(face, size, _codepointArray);
        if (atlas == null)
        {
            _broken = true;
            _warn($"The {_source.Role} font {_source.Face.Path} cannot be read; its characters use another font.");
            return null;
        }
        _atlases[size] = atlas;
        return atlas;
    }

    private byte[]? Face()
    {
        if (_keptFace != null) return _keptFace;
        if (_looseFace!.TryGetTarget(out byte[]? face)) return face;
        FontSource again = FontSource.Read(_source.Role, _source.Face);
        if (again.Bytes != null) _looseFace.SetTarget(again.Bytes);
        return again.Bytes;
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
