using LevelEditor;
using MyGame;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Editor;

/// <summary>
/// The "Editor" scene under a headless host, driven as a designer drives it: clicks on cells, the right
/// button, drags, keys, buttons pressed by their labels, text typed into the number field.
/// </summary>
public abstract class EditorFixture : IDisposable
{
    private readonly HeadlessHostOptions _options;

    protected EditorFixture(string? dataFolder = null, int width = 540, int height = 960)
    {
        _options = new HeadlessHostOptions { Setup = GameSetup.Register, DataFolder = dataFolder, ScreenWidth = width, ScreenHeight = height };
        Host = new HeadlessHost(_options);
    }

    protected HeadlessHost Host { get; private set; }

    /// <summary>Ends the run and starts the program again on the same data folder (give the fixture one).</summary>
    protected void Relaunch()
    {
        if (_options.DataFolder == null) throw new InvalidOperationException("A relaunch keeps the data only in a data folder of the test's own.");
        GameManager.LoadGameDetails = null;
        Host.Dispose();
        Host = new HeadlessHost(_options);
        Open();
    }
    protected LevelEditor.GameBoard Board => Screen.Board;
    protected UIManager Screen => UIManager.Instance!;

    /// <summary>Saves a catalogue where the game prefers it over the packaged one; call before <see cref="Open"/>.</summary>
    protected void UseCatalogue(params LevelGroup[] groups) =>
        File.WriteAllText(Path.Combine(Host.DataFolder, CatalogueLoader.SavedFileName), LevelJson.WriteGroups(new LevelGroups(groups)));

    protected static LevelGroup Group(string id, params Level[] levels) =>
        new() { id = id, name = "Category " + id, pieceColor = Rgba.FromHex("#F6E7C1"), lineColor = Rgba.FromHex("#F4A259"), levels = [.. levels] };

    protected static Level MakeLevel(int number, int[] path, params (int x, int y)[] points) =>
        new(number, points.Select(p => new GridCoordinate(p.x, p.y)), path);

    protected void Open()
    {
        Host.Start(EditorScene.Name);
        Host.Step();
    }

    protected Point3 Cell(int x, int y) => Board[new GridCoordinate(x, y)].Transform.Position;

    protected void ClickCell(int x, int y) => Host.ClickWorld(Cell(x, y));

    protected void ClickCells(params (int x, int y)[] cells)
    {
        foreach ((int x, int y) in cells) ClickCell(x, y);
    }

    /// <summary>The right button, over the board.</summary>
    protected void FinishPath() => Host.ClickWorld(Cell(0, 0), PointerButton.Secondary);

    protected void DragPiece((int x, int y) from, (int x, int y) to)
    {
        Host.PressAtWorld(Cell(from.x, from.y));
        Host.DragToWorld(Cell(to.x, to.y), 4);
        Host.Release();
    }

    protected void Undo() => Host.TapKey(Key.Z, Key.LeftControl);

    protected void Redo() => Host.TapKey(Key.Z, Key.LeftControl, Key.LeftShift);

    protected UIButton Button(string label) =>
        Host.Engine.FindAll<UIButton>().Single(b => b.SceneObject.GetComponentInChildren<UIText>() is { } t && t.Text == label && b.GetComponent<UIDropdown>() == null);

    protected bool Pressable(string label) => Button(label).IsInteractable();

    /// <summary>Presses the button as the player would, and lets the frame run.</summary>
    protected void Press(string label)
    {
        Host.Click(Button(label).GetComponent<UIRect>()!.ScreenRect.Center);
    }

    protected void TypeNumber(int number)
    {
        UIInputField field = Screen._levelInputField!;
        Host.Click(field.GetComponent<UIRect>()!.ScreenRect.Center);
        while (field.Text.Length > 0) Host.TapKey(Key.Backspace);
        Host.Type(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Host.TapKey(Key.Enter);
    }

    protected void ChooseCategory(int index)
    {
        Screen._categoryDropDown!.Select(index);
        Host.Step();
    }

    protected GridCoordinate[] PieceCells => [.. Board.Pieces.Select(p => p.Holder!.LocalCoordinate)];

    protected GridCoordinate[] PathCells => [.. Board.LinePoints.Select(p => p.Holder!.LocalCoordinate)];

    protected static GridCoordinate[] Cells(params (int x, int y)[] cells) => [.. cells.Select(c => new GridCoordinate(c.x, c.y))];

    protected string Status => Screen._statusText!.Text;

    public virtual void Dispose()
    {
        GameManager.LoadGameDetails = null;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
