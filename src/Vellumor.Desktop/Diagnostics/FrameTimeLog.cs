using System.Globalization;
using System.Text;

namespace Vellumor.Desktop;

/// <summary>
/// A measuring aid: one line per shown frame — its number, how long it stayed on screen in milliseconds,
/// the scene it showed and the managed bytes the game's thread allocated for it — so a stall (a scene
/// change, a level load) can be found and timed in the real window, and a steady frame seen to allocate nothing.
/// Lines are formatted into one reused buffer: the log must not make the garbage it would then measure.
/// </summary>
internal sealed class FrameTimeLog : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly char[] _line = new char[64];

    private FrameTimeLog(StreamWriter writer) => _writer = writer;

    /// <summary>Opens the file for writing, or says in one line why it cannot be.</summary>
    public static FrameTimeLog? Open(string path, out string? problem)
    {
        try
        {
            var writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), bufferSize: 1 << 16);
            writer.WriteLine("frame,ms,scene,bytes");
            problem = null;
            return new FrameTimeLog(writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"--frame-times: {PrintableText.Quote(path)} cannot be written ({e.Message}).";
            return null;
        }
    }

    public void Record(long frame, double milliseconds, string scene, long bytes)
    {
        frame.TryFormat(_line, out int length, default, CultureInfo.InvariantCulture);
        _line[length++] = ',';
        milliseconds.TryFormat(_line.AsSpan(length), out int written, "F3", CultureInfo.InvariantCulture);
        length += written;
        _line[length++] = ',';
        _writer.Write(_line, 0, length);
        _writer.Write(scene);
        _line[0] = ',';
        bytes.TryFormat(_line.AsSpan(1), out written, default, CultureInfo.InvariantCulture);
        _writer.Write(_line, 0, written + 1);
        _writer.WriteLine();
        // Each line reaches the file as its frame ends, so a watcher can count shown frames (the window tests
        // pace real X events by it) and a run that crashes keeps every line; a flush makes no garbage.
        _writer.Flush();
    }

    public void Dispose() => _writer.Dispose();
}
