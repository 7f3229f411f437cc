/// <summary>What one generated level should be like.</summary>
/// <param name="Links">links to draw</param>
/// <param name="Pieces">pieces the shape may use at most</param>
/// <param name="MaxLinkLength2">longest link allowed, as squared length in cell pitches</param>
/// <param name="TwoOddDots">the stroke must start at one of two pieces (otherwise it is a closed loop)</param>
/// <param name="Crossings">crossings aimed at</param>
/// <param name="Success">share of random strokes that should succeed (lower is harder)</param>
/// <param name="Mirrored">grow half the links on the left of the middle column and mirror them to the right: a closed loop symmetric about the vertical axis</param>
internal sealed record LevelRecipe(int Links, int Pieces, int MaxLinkLength2, bool TwoOddDots, double Crossings, double Success, bool Mirrored = false);
