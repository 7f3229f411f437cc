using Game;
using MyGame;
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Scenes;

/// <summary>The "Main" scene under a headless host, optionally over a catalogue of the test's own saved in the data folder.</summary>
public abstract class MainSceneFixture : IDisposable
{
    protected MainSceneFixture() => Host = new HeadlessHost(new HeadlessHostOptions { Setup = GameSetup.Register });

    protected HeadlessHost Host { get; }
    protected LevelManager Manager => LevelManager.Instance!;
    protected GameBoard Board => Manager.GameBoard;

    /// <summary>Saves a catalogue where the game prefers it over the packaged one; call before <see cref="Open"/>.</summary>
    protected void UseCatalogue(params LevelGroup[] groups) =>
        File.WriteAllText(Path.Combine(Host.DataFolder, CatalogueLoader.SavedFileName), LevelJson.WriteGroups(new LevelGroups(groups)));

    protected static LevelGroup Group(string id, string pieceHex, string lineHex, params Level[] levels) =>
        new() { id = id, name = id, pieceColor = Rgba.FromHex(pieceHex), lineColor = Rgba.FromHex(lineHex), levels = [.. levels] };

    protected static Level MakeLevel(int number, int[] path, params (int x, int y)[] points) =>
        new(number, points.Select(p => new GridCoordinate(p.x, p.y)), path);

    protected void Open(LoadGameDetails? request = null)
    {
        GameManager.LoadGameDetails = request;
        Host.Start(MainScene.Name);
        Host.Step();
    }

    /// <summary>Draws the level's stored path as a player would: press on its first piece, slide through the rest, release.</summary>
    protected void DrawStoredPath(ILevel level, int framesPerLink = 3)
    {
        GridCoordinate[] points = [.. level.Points];
        int[] line = [.. level.Line];
        Host.PressAtWorld(Board[points[line[0]]].Transform.Position);
        for (int k = 1; k < line.Length; k++) Host.DragToWorld(Board[points[line[k]]].Transform.Position, framesPerLink);
        Host.Release();
    }

    /// <summary>Runs first when the test ends: undo class-wide subscriptions here.</summary>
    protected virtual void OnDispose() { }

    public void Dispose()
    {
        OnDispose();
        GameManager.LoadGameDetails = null;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
