using System.Text;
using System.Text.RegularExpressions;

namespace Vellumor.Bench;

/// <summary>What a soak did and what went wrong in it; the first few problems of each kind are kept word for word.</summary>
public sealed partial class SoakFigures(int seed)
{
    private const int KeptProblems = 10;
    private readonly Dictionary<string, SceneEntries> _scenes = new(StringComparer.Ordinal);
    private readonly List<string> _problems = [];

    public int Seed { get; } = seed;
    public int Frames { get; set; }
    public double Seconds { get; set; }
    public int Presses { get; set; }
    public int Slides { get; set; }
    public int Releases { get; set; }
    public int KeyTaps { get; set; }
    public int Texts { get; set; }
    public int Resizes { get; set; }
    public int Undos { get; set; }
    public int LevelChanges { get; set; }
    public int Completions { get; set; }
    public bool QuitAsked { get; set; }

    /// <summary>Exceptions a component threw (logged by the engine) and ones that escaped a frame or a call of the soak.</summary>
    public int Exceptions { get; private set; }
    public int ErrorLines { get; private set; }
    public int WarningLines { get; private set; }
    public int BrokenInvariants { get; private set; }

    /// <summary>Managed heap after a full collection: once every scene has been entered (at <see cref="MemoryAtStartFrame"/>), and at the end.</summary>
    public long MemoryAtStart { get; set; }
    public int MemoryAtStartFrame { get; set; }
    public long MemoryAtEnd { get; set; }
    /// <summary>The largest heap seen every thousand frames, garbage included.</summary>
    public long PeakMemory { get; set; }

    /// <summary>How often each scene was entered, and how many objects were alive right after it was built the first and the last time.</summary>
    public IReadOnlyDictionary<string, SceneEntries> Scenes => _scenes;

    /// <summary>Every scene registered in the run, entered or not.</summary>
    public IReadOnlyList<string> RegisteredScenes { get; set; } = [];
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>No exception, no error line, no broken invariant.</summary>
    public bool Clean => Exceptions == 0 && ErrorLines == 0 && BrokenInvariants == 0;

    public int EntriesOf(string scene) => _scenes.TryGetValue(scene, out SceneEntries entries) ? entries.Count : 0;

    public void Entered(string scene, int objects) =>
        _scenes[scene] = _scenes.TryGetValue(scene, out SceneEntries entries) ? entries with { Count = entries.Count + 1, LastObjects = objects } : new SceneEntries(1, objects, objects);

    public void Exception(string what)
    {
        Exceptions++;
        Keep("exception: " + what);
    }

    public void Broken(string what)
    {
        BrokenInvariants++;
        Keep("broken: " + what);
    }

    public void Count(LogEntry entry, string scene)
    {
        switch (entry.Level)
        {
            case LogLevel.Error:
                ErrorLines++;
                // The engine logs what a component throws as "SomeException in Component on object: message".
                if (ThrownByAComponent().IsMatch(entry.Message)) Exceptions++;
                Keep($"error at frame {entry.Frame} in {scene}: {FirstLine(entry.Message)}");
                break;
            case LogLevel.Warning:
                WarningLines++;
                Keep($"warning at frame {entry.Frame} in {scene}: {FirstLine(entry.Message)}");
                break;
        }
    }

    private void Keep(string problem)
    {
        if (_problems.Count < KeptProblems && !_problems.Contains(problem)) _problems.Add(problem);
    }

    private static string FirstLine(string text) => text.Split('\n')[0];

    [GeneratedRegex(@"^\w+Exception in ")]
    private static partial Regex ThrownByAComponent();

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine($"soak, seed {Seed}: {Frames} frames in {Seconds:0.0} s ({Frames / Math.Max(Seconds, 1e-9):0} frames/s)");
        text.AppendLine($"  scenes entered (times: objects after the first and the last build): {string.Join(", ", _scenes.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => $"{v.Key} {v.Value.Count}: {v.Value.FirstObjects} → {v.Value.LastObjects}"))}");
        text.AppendLine($"  pointer: {Presses} presses, {Slides} slides, {Releases} releases; {KeyTaps} key taps, {Texts} texts typed, {Undos} undos, {Resizes} window sizes");
        text.AppendLine($"  levels: {LevelChanges} level changes, {Completions} levels completed{(QuitAsked ? "; the game asked to quit" : "")}");
        text.AppendLine($"  exceptions {Exceptions}, error lines {ErrorLines}, warning lines {WarningLines}, broken invariants {BrokenInvariants}");
        string start = MemoryAtStartFrame > 0 ? $"{MemoryAtStart / 1024.0:0} KB once every scene had been entered (frame {MemoryAtStartFrame}), " : "";
        text.Append($"  managed memory: {start}{MemoryAtEnd / 1024.0:0} KB at the end, at most {PeakMemory / 1024.0:0} KB with garbage");
        foreach (string problem in _problems) text.AppendLine().Append("  ").Append(problem);
        return text.ToString();
    }
}

/// <summary>Times a scene was entered; objects alive right after its first and its last build.</summary>
public readonly record struct SceneEntries(int Count, int FirstObjects, int LastObjects);
