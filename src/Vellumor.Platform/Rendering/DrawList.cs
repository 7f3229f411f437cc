namespace Vellumor.Platform;

/// <summary>The frame's draw commands, sorted by pass, order and submission. Reuses its array from frame to frame.</summary>
public sealed class DrawList
{
    // Sorting moves 8-byte keys instead of whole commands: pass, order and submission index packed so that
    // one ascending sort of the keys gives the draw order, stably.
    private const int SequenceBits = 24;
    private DrawCommand[] _items = new DrawCommand[256];
    private DrawCommand[] _sorted = new DrawCommand[256];
    private long[] _keys = new long[256];
    private int _count;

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
        if (_count == _items.Length) Grow();
        _items[_count] = command;
        _items[_count].Sequence = _count;
        _count++;
    }

    internal void Clear() => _count = 0;

    internal void Sort()
    {
        for (int i = 0; i < _count; i++)
        {
            ref DrawCommand c = ref _items[i];
            _keys[i] = ((long)c.Pass << 56) | ((long)((uint)c.Order ^ 0x8000_0000u) << SequenceBits) | (uint)i;
        }
        Array.Sort(_keys, 0, _count);
        for (int i = 0; i < _count; i++)
        {
            int from = (int)(_keys[i] & ((1 << SequenceBits) - 1));
            _sorted[i] = _items[from];
            _sorted[i].Sequence = i;
        }
        (_items, _sorted) = (_sorted, _items);
    }

    private void Grow()
    {
        if (_items.Length >= 1 << SequenceBits) throw new InvalidOperationException("Too many draw commands in one frame.");
        int size = _items.Length * 2;
        Array.Resize(ref _items, size);
        _sorted = new DrawCommand[size];
        _keys = new long[size];
    }
}

/// <summary>Anything that adds commands to the frame's draw list while it is live.</summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
