/// <summary>A board cell: (0, 0) is the board's centre, x grows to the right and y upwards.</summary>
public readonly record struct GridCoordinate(int x, int y)
{
    public static GridCoordinate operator +(GridCoordinate a, GridCoordinate b) => new(a.x + b.x, a.y + b.y);
    public static GridCoordinate operator -(GridCoordinate a, GridCoordinate b) => new(a.x - b.x, a.y - b.y);

    public override string ToString() => $"({x}, {y})";
}
