namespace LevelEditor;

/// <summary>A tile that a <see cref="LevelCreator"/> lays end to end with others along a row.</summary>
public interface ICycleTile
{
    /// <summary>The kind of tile, recorded in the creator's level map.</summary>
    int Id { get; }
    /// <summary>Length along the row.</summary>
    float Size { get; }
    /// <summary>The tile's edge towards the start of the row.</summary>
    Point2 Position { get; }
    void SetPosition(Point2 position);
}
