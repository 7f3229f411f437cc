using Game;

/// <summary>Builds the play board's keyboard cursor: a ring in the focus colour between two thin dark bands, over the pieces.</summary>
internal static class BoardCursorBuilder
{
    /// <summary>World units: the ring sits clear of the piece and its glow's bright core.</summary>
    public const float RingDiameter = 0.8f;
    public const float RingThickness = 0.07f;
    public const float RimThickness = 0.15f;
    private const int RingOrder = 19;

    public static BoardCursor Build(Engine engine, GameBoard board, GamePlayPanel panel)
    {
        SceneObject ring = engine.CreateObject("BoardCursorRing");
        ring.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.Ring;
            s.Size = new Point2(RingDiameter, RingDiameter);
            s.RingThickness = RimThickness;
            s.Color = UiStyle.FocusRim;
            s.SortingOrder = RingOrder;
        });
        SceneObject light = engine.CreateObject("Focus", ring.Transform);
        light.AddComponent<SpriteRenderer>(s =>
        {
            s.Shape = SpriteShape.Ring;
            // Centred in the rim's band, so a thin dark edge shows on either side of it.
            float diameter = RingDiameter - (RimThickness - RingThickness);
            s.Size = new Point2(diameter, diameter);
            s.RingThickness = RingThickness;
            s.Color = UiStyle.Focus;
            s.SortingOrder = RingOrder + 1;
        });
        ring.SetActive(false);
        return board.SceneObject.AddComponent<BoardCursor>(c =>
        {
            c._board = board;
            c._panel = panel;
            c._ring = ring;
        });
    }
}
