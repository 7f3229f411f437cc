// The components' lower-case names are fixed by contract.
#pragma warning disable IDE1006
/// <summary>A board cell: (0, 0) is the board's centre, x grows to the right and y upwards.</summary>
public readonly record struct GridCoordinate(int x, int y)
#pragma warning restore IDE1006
{
    public static GridCoordinate operator +(GridCoordinate a, GridCoordinate b) => new(a.x + b.x, a.y + b.y);
    public static GridCoordinate operator -(GridCoordinate a, GridCoordinate b) => new(a.x - b.x, a.y - b.y);

    public override string ToString() => $"({x}, {y})";
}
