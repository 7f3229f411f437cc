/// <summary>
/// The geometry of a square grid: cell size and gap, and the conversions between cells and positions
/// relative to the grid's centre. The pitch (distance between neighbouring centres) is size plus gap.
/// </summary>
public sealed class BoxGrid(float tileSize, float spacing)
{
    public float TileSize { get; } = tileSize;
    public float Spacing { get; set; } = spacing;
    public float Pitch => TileSize + Spacing;

    public Point2 GetRelativePositionForCoordinate(GridCoordinate coordinate) => new(Pitch * coordinate.x, Pitch * coordinate.y);

    public Point2 GetRelativePositionForCoordinate(Point2 coordinate) => new(Pitch * coordinate.x, Pitch * coordinate.y);

    /// <summary>The cell nearest to a relative position; halfway goes to the even neighbour, and the grid's edge does not clamp.</summary>
    public GridCoordinate GetNearestCoordinateForRelativePosition(Point2 pos) =>
        new((int)MathF.Round(pos.x / Pitch, MidpointRounding.ToEven), (int)MathF.Round(pos.y / Pitch, MidpointRounding.ToEven));

    /// <summary>The four neighbours: above, right, below, left.</summary>
    public static IEnumerable<GridCoordinate> GetAdjacentCoordinates(GridCoordinate vec)
    {
        yield return new GridCoordinate(vec.x, vec.y + 1);
        yield return new GridCoordinate(vec.x + 1, vec.y);
        yield return new GridCoordinate(vec.x, vec.y - 1);
        yield return new GridCoordinate(vec.x - 1, vec.y);
    }

    /// <summary>The cells around a group: each member's neighbours outside the group, each yielded once.</summary>
    public static IEnumerable<GridCoordinate> GetAdjacentCoordinates(IEnumerable<GridCoordinate> coordinates)
    {
        var group = new HashSet<GridCoordinate>(coordinates);
        var yielded = new HashSet<GridCoordinate>();
        foreach (GridCoordinate member in coordinates)
        {
            foreach (GridCoordinate neighbour in GetAdjacentCoordinates(member))
            {
                if (group.Contains(neighbour) || !yielded.Add(neighbour)) continue;
                yield return neighbour;
            }
        }
    }

    public static bool IsAdjacent(GridCoordinate vec1, GridCoordinate vec2)
    {
        int dx = Math.Abs(vec1.x - vec2.x), dy = Math.Abs(vec1.y - vec2.y);
        return dx + dy == 1;
    }

    public bool IsAdjacentCoordinateGroup(IEnumerable<GridCoordinate> coordinates1, IEnumerable<GridCoordinate> coordinates2)
    {
        var around = new HashSet<GridCoordinate>(GetAdjacentCoordinates(coordinates1));
        foreach (GridCoordinate c in coordinates2)
            if (around.Contains(c)) return true;
        return false;
    }

    public static Point2 GetCenterOfGravity(IEnumerable<GridCoordinate> coordinates)
    {
        float sx = 0, sy = 0;
        int count = 0;
        foreach (GridCoordinate c in coordinates)
        {
            sx += c.x;
            sy += c.y;
            count++;
        }
        if (count == 0) throw new InvalidOperationException("The centre of gravity of no cells is undefined.");
        return new Point2(sx / count, sy / count);
    }

    // The base cell takes no part: the inverse of a relative step is the same for every base.
    public GridCoordinate InverseCoordinate(GridCoordinate baseCoordinate, GridCoordinate relCoordinate) => new(-relCoordinate.x, -relCoordinate.y);

    public static GridCoordinate RelativeCoordinate(GridCoordinate baseCoordinate, GridCoordinate relCoordinate, GridCoordinate newBaseCoordinate) =>
        baseCoordinate + relCoordinate - newBaseCoordinate;
}
