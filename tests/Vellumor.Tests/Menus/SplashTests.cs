/*
 * Launches the game at portrait and landscape sizes, agrees to the policy and stops at the splash,
 * where the screen rectangles of the loading panel's parts are compared with those of the two
 * splash texts.
 */
namespace Vellumor.Tests.Menus;

/// <summary>The splash behind the loading panel: the spinner and "Loading…" sit below the name and its numerals.</summary>
public sealed class SplashTests : LaunchFixture
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(800, 400)]
    [InlineData(400, 900)]
    public void TheSpinnerAndItsLineStayOffTheNameAndTheNumerals(int width, int height)
    {
        Launch(width, height);
        Press("Agree");
        // Stops at the first frame on the splash, because the loading panel must still be showing
        // when it is measured.
        Host.StepUntil(() => Scene == SplashScene.Name, 240);
        LoadingPanel loading = SharedUIManager.LoadingPanel!;
        Assert.True(loading.Showing);
        Rect2 spinner = Screen(loading.SceneObject, "SpinningIcon"), line = Screen(loading.SceneObject, "Loading");
        foreach (string name in new[] { "Vellumor", "零壹貳參肆伍陸柒捌玖拾" })
        {
            // Single throws when the text is missing or there twice, so the overlap check cannot
            // pass for want of a text.
            Rect2 text = Host.Engine.FindAll<UIText>().Single(t => t.Text == name).GetComponent<UIRect>()!.ScreenRect;
            Assert.False(Overlap(spinner, text), $"the spinner lies on {name}");
            Assert.False(Overlap(line, text), $"\"Loading…\" lies on {name}");
        }
        Assert.True(spinner.Y >= 0 && line.Y >= 0, "inside the window");
    }

    private static Rect2 Screen(SceneObject panel, string name) => panel.Transform.Find(name)!.SceneObject.GetComponent<UIRect>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge, one ending at 100 and the
    /// other starting there, do not overlap.
    /// </summary>
    private static bool Overlap(Rect2 a, Rect2 b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
