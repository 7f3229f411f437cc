using System.Globalization;
using System.Text;

namespace Vellumor.Tests.Visual;

/// <summary>
/// The drawn stroke told apart from the links left to draw and from the dots by lightness, not by hue alone:
/// in every theme the stroke is lighter than the outline, and the high-contrast theme keeps 3:1 to both.
/// WCAG contrast ratios for every board theme on every shipped category, on the board's backdrop (the
/// lighter, upper colour of the category's gradient). The table goes to the test's output.
/// </summary>
public sealed class StrokeContrastTests(ITestOutputHelper output)
{
    private static double Contrast(Rgba a, Rgba b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Rgba c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static Rgba Over(Rgba top, Rgba under) => Rgba.Lerp(under, top, top.a).WithAlpha(1);

    [Fact]
    public void TheDrawnStrokeStandsOutFromTheOutlineEverywhereAndFromTheDotsInHighContrast()
    {
        using var host = new Vellumor.Platform.Headless.HeadlessHost(new Vellumor.Platform.Headless.HeadlessHostOptions { Setup = GameSetup.Register });
        var faults = new List<string>();
        var table = new StringBuilder("| Theme | Category | drawn vs undrawn | drawn vs dots |\n|---|---|---|---|\n");
        foreach (BoardTheme theme in BoardThemes.All)
            foreach (LevelGroup group in ResourceManager.LevelGroups)
            {
                Rgba stroke = theme.StrokeOr(group.lineColor), dots = theme.PiecesOr(group.pieceColor);
                Rgba backdrop = CameraBackdrop.CategoryColors(group.pieceColor, group.lineColor).Top;
                double undrawn = Contrast(stroke, Over(GameBoard.OutlineColor, backdrop)), pieces = Contrast(stroke, dots);
                table.Append(CultureInfo.InvariantCulture, $"| {theme.Name} | {group.name} | {undrawn:0.0}:1 | {pieces:0.0}:1 |\n");
                if (Luminance(stroke) <= Luminance(Over(GameBoard.OutlineColor, backdrop))) faults.Add($"{theme.Name} on {group.name}: the stroke is no lighter than the outline");
                if (theme.Id != BoardThemes.HighContrastId) continue;
                if (undrawn < 3) faults.Add($"high contrast on {group.name}: the stroke is {undrawn:0.00}:1 against the outline");
                if (pieces < 3) faults.Add($"high contrast on {group.name}: the stroke is {pieces:0.00}:1 against the dots");
            }
        output.WriteLine(table.ToString());
        Assert.Empty(faults);
    }
}
