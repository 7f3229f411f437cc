/*
 * Walks the game from first launch to the result card, then the editor, once per window shape and
 * text size, and inspects each screen along the way. Check does the general inspection from the
 * frame's draw commands and the active buttons, while separate assertions cover the board's size
 * and the pop-ups' scale. The walk is one long sequence: every screen must be closed or left
 * before the next press can find its button. Launching, pressing and waiting come from
 * LaunchFixture.
 */
using Game;
using MyGame;
using Vellumor.Tests.Menus;

namespace Vellumor.Tests.Scenes;

/// <summary>
/// Every screen a player meets, on the window shapes players have: all of it inside the window, nothing
/// that can be read or pressed lying over another, no text under 12 px, the board whole and as large as
/// its room, and a pop-up drawn at the scale of the screen it covers; at every text size the player can
/// choose. Positions are read as drawn.
/// </summary>
public sealed class LayoutTableTests : LaunchFixture
{
    public const float SmallestText = 12;

    /// <summary>
    /// The list mixes tall, wide, very flat and nearly square windows, since each can make a
    /// different side the tight one.
    /// </summary>
    private static readonly (int Width, int Height)[] Shapes =
    [
        (360, 640), (540, 960), (1000, 600), (1280, 720), (1920, 1080), (2560, 1440), (1200, 400),
        (360, 400), (500, 500), (600, 560), (800, 700),
    ];

    public static TheoryData<int, int, int> Windows
    {
        get
        {
            var data = new TheoryData<int, int, int>();
            // Every text size is paired with every shape, so adding one shape adds as many cases
            // as there are text sizes.
            foreach (int textSize in PlayerSettings.TextSizes)
                foreach ((int width, int height) in Shapes) data.Add(width, height, textSize);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryScreenFitsReadsAndKeepsItsControlsApart(int width, int height, int textSize)
    {
        Launch(width, height);
        // The size is applied after the launch, and the two frames that follow let the screen be
        // drawn with it before the first check.
        UseTextSize(textSize);
        Host.Step(2);
        Check("privacy dialog");
        Press("Agree");
        Host.StepUntil(() => Scene == SplashScene.Name, 240);
        Check("splash");
        WaitFor(MenuScene.Name);
        Host.Step(2);
        Check("main menu");

        // The fixture's Menu member hides the namespace of the same name, hence global:: here.
        Host.TapKey(global::Menu.MenuKeys.BackKey);
        Host.StepSeconds(1);
        Check("quit pop-up");
        AssertPopUpsShareTheScale("quit pop-up");
        // The same key that opened the quit pop-up also closes it, uncovering the menu for the
        // next press.
        Host.TapKey(global::Menu.MenuKeys.BackKey);
        Host.StepSeconds(1);

        Press("Play");
        Settle(Menu.LevelGroupsPanel);
        Check("category list");
        Click(Menu.LevelGroupsPanel._tiles[0]);
        Settle(Menu.LevelsPanel);
        Check("level grid");
        // Two steps back are needed, from the level grid to the categories and from there to the
        // main menu, where the themes button is.
        Host.TapKey(global::Menu.MenuKeys.BackKey);
        Settle(Menu.LevelsPanel);
        Host.TapKey(global::Menu.MenuKeys.BackKey);
        Settle(Menu.LevelGroupsPanel);

        Press(ThemesPanelBuilder.Title);
        Host.StepSeconds(1);
        Check("themes");
        Host.TapKey(global::Menu.MenuKeys.BackKey);
        Host.StepSeconds(1);
        Press("Statistics");
        Host.StepSeconds(1);
        Check("statistics");
        Host.TapKey(global::Menu.MenuKeys.BackKey);
        Host.StepSeconds(1);
        Press(SettingsPanel.Title);
        Host.StepSeconds(1);
        Check("settings");
        Host.TapKey(global::Menu.MenuKeys.BackKey);
        Host.StepSeconds(1);

        OpenCategory(FirstGroup.id);
        Click(Menu.LevelsPanel._tiles[0]);
        WaitFor(MainScene.Name);
        Host.StepSeconds(0.5f);
        Check("game screen");
        AssertTheBoardFillsItsRoom();
        // This button is found by its object name, whereas Press takes a label.
        Click(Host.Engine.FindObject("MoreButton")!.GetComponent<UIButton>()!);
        Host.StepSeconds(0.5f);
        Press(SettingsPanel.Title);
        Host.StepSeconds(1);
        Check("game screen's settings");
        Host.TapKey(global::Menu.MenuKeys.BackKey);
        Host.StepSeconds(1);
        Solve(LevelManager.Instance!.Level);
        Host.StepSeconds(0.6f);
        // Without this the next check could pass on a screen where the card never appeared.
        Assert.True(global::Game.UIManager.Instance!.LevelCompletePanel!.Showing);
        Check("game screen with the result card");
        AssertPopUpsShareTheScale("game screen");

        // The editor is started by a launch of its own, so the text size has to be applied again.
        Launch(width, height, EditorScene.Name);
        UseTextSize(textSize);
        Host.Step(2);
        Check("editor");
        AssertTheEditorBoardFillsItsRoom();
    }

    /// <summary>The text size as the player leaves it in the Settings, from this launch on.</summary>
    private void UseTextSize(int percent)
    {
        // Apply is given only the engine, not the percentage, so the preference must be written
        // before it runs.
        Host.Engine.Preferences.SetInt(PlayerSettings.TextSizeKey, percent);
        PlayerSettings.Apply(Host.Engine);
    }

    /// <summary>What the player sees now: every control and text inside the window, readable, and none lying on another.</summary>
    private void Check(string screen)
    {
        int width = Host.Backend.ScreenWidth, height = Host.Backend.ScreenHeight;
        string at = $"{screen} at {width} × {height}";
        // The window is widened by half a pixel on each side to absorb rounding: at 360 wide, x
        // may run from -0.5 to 360.5.
        var window = new Rect2(-0.5f, -0.5f, width + 1, height + 1);
        var shown = new List<(string Name, Rect2 Box, SceneObject Owner)>();

        foreach (ref readonly DrawCommand c in Host.DrawList.Commands)
        {
            // Cards, bars and button faces: whole in the window too (a list's clipped content aside).
            if (c.Pass == DrawPass.Screen && c.Kind is DrawKind.RoundedBox or DrawKind.Disc && c.Color.a > 0.01f && !c.Clip)
            {
                // A shape's X and Y are its centre, so half the size is taken off; a text's Y
                // below is one edge, and its box reaches from Y - Height to Y.
                var shape = new Rect2(c.X - c.Width * 0.5f, c.Y - c.Height * 0.5f, c.Width, c.Height);
                Assert.True(Inside(window, shape), $"{at}: a shape of {Path((c.Source as UIGraphic)?.SceneObject)} drawn at {shape}");
            }
            if (c.Kind != DrawKind.Text || c.Color.a <= 0.01f || string.IsNullOrWhiteSpace(c.Text)) continue;
            var box = new Rect2(c.X, c.Y - c.Height, c.Width, c.Height);
            // Size is judged before clipping, so text scrolled out of view must be readable too.
            Assert.True(c.FontSize >= SmallestText - 0.01f, $"{at}: '{c.Text}' is {c.FontSize:0.0} px high");
            // A scrolled list shows only what lies inside its view.
            if (c.Clip && !Visible(box, new Rect2(c.ClipX, c.ClipY, c.ClipWidth, c.ClipHeight), out box)) continue;
            Assert.True(Inside(window, box), $"{at}: '{c.Text}' drawn at {box} by " + Path((c.Source as UIText)?.SceneObject));
            // Covered text still has to lie inside the window, but only text the player can see
            // joins the overlap comparison.
            if (c.Source is UIText text && Uncovered(text.SceneObject, box.Center)) shown.Add(($"'{c.Text}'", box, text.SceneObject));
        }
        foreach (UIButton button in Host.Engine.FindAll<UIButton>())
        {
            if (!button.SceneObject.ActiveInHierarchy) continue;
            Rect2 box = button.GetComponent<UIRect>()!.ScreenRect;
            // The box is cut down to the part inside the list's view; a button scrolled out of it
            // is skipped.
            if (ClippedBy(button.SceneObject) is UIRect view && !Visible(box, view.ScreenRect, out box)) continue;
            // Buttons under a pop-up are left out entirely, as their place is taken by what covers
            // them.
            if (!Uncovered(button.SceneObject, box.Center)) continue;
            Assert.True(Inside(window, box), $"{at}: {button.Name} at {box}");
            shown.Add((button.Name, box, button.SceneObject));
        }
        // Starting j at i + 1 compares each pair once and nothing with itself.
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                (string Name, Rect2 Box, SceneObject Owner) a = shown[i], b = shown[j];
                // A label lies on its own button by design, so pairs where one object contains the
                // other are not overlaps.
                if (a.Owner == b.Owner || IsWithin(a.Owner, b.Owner) || IsWithin(b.Owner, a.Owner)) continue;
                Assert.False(Overlap(a.Box, b.Box), $"{at}: {a.Name} {a.Box} lies on {b.Name} {b.Box}");
            }
    }

    /// <summary>
    /// Whether the player can see the point of this object: what takes the pointer there is the object
    /// itself, something it lies on, or a part of the button it belongs to.
    /// </summary>
    private bool Uncovered(SceneObject obj, Point2 point)
    {
        // Only one point is tested, which the callers choose as the centre of the visible box. No
        // hit means nothing there takes the pointer and so nothing covers it.
        UIGraphic? top = UISystem.Of(Host.Engine).HitTest(point);
        if (top == null) return true;
        SceneObject hit = top.SceneObject;
        if (hit == obj || IsWithin(obj, hit)) return true;
        // The climb begins at the object itself and stops at the nearest button. A sibling part of
        // that button, such as an icon over its label, does not count as a cover.
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<UIButton>() != null) return IsWithin(hit, t.SceneObject);
        return false;
    }

    /// <summary>Where a text lives, for a failure's message.</summary>
    private static string Path(SceneObject? o)
    {
        string p = "";
        // Each ancestor is put in front, so the result reads from the root down, such as
        // "/Canvas/Panel/Label"; a null object gives an empty string.
        for (Transform? t = o?.Transform; t != null; t = t.Parent) p = "/" + t.SceneObject.Name + p;
        return p;
    }

    /// <summary>
    /// The search starts at the parent, so an object is not within itself; callers test equality
    /// separately.
    /// </summary>
    private static bool IsWithin(SceneObject inner, SceneObject outer)
    {
        for (Transform? t = inner.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject == outer) return true;
        return false;
    }

    /// <summary>The view of the scrolled list a control lies in, if any.</summary>
    private static UIRect? ClippedBy(SceneObject obj)
    {
        // The nearest clipping ancestor decides, and the object's own clip is not considered.
        for (Transform? t = obj.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<UIClip>() != null) return t.SceneObject.GetComponent<UIRect>();
        return null;
    }

    private static bool Visible(Rect2 box, Rect2 clip, out Rect2 shown)
    {
        // Intersects the two boxes. Spans 0–100 and 80–200 leave 20, while boxes that do not meet
        // give a negative size and fail the test below. A sliver of one pixel or less also counts
        // as hidden. The result is written after the last read it depends on, so callers can pass
        // the same variable in and out.
        float x = MathF.Max(box.X, clip.X), y = MathF.Max(box.Y, clip.Y);
        shown = new Rect2(x, y, MathF.Min(box.XMax, clip.XMax) - x, MathF.Min(box.YMax, clip.YMax) - y);
        return shown.Width > 1 && shown.Height > 1;
    }

    private static bool Inside(Rect2 outer, Rect2 inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    // A shared pixel edge is not an overlap.
    private static bool Overlap(Rect2 a, Rect2 b) =>
        a.X < b.XMax - 1 && b.X < a.XMax - 1 && a.Y < b.YMax - 1 && b.Y < a.YMax - 1;

    private void AssertPopUpsShareTheScale(string screen)
    {
        Canvas popUps = Host.Engine.FindObject(SharedUIBuilder.ObjectName)!.GetComponent<Canvas>()!;
        // The comparison is with the canvas directly under the pop-ups, whichever screen that is
        // at the moment.
        Canvas covered = UISystem.Of(Host.Engine).Beneath(popUps)!;
        Assert.True(MathF.Abs(popUps.ScaleFactor - covered.ScaleFactor) < 1e-4f, $"{screen}: pop-ups at {popUps.ScaleFactor}, the screen at {covered.ScaleFactor}");
    }

    private void AssertTheBoardFillsItsRoom()
    {
        GameBoard board = LevelManager.Instance!.GameBoard;
        Rect2 room = Host.Engine.FindAll<GameScreenLayout>().Single().BoardArea;
        // Tiles plus the gaps between them, halved, because the board is centred on the world's
        // origin: 5 rows of size 1 with gaps of 0.1 give 5.4 / 2 = 2.7. Rows serves for both
        // directions, so the board is taken as square.
        float half = (board.Rows * board.TileSize + (board.Rows - 1) * board.Spacing) * 0.5f;
        Point2 low = Host.ToScreen(new Point3(-half, -half, 0)), high = Host.ToScreen(new Point3(half, half, 0));
        AssertWholeAndLarge(low, high, room, "game screen");
        // The bars are compared with the drawn board itself, so a wrong BoardArea cannot hide an
        // overlap.
        var drawn = new Rect2(low.x, low.y, high.x - low.x, high.y - low.y);
        foreach (string bar in new[] { "TopBar", "BottomBar" })
            Assert.False(Overlap(drawn, Host.Engine.FindObject(bar)!.GetComponent<UIRect>()!.ScreenRect), $"the {bar} lies on the board {drawn}");
    }

    private void AssertTheEditorBoardFillsItsRoom()
    {
        LevelEditor.GameBoard board = LevelEditor.UIManager.Instance!.Board;
        LevelEditor.EditorLayout layout = Host.Engine.FindAll<LevelEditor.EditorLayout>().Single();
        // The size comes from the shared geometry here; the board object is only checked for
        // existence.
        float half = BoardGeometry.Width * 0.5f;
        AssertWholeAndLarge(Host.ToScreen(new Point3(-half, -half, 0)), Host.ToScreen(new Point3(half, half, 0)), layout.BoardArea, "editor");
        Assert.NotNull(board);
    }

    /// <summary>The board lies whole in its room and fills it across or down, less the thin margin the layout keeps.</summary>
    private void AssertWholeAndLarge(Point2 low, Point2 high, Rect2 room, string screen)
    {
        int width = Host.Backend.ScreenWidth, height = Host.Backend.ScreenHeight;
        string at = $"{screen} at {width} × {height}: board {low}–{high} in {room}";
        Assert.True(low.x >= room.X - 0.5f && low.y >= room.Y - 0.5f && high.x <= room.XMax + 0.5f && high.y <= room.YMax + 0.5f, at);
        // The room's shorter side limits a square board: in a room of 300 × 500 it must be more
        // than 270 wide.
        Assert.True(high.x - low.x > 0.9f * MathF.Min(room.Width, room.Height), at);
        // The room must lie in the window too, otherwise a board could fill a room that is partly
        // off screen.
        Assert.True(room.X >= -0.5f && room.Y >= -0.5f && room.XMax <= width + 0.5f && room.YMax <= height + 0.5f, at);
    }

    private void Solve(ILevel level)
    {
        // The line holds indices into the points, not coordinates, so each step looks up the cell
        // first.
        GridCoordinate[] points = [.. level.Points];
        int[] line = [.. level.Line];
        GameBoard board = LevelManager.Instance!.GameBoard;
        // One unbroken stroke: press on the first piece, drag for three frames to each following
        // one, and release only at the end.
        Host.PressAtWorld(board[points[line[0]]].Transform.Position);
        for (int k = 1; k < line.Length; k++) Host.DragToWorld(board[points[line[k]]].Transform.Position, 3);
        Host.Release();
    }
}
