/// <summary>The read view of a level: piece cells (a piece's index is its position), the stored path as indices into them, and the level number.</summary>
public interface ILevel
{
    IEnumerable<GridCoordinate> Points { get; }
    IEnumerable<int> Line { get; }
    int LevelNo { get; }
}
