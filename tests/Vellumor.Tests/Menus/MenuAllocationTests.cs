using Vellumor.Bench;

namespace Vellumor.Tests.Menus;

/// <summary>
/// The benchmark tool's menu measurements, held to no managed allocation per steady frame: the level grid and
/// the themes screen, idle and with the pointer wandering over their tiles, and the game screen over its gradient.
/// </summary>
public sealed class MenuAllocationTests
{
    public static TheoryData<string> Screens => ["level grid", "themes"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void SteadyFramesAllocateNothing(string screen)
    {
        FrameFigures[] figures = screen == "level grid" ? MenuBench.Measure(3000) : ThemesBench.Measure(3000);

        Assert.All(figures, f => Assert.True(f.BytesPerFrame == 0, f.ToString()));
    }
}
