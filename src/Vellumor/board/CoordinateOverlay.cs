using System.Globalization;

/// <summary>
/// Writes every cell's coordinate over the board while <see cref="BoardTile.DebugCoordinate"/> is on, in red
/// 25-pixel text inside a 40 × 20 box centred on the cell.
/// </summary>
internal sealed class CoordinateOverlay(Board board) : IDrawable
{
    private static readonly Rgba Red = new(1, 0, 0, 1);
    private readonly Dictionary<GridCoordinate, string> _texts = [];

    public void Draw(DrawList list)
    {
        if (!BoardTile.DebugCoordinate) return;
        Camera? camera = board.Engine.MainCamera;
        if (camera == null) return;
        foreach (BoardTile cell in board.BoardTiles)
        {
            Point3 screen = camera.WorldToScreen(cell.Transform.Position);
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Text,
                Pass = DrawPass.Overlay,
                // Top-left corner (sx − 20, sy + 10) in the bottom-left convention of the draw list.
                X = screen.x - 20,
                Y = screen.y + 10,
                Width = 40,
                Height = 20,
                FontSize = 25,
                Text = TextOf(cell.LocalCoordinate),
                Color = Red,
                Source = cell,
            });
        }
    }

    private string TextOf(GridCoordinate c)
    {
        if (_texts.TryGetValue(c, out string? text)) return text;
        text = string.Format(CultureInfo.InvariantCulture, "{0},{1}", c.x, c.y);
        _texts[c] = text;
        return text;
    }
}
