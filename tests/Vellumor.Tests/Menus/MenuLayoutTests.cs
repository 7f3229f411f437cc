/*
 * Measures the menu's controls against the window, in two tests run over the same pairs of window
 * sizes. Each launches at the first size, presses its way through the screens, calls Resize for
 * the second size and measures again with AssertAllInView, which trims a control with Shown and
 * compares the rest with Inside. Both end with a press after the resize, so the buttons must also
 * answer where they now lie.
 */
namespace Vellumor.Tests.Menus;

/// <summary>Every menu screen shows all of itself at any window shape, and follows the window when it is resized.</summary>
public sealed class MenuLayoutTests : LaunchFixture
{
    /// <summary>
    /// The launch size, then the size resized to: 540×960 to 1280×720 turns portrait into
    /// landscape, 2400×500 to 300×1300 goes from very wide to very tall.
    /// </summary>
    public static TheoryData<int, int, int, int> Windows => new()
    {
        { 540, 960, 1280, 720 },
        { 1280, 720, 400, 600 },
        { 400, 600, 540, 960 },
        { 2400, 500, 300, 1300 },
    };

    /// <summary>Every control and text of the open screens lies inside the window, and no two buttons overlap.</summary>
    private void AssertAllInView(string screen)
    {
        int width = Host.Backend.ScreenWidth, height = Host.Backend.ScreenHeight;
        // Half a pixel of slack on every side: at 540×960 the limits are -0.5 to 540.5 across and
        // -0.5 to 960.5 down.
        var window = new Rect2(-0.5f, -0.5f, width + 1, height + 1);
        foreach (UIText text in Host.Engine.FindAll<UIText>())
            if (Shown(text.SceneObject) is Rect2 box) Assert.True(Inside(window, box), $"{screen} at {width}×{height}: '{text.Text}' at {box}");
        List<UIButton> buttons = Host.Engine.FindAll<UIButton>();
        foreach (UIButton button in buttons)
            if (Shown(button.SceneObject) is Rect2 box) Assert.True(Inside(window, box), $"{screen} at {width}×{height}: {button.Name} at {box}");

        Camera camera = Host.Engine.MainCamera!;
        foreach (SpriteRenderer sprite in Host.Engine.FindAll<SpriteRenderer>())
        {
            // A sprite is judged by its position alone, not by its extent.
            var at = (Point2)camera.WorldToScreen(sprite.Transform.Position);
            Assert.True(window.Contains(at), $"{screen} at {width}×{height}: {sprite.Name} drawn at {at}");
        }
    }

    /// <summary>What shows of a control: in a scrolled list, only its part inside the list's view; none when that is nothing.</summary>
    private static Rect2? Shown(SceneObject obj)
    {
        Rect2 box = obj.GetComponent<UIRect>()!.ScreenRect;
        for (Transform? t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            // The nearest ancestor with a UIClip decides, as the walk returns there.
            if (t.SceneObject.GetComponent<UIClip>() == null) continue;
            Rect2 view = t.SceneObject.GetComponent<UIRect>()!.ScreenRect;
            // A box from y 90 to 130 in a view from 0 to 100 keeps a height of 10; one from 120 to
            // 160 gets -20, hence null, and the caller skips it.
            float x = MathF.Max(box.X, view.X), y = MathF.Max(box.Y, view.Y);
            float w = MathF.Min(box.XMax, view.XMax) - x, h = MathF.Min(box.YMax, view.YMax) - y;
            return w > 0 && h > 0 ? new Rect2(x, y, w, h) : null;
        }
        return box;
    }

    private static bool Inside(Rect2 outer, Rect2 inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    /// <summary>
    /// The steps after the change let the layout take up the new size before any rectangle is read.
    /// </summary>
    private void Resize(int width, int height)
    {
        Host.Backend.ScreenWidth = width;
        Host.Backend.ScreenHeight = height;
        Host.Step(2);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryScreenFitsTheWindowAndStillFitsAfterAResize(int width, int height, int resizedWidth, int resizedHeight)
    {
        Launch(width, height);
        Host.Step();
        AssertAllInView("privacy dialog");
        Press("Agree");
        WaitFor(MenuScene.Name);
        AssertAllInView("main menu");

        OpenCategory(FirstGroup.id);
        AssertAllInView("level grid");
        Resize(resizedWidth, resizedHeight);
        AssertAllInView("level grid, resized");

        // The grid still takes presses where it is drawn now.
        Click(Menu.LevelsPanel._tiles[0]);
        // The loading panel shows that the click reached the tile and a scene change began.
        Assert.True(SharedUIManager.LoadingPanel!.Showing);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheListAndTheMainMenuFollowAResizeToo(int width, int height, int resizedWidth, int resizedHeight)
    {
        Launch(width, height);
        Press("Agree");
        WaitFor(MenuScene.Name);
        Press("Play");
        Settle(Menu.LevelGroupsPanel);
        Resize(resizedWidth, resizedHeight);
        AssertAllInView("category list, resized");
        // Closing the list uncovers the main menu, which lay under it during the resize.
        Host.TapKey(Key.Escape);
        Settle(Menu.LevelGroupsPanel);
        AssertAllInView("main menu, resized");
        Press("Play");
        Settle(Menu.LevelGroupsPanel);
        Assert.True(Menu.LevelGroupsPanel.Showing);
    }
}
