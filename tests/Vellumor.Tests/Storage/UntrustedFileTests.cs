/*
 * Checks the outcome UntrustedFile.Read gives for files, devices, pipes and links, including
 * chained, dangling and circular ones. The theory has Make turn a phrase such as "link to big"
 * into real links, then reads through them with a limit of 50 bytes; the fact does the same for a
 * pipe. It all happens in a temporary folder that Dispose deletes.
 */
using System.Text;

namespace Vellumor.Tests.Storage;

/// <summary>A path is judged by the file it leads to: a link to a device or a pipe is refused, never read or waited on.</summary>
public sealed class UntrustedFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellumor-untrusted-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string At(string name) => Path.Combine(_folder, name);

    /// <summary>Each case names what the path is; "file" is a regular file of 12 bytes, "big" one of 100.</summary>
    [Theory]
    [InlineData("file", FileReadOutcome.Read)]
    [InlineData("link to file", FileReadOutcome.Read)]
    [InlineData("link to link to file", FileReadOutcome.Read)]
    [InlineData("link to big", FileReadOutcome.TooLarge)]
    [InlineData("/dev/zero", FileReadOutcome.Failed)]
    [InlineData("link to /dev/zero", FileReadOutcome.Failed)]
    [InlineData("link to link to /dev/zero", FileReadOutcome.Failed)]
    [InlineData("link to folder", FileReadOutcome.Failed)]
    [InlineData("link to nothing", FileReadOutcome.Missing)]
    [InlineData("link to itself", FileReadOutcome.Failed)]
    public void AFileIsJudgedByWhatItsPathLeadsTo(string what, FileReadOutcome outcome)
    {
        if (!LinksAndPipes.Available) return;
        File.WriteAllText(At("file"), """{"Hints":7}""" + "\n");
        File.WriteAllBytes(At("big"), new byte[100]);
        Directory.CreateDirectory(At("folder"));
        string path = Make(what);

        // The limit lies between the 12 bytes of "file" and the 100 of "big", so a link to the
        // latter gives TooLarge.
        FileRead read = UntrustedFile.Read(path, largest: 50);

        Assert.Equal(outcome, read.Outcome);
        if (outcome == FileReadOutcome.Read) Assert.Equal("""{"Hints":7}""" + "\n", Encoding.UTF8.GetString(read.Bytes));
        else Assert.Empty(read.Bytes);
    }

    /// <summary>
    /// Peels off one "link to " per call and recurses on the rest: "link to link to file" makes an
    /// inner link to the file, then an outer link to that one. A phrase without the prefix ends the
    /// recursion, as an absolute path unchanged or as a name inside the folder.
    /// </summary>
    private string Make(string what)
    {
        if (!what.StartsWith("link to ", StringComparison.Ordinal)) return what.StartsWith('/') ? what : At(what);
        string target = what["link to ".Length..];
        string link = At("link " + Guid.NewGuid().ToString("N"));
        LinksAndPipes.Link(link, target switch
        {
            "itself" => link,
            "nothing" => At("nothing"),
            _ => Make(target),
        });
        return link;
    }

    [Fact]
    public void APipeOrALinkToOneIsNeverOpened()
    {
        if (!LinksAndPipes.Available) return;
        using var pipe = new FedPipe(At("pipe"));
        LinksAndPipes.Link(At("link"), pipe.Path);

        // The waiting writer would hand its text to a reader that opened the pipe, so opening it
        // would show as another outcome instead of a hang.
        Assert.Equal(FileReadOutcome.Failed, UntrustedFile.Read(pipe.Path, largest: 50).Outcome);
        Assert.Equal(FileReadOutcome.Failed, UntrustedFile.Read(At("link"), largest: 50).Outcome);
    }
}
