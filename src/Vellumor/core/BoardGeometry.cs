/// <summary>
/// The one home of the play board's numbers and of the level rules built on them: the board, the level
/// checker, the level tool, the rule texts and the scenes all read them here.
/// </summary>
public static class BoardGeometry
{
    /// <summary>Cells per side of the play board (odd, so that a cell sits in the centre).</summary>
    public const int Rows = 7;

    /// <summary>The board's edge length in world units; the camera shows exactly this width.</summary>
    public const float Width = 7f;

    /// <summary>The gap between neighbouring cells, in world units.</summary>
    public const float Spacing = 0.05f;

    /// <summary>Half the side: coordinates run from −GridHalf to GridHalf on both axes.</summary>
    public const int GridHalf = Rows / 2;

    /// <summary>How close a link may pass by the centre of a piece it does not join, in hundredths of a cell pitch.</summary>
    public const int LinkClearanceHundredths = 42;

    /// <summary>How close a link may pass by the centre of a piece it does not join, in cell pitches.</summary>
    public const double LinkClearance = LinkClearanceHundredths / 100.0;

    /// <summary>
    /// A piece answers touches within this fraction of the cell pitch: generous for fingers, yet short of
    /// <see cref="LinkClearance"/>, so a slide along a link never catches a third piece.
    /// </summary>
    public const float TouchRadiusOfPitch = 0.38f;

    /// <summary>Edge length of one cell of a board of that width, row count and spacing.</summary>
    public static float TileSizeFor(float width, int rows, float spacing) => (width - spacing * (rows - 1)) / rows;

    /// <summary>Edge length of one cell of the play board.</summary>
    public static float TileSize => TileSizeFor(Width, Rows, Spacing);

    /// <summary>Distance between the centres of neighbouring cells of the play board.</summary>
    public static float Pitch => TileSize + Spacing;
}
