/// <summary>Where a piece is to be created.</summary>
public readonly struct PieceData(GridCoordinate coordinate) : IEquatable<PieceData>
{
    /// <summary>
    /// A default PieceData skips the constructor and so names (0, 0), the board's centre.
    /// </summary>
    public readonly GridCoordinate coordinate = coordinate;

    public bool Equals(PieceData other) => coordinate.Equals(other.coordinate);
    public override bool Equals(object? obj) => obj is PieceData other && Equals(other);
    /// <summary>
    /// Built from the same field Equals compares, so equal values share a hash; a field added to
    /// one belongs in both.
    /// </summary>
    public override int GetHashCode() => coordinate.GetHashCode();
    public static bool operator ==(PieceData a, PieceData b) => a.Equals(b);
    public static bool operator !=(PieceData a, PieceData b) => !a.Equals(b);
}
