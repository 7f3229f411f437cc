namespace Vellumor.Platform;

/// <summary>The frame's draw commands, sorted by pass, order and submission. Reuses its array from frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private int _count;
    // Sorting works on one 64-bit key per command (pass, order, submission) and then moves each command once:
    // comparing and swapping the large commands themselves cost several times the rest of a frame.
    private ulong[] _keys = new ulong[256];
    private DrawCommand[] _sorted = new DrawCommand[256];
    private const int SequenceBits = 30;
    private const ulong SequenceMask = (1UL << SequenceBits) - 1;

    public int Count => _count;
    public Rgba Background { get; set; } = Rgba.Black;
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    public ref DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, _count);

    public void Add(in DrawCommand command)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = command;
        _items[_count].Sequence = _count;
        _count++;
    }

    internal void Clear() => _count = 0;

    internal void Sort()
    {
        if (_count < 2) return;
        if (_keys.Length < _count)
        {
            _keys = new ulong[_items.Length];
            _sorted = new DrawCommand[_items.Length];
        }
        for (int i = 0; i < _count; i++)
        {
            ref DrawCommand c = ref _items[i];
            // Flipping the sign bit makes unsigned order match signed order.
            ulong order = (uint)(c.Order ^ int.MinValue);
            _keys[i] = ((ulong)c.Pass << 62) | (order << SequenceBits) | ((ulong)c.Sequence & SequenceMask);
        }
        Span<ulong> keys = _keys.AsSpan(0, _count);
        keys.Sort();
        for (int i = 0; i < _count; i++) _sorted[i] = _items[(int)(keys[i] & SequenceMask)];
        (_items, _sorted) = (_sorted, _items);
    }
}

/// <summary>Anything that adds commands to the frame's draw list while it is live.</summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
