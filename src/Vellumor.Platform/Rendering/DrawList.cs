namespace Vellumor.Platform;

/// <summary>
/// The frame's draw commands, read in order of pass, order and submission. The arrays are reused from frame
/// to frame. Commands are written once, in place, and never moved: a command holds object references, so
/// every copy of one costs a write-barriered block move, which dominated the frame when commands were
/// copied in and then again to sort them. Sorting orders 64-bit keys and reads through the permutation.
/// </summary>
public sealed class DrawList
{
    private const int SequenceBits = 30;
    private const ulong SequenceMask = (1UL << SequenceBits) - 1;

    private DrawCommand[] _items = new DrawCommand[256];
    private ulong[] _keys = new ulong[256];
    private int[] _order = new int[256];
    private int _count;
    private bool _sorted = true;

    public int Count => _count;
    public Rgba Background { get; set; } = Rgba.Black;
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    /// <summary>The command drawn index-th, once the frame's list is complete.</summary>
    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[_sorted ? _order[index] : index];
        }
    }

    /// <summary>The commands in drawing order.</summary>
    public DrawCommands Commands => new(this);

    /// <summary>A cleared command at the end of the list, to be filled in place (slots past the count are always clear).</summary>
    public ref DrawCommand Append()
    {
        if (_count == _items.Length) Grow();
        _sorted = false;
        return ref _items[_count++];
    }

    public void Add(in DrawCommand command) => Append() = command;

    /// <summary>The commands appended since the list held start of them, in submission order.</summary>
    internal ReadOnlySpan<DrawCommand> Since(int start) => _items.AsSpan(start, _count - start);

    /// <summary>Appends commands kept from an earlier frame, as they were.</summary>
    internal void AppendRange(ReadOnlySpan<DrawCommand> commands)
    {
        while (_count + commands.Length > _items.Length) Grow();
        commands.CopyTo(_items.AsSpan(_count));
        _count += commands.Length;
        if (commands.Length > 0) _sorted = false;
    }

    internal void Clear()
    {
        // Drop last frame's references so the list keeps no dead objects alive.
        Array.Clear(_items, 0, _count);
        _count = 0;
        _sorted = true;
    }

    internal void Sort()
    {
        for (int i = 0; i < _count; i++)
        {
            ref DrawCommand c = ref _items[i];
            // Flipping the sign bit makes unsigned order match signed order.
            ulong order = (uint)(c.Order ^ int.MinValue);
            _keys[i] = ((ulong)c.Pass << 62) | (order << SequenceBits) | (uint)i;
        }
        Span<ulong> keys = _keys.AsSpan(0, _count);
        keys.Sort();
        for (int i = 0; i < _count; i++) _order[i] = (int)(keys[i] & SequenceMask);
        _sorted = true;
    }

    private void Grow()
    {
        if (_items.Length >= 1 << SequenceBits) throw new InvalidOperationException("Too many draw commands in one frame.");
        int size = _items.Length * 2;
        Array.Resize(ref _items, size);
        _keys = new ulong[size];
        _order = new int[size];
    }

    /// <summary>The commands of a list in drawing order, without copying them.</summary>
    public readonly ref struct DrawCommands(DrawList list)
    {
        public int Length => list._count;

        public ref readonly DrawCommand this[int index] => ref list[index];

        public Enumerator GetEnumerator() => new(list);

        public DrawCommand[] ToArray()
        {
            var copy = new DrawCommand[list._count];
            for (int i = 0; i < copy.Length; i++) copy[i] = list[i];
            return copy;
        }

        public ref struct Enumerator(DrawList list)
        {
            private int _index = -1;

            public bool MoveNext() => ++_index < list._count;

            public readonly ref readonly DrawCommand Current => ref list[_index];
        }
    }
}

/// <summary>Anything that adds commands to the frame's draw list while it is live.</summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
