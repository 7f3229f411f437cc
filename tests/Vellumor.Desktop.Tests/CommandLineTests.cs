/*
 * Calls CommandLine.Parse directly, without a window, and checks the two ways it can end. Either
 * ShouldExit is false and Options holds the settings, or ShouldExit is true and the exit code and
 * Output say how to leave: 0 for help, 2 for a wrong argument.
 */
namespace Vellumor.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void EveryOptionIsReadInBothSpellings()
    {
        // Mixes values given as the next argument with values joined by an equals sign; --capture
        // comes in both forms. It may also be repeated, unlike --scene, which is refused the
        // second time.
        CommandLineResult result = CommandLine.Parse([
            "--editor", "--data-dir", "some dir", "--scene=Menu", "--frames", "90", "--input", "demo.txt",
            "--capture", "10:a.png", "--capture=20:shots/b.png", "--level", "spring:3", "--uncapped",
            "--import=old/Vellumor-progress-20250101.json", "--frame-times", "times.csv", "--fixed-step",
        ]);

        Assert.False(result.ShouldExit);
        Assert.Null(result.Error);
        CommandLine options = result.Options!;
        Assert.True(options.Editor);
        Assert.Equal("some dir", options.DataDir);
        Assert.Equal("Menu", options.Scene);
        Assert.Equal(90, options.Frames);
        Assert.Equal("demo.txt", options.InputFile);
        // Captures keep the order given. "--capture=20:shots/b.png" is cut at the equals sign and
        // then at the colon, giving frame 20 and the file shots/b.png.
        Assert.Equal([new CaptureRequest(10, "a.png"), new CaptureRequest(20, "shots/b.png")], options.Captures);
        Assert.Equal("spring:3", options.Level);
        Assert.True(options.Uncapped);
        Assert.True(options.FixedStep);
        Assert.Equal("old/Vellumor-progress-20250101.json", options.ImportFile);
        Assert.Equal("times.csv", options.FrameTimesFile);
        Assert.False(options.Help);
    }

    [Fact]
    public void NoArgumentsRunTheGameWithDefaults()
    {
        CommandLineResult result = CommandLine.Parse([]);
        Assert.False(result.ShouldExit);
        Assert.False(result.Options!.Editor);
        // Null means no frame count was given; it can't be confused with 0, which is refused as a
        // value.
        Assert.Null(result.Options.Frames);
        Assert.False(result.Options.FixedStep);
        Assert.Empty(result.Options.Captures);
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsWithZero()
    {
        // Help wins even after a valid option has been read.
        CommandLineResult result = CommandLine.Parse(["--scene", "Menu", "--help"]);
        Assert.True(result.ShouldExit);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal(CommandLine.Usage, result.Output);
        Assert.Contains("--capture FRAME:FILE", CommandLine.Usage);
    }

    /// <summary>
    /// A following argument that is itself an option is not taken as a value, so "--data-dir
    /// --editor" reports a missing directory. "-5" is taken as one and then fails as a number.
    /// Control characters must come back escaped.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fly" }, "Unknown argument '--fly'")]
    [InlineData(new[] { "editor" }, "Unknown argument 'editor'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value (N)")]
    [InlineData(new[] { "--data-dir", "--editor" }, "--data-dir needs a value (DIR)")]
    [InlineData(new[] { "--scene=" }, "--scene needs a value (NAME)")]
    [InlineData(new[] { "--frames", "0" }, "--frames expects a whole number")]
    [InlineData(new[] { "--frames", "-5" }, "--frames expects a whole number")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames expects a whole number")]
    [InlineData(new[] { "--capture", "a.png" }, "--capture expects FRAME:FILE")]
    [InlineData(new[] { "--capture", "x:a.png" }, "--capture expects FRAME:FILE")]
    [InlineData(new[] { "--capture", "10:" }, "the file is missing")]
    [InlineData(new[] { "--level", "spring" }, "--level expects ID:N")]
    [InlineData(new[] { "--editor=yes" }, "--editor takes no value")]
    [InlineData(new[] { "--uncapped=1" }, "--uncapped takes no value")]
    [InlineData(new[] { "--fixed-step=60" }, "--fixed-step takes no value")]
    [InlineData(new[] { "--fr\u0000ames" }, "Unknown argument '--fr\\0ames'")]
    [InlineData(new[] { "--frames", "1\n2\u001b[31m" }, "not '1\\n2\\x1B[31m'")]
    [InlineData(new[] { "--scene", "A", "--scene", "B" }, "--scene is given more than once")]
    public void WrongArgumentsGiveOneLineAndTheUsageWithExitCodeTwo(string[] args, string problem)
    {
        CommandLineResult result = CommandLine.Parse(args);

        Assert.True(result.ShouldExit);
        Assert.Equal(2, result.ExitCode);
        Assert.Null(result.Options);
        // The problem is only a fragment of the message, so the rest of the wording may change
        // freely.
        Assert.Contains(problem, result.Error);
        // The case with a line break inside its value would fail here if the argument were echoed
        // raw.
        Assert.DoesNotContain('\n', result.Error!);
        Assert.Equal(result.Error + Environment.NewLine + CommandLine.Usage, result.Output);
    }
}
