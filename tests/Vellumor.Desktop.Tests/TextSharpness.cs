namespace Vellumor.Desktop.Tests;

/// <summary>
/// How crisp the menu's title is in a capture: the title is the only pure white text on the menu, so its
/// letters are the pixels near white; across every row through them, the sharpest brightness step from one
/// pixel to the next is taken, and the median over the rows is the figure. Crisp stems step from the
/// background to white in a pixel; text magnified from a small atlas spreads the step over two or three.
/// </summary>
public static class TextSharpness
{
    /// <summary>The title's sharpness, looked for in the first columns of the image (all of them unless told).</summary>
    public static double OfTitle(PngImage image, int columns = int.MaxValue)
    {
        (int top, int bottom, int left, int right) = TitleBox(image, columns);
        var steps = new List<int>();
        for (int y = top; y <= bottom; y++)
        {
            int sharpest = 0;
            for (int x = Math.Max(left - 2, 0); x < Math.Min(right + 2, image.Width - 1); x++)
                sharpest = Math.Max(sharpest, Math.Abs(Brightness(image.At(x + 1, y)) - Brightness(image.At(x, y))));
            if (sharpest > 0) steps.Add(sharpest);
        }
        steps.Sort();
        return steps.Count == 0 ? 0 : steps[steps.Count / 2];
    }

    /// <summary>The rows and columns of near-white pixels in the top third of the screen (and its first columns), where the title is.</summary>
    public static (int Top, int Bottom, int Left, int Right) TitleBox(PngImage image, int columns = int.MaxValue)
    {
        int top = int.MaxValue, bottom = -1, left = int.MaxValue, right = -1;
        for (int y = 0; y < image.Height / 3; y++)
            for (int x = 0; x < Math.Min(columns, image.Width); x++)
            {
                if (Brightness(image.At(x, y)) < 3 * 245) continue;
                (top, bottom, left, right) = (Math.Min(top, y), Math.Max(bottom, y), Math.Min(left, x), Math.Max(right, x));
            }
        Assert.True(bottom >= 0, "the title should be drawn in white in the top third");
        return (top, bottom, left, right);
    }

    private static int Brightness((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B;
}
