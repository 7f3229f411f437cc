/*
 * Checks how the saved window record is parsed, read, written and set aside when it is unusable.
 * The parsing tests work on bytes in memory, while the others put real files, links, folders or
 * pipes under a temporary folder made by the constructor and deleted by Dispose. Failure is
 * expected as a null or false result with a problem text or a warning, so an exception escaping
 * from the tested calls fails the test.
 */
using System.Text;

namespace Vellumor.Desktop.Tests;

/// <summary>The remembered window's file: any bytes give a verdict, never an exception.</summary>
public sealed class WindowGeometryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives each case its own
    /// empty folder; the assertions on the folder's whole contents depend on that.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vellumor-window-file-" + Guid.NewGuid().ToString("N"));

    public WindowGeometryTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("""{"width":700,"height":600,"x":-50,"y":60}""", true)]
    [InlineData("\uFEFF{\"width\":700,\"height\":600,\"x\":0,\"y\":0}", true)]   // a byte-order mark, as some editors save
    [InlineData("""{"y":1,"x":2,"height":300,"width":400,"extra":"kept out"}""", true)]
    [InlineData("""{"width":700,"height":600,"x":0}""", false)]                   // a value missing
    [InlineData("""{"width":"700","height":600,"x":0,"y":0}""", false)]           // a value of the wrong kind
    [InlineData("""{"width":700.5,"height":600,"x":0,"y":0}""", false)]
    [InlineData("""{"width":199,"height":600,"x":0,"y":0}""", false)]             // too small to use
    [InlineData("""{"width":700,"height":99999,"x":0,"y":0}""", false)]
    [InlineData("""{"width":700,"height":600,"x":-2147483648,"y":0}""", false)]
    [InlineData("""{"width":700,"height":600,"x":0,"y":1e400}""", false)]
    [InlineData("""[700,600,0,0]""", false)]
    [InlineData("""{"width":700,"height":600,"x":0,"y":0} trailing""", false)]
    [InlineData("", false)]
    [InlineData("\u0000\u00FF", false)]
    public void TheFileGivesAGeometryOnlyWhenEveryValueIsThereAndInRange(string text, bool valid) =>
        Assert.Equal(valid, WindowGeometry.Parse(Encoding.UTF8.GetBytes(text)) != null);

    [Fact]
    public void RandomAndMangledBytesNeverThrow()
    {
        // The fixed seed repeats the same byte sequences on each run with the same runtime, so a
        // failing round can be reproduced.
        var random = new Random(7);
        byte[] good = Encoding.UTF8.GetBytes("""{"width":700,"height":600,"x":10,"y":20}""");
        for (int round = 0; round < 5000; round++)
        {
            // Even rounds parse 0 to 63 random bytes; odd rounds overwrite one to three bytes of a
            // valid record, which gets past the first syntax checks more often. The clone keeps
            // the damage from piling up in the shared record.
            byte[] bytes = round % 2 == 0 ? new byte[random.Next(0, 64)] : (byte[])good.Clone();
            if (round % 2 == 0) random.NextBytes(bytes);
            else for (int flips = random.Next(1, 4); flips > 0; flips--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            WindowGeometry? geometry = WindowGeometry.Parse(bytes);
            if (geometry is { } g) Assert.InRange(g.Width, WindowGeometry.MinimumSide, WindowGeometry.MaximumSide);
        }
    }

    /// <summary>
    /// Null bytes tell the test to create the symbolic link instead of writing a file.
    /// </summary>
    public static TheoryData<string, byte[]?> Unusable => new()
    {
        // Half a surrogate pair in a name threw when the names were compared, at every start.
        { "a lone surrogate", Encoding.UTF8.GetBytes("""{"width":540,"height":960,"x":100,"y":80,"\udc00x":1}""") },
        { "a link to /dev/zero", null },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AFileThatCannotBeUsedIsSetAsideWithOneWarningAndTheDefaultWindowOpens(string what, byte[]? bytes)
    {
        string path = Path.Combine(_folder, WindowGeometry.FileName);
        if (bytes != null) File.WriteAllBytes(path, bytes);
        else if (OperatingSystem.IsWindows()) return;
        else File.CreateSymbolicLink(path, "/dev/zero");
        var warnings = new List<string>();

        WindowPlacement placement = WindowPlacement.Load(path, warnings.Add);

        Assert.Null(placement.Remembered);
        Assert.Contains("is kept as", Assert.Single(warnings));
        Assert.False(File.Exists(path), what);
        // A single remaining entry shows the record was renamed within its folder, neither deleted
        // nor copied. The link's content is not compared, because reading /dev/zero never ends.
        string aside = Assert.Single(Directory.GetFileSystemEntries(_folder));
        if (bytes != null) Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void AWriteThatFailsLeavesNoTemporaryFileBehind()
    {
        string path = Path.Combine(_folder, WindowGeometry.FileName);
        // A folder in the file's place, with something in it: the new file cannot be moved over it.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        Assert.False(new WindowGeometry(800, 640, 12, -3).TryWrite(path, out string? problem));
        Assert.NotNull(problem);
        // Only the blocking folder may remain, so a leftover temporary file would show up as a
        // second entry.
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void WhatIsWrittenIsReadBackAndAPipeInItsPlaceIsNotWaitedOn()
    {
        string path = Path.Combine(_folder, WindowGeometry.FileName);
        // A missing file is the normal first start: null, but with no problem reported, unlike the
        // pipe below.
        Assert.Null(WindowGeometry.Read(path, out string? none));
        Assert.Null(none);

        Assert.True(new WindowGeometry(800, 640, 12, -3).TryWrite(path, out _));
        Assert.Equal(new WindowGeometry(800, 640, 12, -3), WindowGeometry.Read(path, out _));

        File.Delete(path);
        // The path must be free before mkfifo can create the pipe there. Opening a pipe for
        // reading normally blocks until a writer appears, and none does here, so a plain read
        // would hang the test.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
        Assert.Null(WindowGeometry.Read(path, out string? problem));
        Assert.NotNull(problem);
    }
}
