using Vellumor.Bench;

namespace Vellumor.Tests.Scenes;

/// <summary>A short run of the benchmark tool's soak: random input through every registered scene, the board's invariants after every frame.</summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void AShortRandomRunThroughEverySceneThrowsNothingLogsNoErrorAndKeepsTheBoardsRules()
    {
        int seed = Environment.GetEnvironmentVariable("VELLUMOR_SEED") is { } text ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : 20241;
        SoakFigures figures = Soak.Run(frames: 5000, seed);
        output.WriteLine(figures.ToString());

        Assert.True(figures.Clean, figures.ToString());
        Assert.NotEmpty(figures.RegisteredScenes);
        Assert.All(figures.RegisteredScenes, scene => Assert.True(figures.EntriesOf(scene) > 0, $"the soak never entered '{scene}'"));
        Assert.True(figures.Presses > 0 && figures.KeyTaps > 0, figures.ToString());
    }
}
