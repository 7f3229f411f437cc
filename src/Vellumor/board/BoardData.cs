using System.Collections;

/// <summary>A list of cells, kept for level designers' tools.</summary>
public sealed class BoardData : IEnumerable<GridCoordinate>
{
    public List<GridCoordinate> tiles = [];

    public IEnumerator<GridCoordinate> GetEnumerator() => tiles.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
