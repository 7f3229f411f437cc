using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Play;

/// <summary>
/// The game scene's camera and play board under a headless host, with small levels written as named
/// pieces ("A:-2,-1 B:0,1") and a path of names ("ABCA"), and input steps addressed to those names.
/// </summary>
public abstract class PlayFixture : IDisposable
{
    /// <summary>A point of the board far from every piece of the fixtures' levels.</summary>
    protected static readonly Point3 EmptySpot = new(-3.02f, 3.02f, 0);

    private readonly Dictionary<char, GridCoordinate> _pieces = [];

    protected PlayFixture()
    {
        Host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register });
        SceneCamera.FittedToBoardWidth(Host.Engine);
        Board = MainScene.CreateGameBoard(Host.Engine);
        Board.GameResulted += () => Results++;
    }

    protected HeadlessHost Host { get; }
    protected GameBoard Board { get; }
    protected int Results { get; private set; }

    protected static readonly Rgba PieceColour = Rgba.FromHex("#FFC857");
    protected static readonly Rgba LineColour = Rgba.FromHex("#4ECDC4");

    /// <summary>Shows a level the way the level controller does: reset, colours, set-up.</summary>
    protected Level Show(string pieces, string path)
    {
        _pieces.Clear();
        var points = new List<GridCoordinate>();
        var names = new List<char>();
        foreach (string entry in pieces.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] xy = entry[2..].Split(',');
            var cell = new GridCoordinate(int.Parse(xy[0]), int.Parse(xy[1]));
            _pieces[entry[0]] = cell;
            names.Add(entry[0]);
            points.Add(cell);
        }
        var level = new Level(1, points, path.Select(name => names.IndexOf(name)));
        Board.ResetBoard();
        Board.LineColor = LineColour;
        Board.PieceColor = PieceColour;
        Board.Setup(level);
        return level;
    }

    protected Piece PieceOf(char name) => (Piece)Board[_pieces[name]].Tile!;

    protected Point3 At(char name) => Board[_pieces[name]].Transform.Position;

    /// <summary>The stroke as piece names.</summary>
    protected string StrokeText => string.Concat(Board.Stroke.Select(p => _pieces.First(e => e.Value == p.Holder!.LocalCoordinate).Key));

    /// <summary>
    /// Plays steps separated by spaces: "A" presses on A, "&gt;B" slides to B in one frame, "^" releases,
    /// "u" asks for undo, "tA" taps A (press and release within one frame), "x" presses on empty board.
    /// </summary>
    protected void Play(string steps)
    {
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step[0])
            {
                case '>': Host.DragToWorld(At(step[1])); break;
                case '^': Host.Release(); break;
                case 'u': Board.Undo(); break;
                case 'x': Host.PressAtWorld(EmptySpot); break;
                case 't':
                    Host.Backend.MovePointer(Host.ToScreen(At(step[1])));
                    Host.Backend.SetButton(PointerButton.Primary, true);
                    Host.Backend.SetButton(PointerButton.Primary, false);
                    Host.Step();
                    break;
                default: Host.PressAtWorld(At(step[0])); break;
            }
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
