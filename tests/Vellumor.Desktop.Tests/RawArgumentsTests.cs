/*
 * Checks that RawArguments.Match recovers undecodable bytes from a NUL-separated command line, and
 * gives null when the arguments do not fit it.
 */
namespace Vellumor.Desktop.Tests;

public sealed class RawArgumentsTests
{
    /// <summary>
    /// 0xFF is never valid UTF-8; the test expects U+DCFF where the argument holds U+FFFD.
    /// </summary>
    private static readonly byte[] CommandLine = [.. "dotnet\0game.dll\0--level\0d"u8, 0xFF, .. "n:1\0"u8];

    [Fact]
    public void TheOriginalBytesOfTheArgumentsAreKeptForMessages() =>
        Assert.Equal(["--level", "d\uDCFFn:1"], RawArguments.Match(["--level", "d\uFFFDn:1"], CommandLine)!);

    [Fact]
    public void ArgumentsThatDoNotMatchTheCommandLineAreLeftAsGiven()
    {
        Assert.Null(RawArguments.Match(["--level", "other"], CommandLine));
        Assert.Null(RawArguments.Match(["a", "b", "c", "d", "e"], CommandLine)); // more arguments than entries
    }
}
