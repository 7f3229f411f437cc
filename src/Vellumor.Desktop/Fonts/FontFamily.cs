namespace Vellumor.Desktop;

/// <summary>
/// One face at every size the game draws it, baked lazily for a fixed set of codepoints. A steady text
/// (one asked for at the same size on two frames running) gets an atlas baked at the whole size in device
/// pixels it covers on screen, so it is drawn texel on pixel; a size asked for once (one that animates)
/// takes the atlas of its size rounded up to a few steps per octave (exact to 32 px, then 16 steps between
/// each doubling) instead of baking an atlas every frame. Atlases of sizes that have not been drawn for a
/// while are let go, so a sweep through many sizes does not keep them all.
/// </summary>
internal sealed class FontFamily : IDisposable
{
    /// <summary>Up to this many atlases none is let go; beyond it, those no frame has drawn for this many frames are.</summary>
    private const int KeptAtlases = 8, UnusedFrames = 300;
    private const int LargestAtlas = 256;

    private readonly GameFace _face;
    private readonly Dictionary<int, BakedFont> _atlases = [];
    // The last frame each whole size was asked for: at most one entry per size up to the largest atlas.
    private readonly Dictionary<int, int> _lastAsked = [];
    private readonly List<int> _stale = [];
    private readonly HashSet<int> _codepoints;
    private readonly Action<string> _warn;
    private readonly int[] _codepointArray;
    private bool _broken;

    public FontFamily(GameFace face, IEnumerable<int> codepoints, Action<string> warn)
    {
        _face = face;
        _warn = warn;
        _codepoints = [.. codepoints];
        _codepointArray = [.. _codepoints];
    }

    public bool Contains(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>The atlas for text covering deviceSize pixels on screen; none (after one warning) when the face cannot be used.</summary>
    public BakedFont? At(float deviceSize, int frame)
    {
        int exact = ExactSize(deviceSize);
        if (_atlases.TryGetValue(exact, out BakedFont? atlas))
        {
            atlas.LastDrawn = frame;
            return atlas;
        }
        // Asked for on the frame before as well: a steady text gets its own whole size baked.
        bool steady = _lastAsked.TryGetValue(exact, out int last) && last == frame - 1;
        _lastAsked[exact] = frame;
        int size = steady ? exact : AtlasSize(deviceSize);
        if (_atlases.TryGetValue(size, out atlas))
        {
            atlas.LastDrawn = frame;
            return atlas;
        }
        if (_broken) return null;
        atlas = BakedFont.Load(_face.Bytes, _face.FileType, size, _codepointArray);
        if (atlas == null)
        {
            _broken = true;
            _warn($"The font {_face.Name} cannot be read; its characters use another font.");
            return null;
        }
        atlas.LastDrawn = frame;
        _atlases[size] = atlas;
        return atlas;
    }

    /// <summary>Unloads atlases beyond the kept few that no frame has drawn for a while; the frame's batch is already drawn.</summary>
    public void EndFrame(int frame)
    {
        if (_atlases.Count <= KeptAtlases) return;
        foreach ((int size, BakedFont atlas) in _atlases)
            if (frame - atlas.LastDrawn > UnusedFrames) _stale.Add(size);
        foreach (int size in _stale)
        {
            _atlases[size].Dispose();
            _atlases.Remove(size);
        }
        _stale.Clear();
    }

    public int AtlasCount => _atlases.Count;

    /// <summary>Bytes of texture memory the atlases hold.</summary>
    public long AtlasBytes
    {
        get
        {
            long bytes = 0;
            foreach (BakedFont atlas in _atlases.Values) bytes += atlas.TextureBytes;
            return bytes;
        }
    }

    /// <summary>The atlas size for text covering deviceSize pixels: never smaller, so glyphs are only ever scaled down, and by 6 % at most below the largest.</summary>
    internal static int AtlasSize(float deviceSize)
    {
        int size = ExactSize(deviceSize);
        if (size <= 32 || size == LargestAtlas) return size;
        int step = 1 << (System.Numerics.BitOperations.Log2((uint)size) - 4);
        return (size + step - 1) / step * step;
    }

    /// <summary>The whole size, within the atlases' range, that text covering deviceSize pixels is baked at when steady.</summary>
    internal static int ExactSize(float deviceSize) => Math.Clamp((int)MathF.Ceiling(deviceSize - 0.01f), 6, LargestAtlas);

    private void DisposeAtlases()
    {
        foreach (BakedFont atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
    }

    public void Dispose() => DisposeAtlases();
}
