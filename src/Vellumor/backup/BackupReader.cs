using System.Text.Json;

/// <summary>The verdict on a backup: its values, or why it cannot be imported.</summary>
public sealed record BackupVerdict(BackupValues? Values, string Problem)
{
    public bool Accepted => Values != null;
}

/// <summary>
/// Reads a progress backup, which anyone can hand the game: every outcome is a verdict, never an
/// exception. Refused are files that are not JSON, that do not say they are this game's backup, that come
/// from a newer version, and that hold a value the preferences could not keep.
/// </summary>
public static class BackupReader
{
    public const int MaxBytes = 1 << 20;
    public const int MaxEntries = 10_000;
    public const int MaxKeyLength = 200;
    public const int MaxTextLength = 10_000;

    public static BackupVerdict ReadFile(string path)
    {
        FileRead read = UntrustedFile.Read(path, largest: MaxBytes);
        return read.Outcome switch
        {
            FileReadOutcome.Missing => Refused("There is no such file."),
            FileReadOutcome.Failed => Refused(Sentence("It cannot be read: " + read.Problem)),
            FileReadOutcome.TooLarge => TooLarge(),
            _ => Read(read.Text),
        };
    }

    // The refusal is followed by "Nothing was changed.", so a reason from the file system must end as a sentence.
    private static string Sentence(string text) => text.EndsWith('.') ? text : text + ".";

    private static BackupVerdict TooLarge() => Refused($"It is larger than a backup can be ({MaxBytes / 1024} KB).");

    public static BackupVerdict Read(ReadOnlySpan<byte> utf8)
    {
        // Checked again because a caller can pass bytes that did not come through ReadFile;
        // exactly 1,048,576 bytes still pass.
        if (utf8.Length > MaxBytes) return TooLarge();
        // A backup nests only two objects deep, so a depth of 8 leaves room; deeper input throws a
        // JsonException and is refused as damaged.
        try
        {
            using JsonDocument document = JsonDocument.Parse(utf8.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
            // Must finish before the document is disposed; the verdict holds only ints and
            // strings, so it outlives the document.
            return Read(document.RootElement);
        }
        catch (JsonException)
        {
            return Refused("It is damaged: it is not a readable backup file.");
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Invalid UTF-8 inside a name or a text shows only when it is read.
            return Refused("It is damaged: it is not a readable backup file.");
        }
    }

    private static BackupVerdict Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out JsonElement format) || format.ValueKind != JsonValueKind.String
            || format.GetString() != ProgressBackup.Format)
            return Refused("It is not a Vellumor progress backup.");
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int number) || number < 1)
            return Refused("It is damaged: its version is missing.");
        // Comes before the sections are looked at, so a newer file with another layout is reported
        // as newer, not as damaged.
        if (number > ProgressBackup.Version)
            return Refused($"It was made by a newer version of Vellumor (backup version {number}); update the game to import it.");

        var values = new BackupValues();
        if (!root.TryGetProperty("numbers", out JsonElement numbers) || numbers.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("texts", out JsonElement texts) || texts.ValueKind != JsonValueKind.Object)
            return Refused("It is damaged: its values are missing.");
        // One count runs through both sections: 6,000 numbers and 4,001 texts are refused at the
        // last text.
        int entries = 0;
        foreach (JsonProperty entry in numbers.EnumerateObject())
        {
            if (++entries > MaxEntries) return Refused("It is damaged: it holds too many values.");
            if (KeyProblem(entry.Name) is { } problem) return Refused(problem);
            // TryGetInt32 also fails on a fraction such as 1.5 and on 3000000000, which is beyond
            // an int.
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value)) return Refused($"It is damaged: the value of {PrintableText.Quote(entry.Name)} is not a whole number.");
            if (!values.Ints.TryAdd(entry.Name, value)) return Refused($"It is damaged: {PrintableText.Quote(entry.Name)} is given twice.");
        }
        foreach (JsonProperty entry in texts.EnumerateObject())
        {
            if (++entries > MaxEntries) return Refused("It is damaged: it holds too many values.");
            if (KeyProblem(entry.Name) is { } problem) return Refused(problem);
            if (entry.Value.ValueKind != JsonValueKind.String || entry.Value.GetString() is not { } text || text.Length > MaxTextLength)
                return Refused($"It is damaged: the value of {PrintableText.Quote(entry.Name)} is not a text.");
            // A key may stand in only one section, because ApplyTo deletes a key before setting it
            // and the text would replace the number.
            if (values.Ints.ContainsKey(entry.Name) || !values.Strings.TryAdd(entry.Name, text))
                return Refused($"It is damaged: {PrintableText.Quote(entry.Name)} is given twice.");
        }
        return new BackupVerdict(values, "");
    }

    private static string? KeyProblem(string key)
    {
        if (key.Length == 0 || key.Length > MaxKeyLength || key.Any(char.IsControl))
            return "It is damaged: it holds a value under a name the game does not use.";
        return null;
    }

    private static BackupVerdict Refused(string problem) => new(null, problem);
}
