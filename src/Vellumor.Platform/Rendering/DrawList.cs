namespace Vellumor.Platform;

/// <summary>The frame's draw commands, sorted by pass, order and submission. Reuses its array from frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private int _count;
    // A cached delegate: sorting through an IComparer makes a new delegate on every call.
    private static readonly Comparison<DrawCommand> Comparer = CompareCommands;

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

    internal void Sort() => _items.AsSpan(0, _count).Sort(Comparer);

    private static int CompareCommands(DrawCommand a, DrawCommand b)
    {
        if (a.Pass != b.Pass) return a.Pass.CompareTo(b.Pass);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return a.Sequence.CompareTo(b.Sequence);
    }
}

/// <summary>Anything that adds commands to the frame's draw list while it is live.</summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
