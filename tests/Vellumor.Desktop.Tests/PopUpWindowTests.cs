namespace Vellumor.Desktop.Tests;

/// <summary>The shared pop-ups as the showcase scene opens them in the real window, one every two seconds.</summary>
public sealed class PopUpWindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B) Card = (0x1F, 0x23, 0x31);
    private readonly ProgramRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void RatingConfirmationAndTutorialCardsAreDrawnOverTheDimmedScreenWithTheirAccentButton()
    {
        // Space moves the showcase on (and from then on only Space does): rating, confirmation, then on to the
        // tutorial. Each capture comes 40 frames after its step was asked for, when it is fully open.
        System.IO.File.WriteAllText(_run.File("steps.txt"), "20 key Space\n80 key Space\n140 key Space\n170 key Space\n200 key Space\n");
        (string File, int Frame)[] shots = [("rating.png", 60), ("confirm.png", 120), ("tutorial.png", 240)];
        var arguments = new List<string> { "--data-dir", _run.DataDir, "--scene", "PopUps", "--frames", "245", "--input", _run.File("steps.txt") };
        foreach ((string file, int frame) in shots) arguments.AddRange(["--capture", $"{frame}:{file}"]);
        RunResult result = _run.InWindow([.. arguments]);
        Assert.True(result.ExitCode == 0, result.Errors);

        foreach ((string file, _) in shots)
        {
            PngImage image = PngImage.Read(_run.File(file));
            var inside = image.At(60, 420);
            var outside = image.At(60, 300);
            Assert.True(Near(inside, Card), $"{file}: card colour expected at its left margin, found {inside}");
            Assert.True(outside.R + outside.G + outside.B < inside.R + inside.G + inside.B, $"{file}: the screen around the card should be dimmer");
            Assert.True(AccentPixels(image) > 5000, $"{file}: the accent button should be drawn");
        }
    }

    private static bool Near((byte R, byte G, byte B, byte A) p, (byte R, byte G, byte B) c) =>
        Math.Abs(p.R - c.R) <= 3 && Math.Abs(p.G - c.G) <= 3 && Math.Abs(p.B - c.B) <= 3;

    private static int AccentPixels(PngImage image)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var p = image.At(x, y);
                if (p.B > 190 && p.R < 128) count++;
            }
        return count;
    }
}
