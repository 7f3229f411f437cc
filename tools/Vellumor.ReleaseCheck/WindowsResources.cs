/*
 * Checks that a PE file carries an icon and a version record whose strings match the expected
 * ones, and collects mismatches as messages instead of throwing for them. Check first has
 * TryResourceSection map the resource directory's virtual address to a place in the file, then
 * walks the tree of types, names and languages through Entries, CountLeaves and FirstLeaf.
 * Directory offsets count from the resource root's section, while a leaf gives its data as an RVA,
 * so both the section's file offset and its RVA travel along.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vellumor.ReleaseCheck;

/// <summary>
/// The resources of a Windows program that Explorer and Task Manager show: its icon (an icon group and its
/// images) and the version record's strings. Read straight from the PE file, so it is checked on Linux.
/// </summary>
public static class WindowsResources
{
    private const int IconType = 3, IconGroupType = 14, VersionType = 16;

    /// <summary>
    /// An empty Problems list means the program passed. Strings holds only expected keys that were
    /// found, with the values read from the file, even where they differ.
    /// </summary>
    public sealed record Verdict(IReadOnlyList<string> Problems, int Icons, IReadOnlyDictionary<string, string> Strings);

    public static Verdict Check(byte[] file, IReadOnlyDictionary<string, string> expected)
    {
        var problems = new List<string>();
        var strings = new Dictionary<string, string>();
        if (!TryResourceSection(file, out int sectionStart, out int sectionRva, out int rootOffset))
            return new Verdict(["no resource section: the program has no icon and no version record"], 0, strings);

        int icons = 0;
        byte[]? version = null;
        ReadOnlySpan<byte> section = file.AsSpan(sectionStart);
        // The root's entries are resource types. A type with a string name comes back as -1 and so
        // matches none of the three ids.
        foreach ((int type, int directory) in Entries(section, rootOffset))
        {
            if (type == IconType) icons = CountLeaves(section, directory);
            if (type == IconGroupType && CountLeaves(section, directory) == 0) problems.Add("an empty icon group");
            if (type == VersionType) version = FirstLeaf(file, section, directory, sectionStart, sectionRva);
        }
        if (icons == 0) problems.Add("no icon in the program");
        // Without a record this single problem stands for all expected strings; they are not also
        // listed one by one.
        if (version == null) problems.Add("no version record in the program");
        else
        {
            foreach (string key in expected.Keys)
                if (ReadString(version, key) is { } value) strings[key] = value;
            // The comparison is exact, including case. A key present with an empty value is
            // reported as '' and not as missing.
            foreach ((string key, string value) in expected)
                if (!strings.TryGetValue(key, out string? found) || found != value)
                    problems.Add($"the version record's {key} is {(found == null ? "missing" : $"'{found}'")}, not '{value}'");
        }
        return new Verdict(problems, icons, strings);
    }

    /// <summary>
    /// The out values mean something only when this returns true; on some failures they are already
    /// filled in.
    /// </summary>
    private static bool TryResourceSection(byte[] file, out int sectionStart, out int sectionRva, out int rootOffset)
    {
        sectionStart = sectionRva = rootOffset = 0;
        // 0x40 bytes is the least that lets the four-byte PE header offset at 0x3C be read.
        if (file.Length < 0x40 || file[0] != 'M' || file[1] != 'Z') return false;
        int pe = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(0x3C));
        if (pe < 0 || pe + 24 > file.Length || BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(pe)) != 0x4550) return false;
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 6));
        int optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(pe + 20));
        int optional = pe + 24;
        // 0x20B marks PE32+, whose data directories start 16 bytes later than in PE32, so the
        // resource entry lies at 128 instead of 112 bytes into the optional header.
        bool plus = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(optional)) == 0x20B;
        int directoryAt = optional + (plus ? 112 : 96) + 2 * 8; // the third data directory: resources
        if (directoryAt + 8 > file.Length) return false;
        int resourceRva = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(directoryAt));
        if (resourceRva == 0) return false;
        int table = optional + optionalSize;
        for (int i = 0; i < sections; i++)
        {
            int header = table + i * 40;
            if (header + 40 > file.Length) return false;
            int virtualAddress = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(header + 12));
            int virtualSize = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(header + 8));
            int rawSize = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(header + 16));
            int rawPointer = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(header + 20));
            // The larger size counts because the raw size is rounded up for file alignment, while
            // the virtual size may exceed it. With a section at 0x5000 and resources at 0x5010,
            // rootOffset becomes 0x10.
            if (resourceRva >= virtualAddress && resourceRva < virtualAddress + Math.Max(virtualSize, rawSize))
            {
                sectionStart = rawPointer;
                sectionRva = virtualAddress;
                rootOffset = resourceRva - virtualAddress;
                return rawPointer > 0 && rawPointer < file.Length;
            }
        }
        return false;
    }

    /// <summary>A directory's entries: the id (or -1 for a name) and the offset of what it points to, high bit kept.</summary>
    private static IEnumerable<(int Id, int Target)> Entries(ReadOnlySpan<byte> section, int directory)
    {
        // A list is filled instead of yielding, since an iterator cannot take a span parameter.
        var list = new List<(int, int)>();
        if (directory + 16 > section.Length) return list;
        // Named and numbered entries are counted separately but stored in one run after the
        // 16-byte header.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(section[(directory + 12)..]) + BinaryPrimitives.ReadUInt16LittleEndian(section[(directory + 14)..]);
        for (int i = 0; i < count; i++)
        {
            int entry = directory + 16 + i * 8;
            if (entry + 8 > section.Length) break;
            uint name = BinaryPrimitives.ReadUInt32LittleEndian(section[entry..]);
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(section[(entry + 4)..]);
            // The high bit marks a subdirectory and becomes the int's sign, so callers test target
            // < 0 and mask it off: 0x80000018 is negative and leads to offset 0x18.
            list.Add(((name & 0x80000000) != 0 ? -1 : (int)name, (int)(target & 0x7FFFFFFF) | (int)(target & 0x80000000)));
        }
        return list;
    }

    /// <summary>
    /// Counts recursively down to the data entries, so an image stored in two languages counts
    /// twice.
    /// </summary>
    private static int CountLeaves(ReadOnlySpan<byte> section, int target)
    {
        if (target >= 0) return 1; // high bit clear: a data entry
        int leaves = 0;
        foreach ((_, int next) in Entries(section, target & 0x7FFFFFFF)) leaves += CountLeaves(section, next);
        return leaves;
    }

    /// <summary>
    /// Follows the first entry at each level, so with several languages only the first one's record
    /// is checked. Null makes Check report the record as absent.
    /// </summary>
    private static byte[]? FirstLeaf(byte[] file, ReadOnlySpan<byte> section, int target, int sectionStart, int sectionRva)
    {
        while (target < 0)
        {
            (int Id, int Target)[] entries = [.. Entries(section, target & 0x7FFFFFFF)];
            if (entries.Length == 0) return null;
            target = entries[0].Target;
        }
        if (target + 8 > section.Length) return null;
        int rva = BinaryPrimitives.ReadInt32LittleEndian(section[target..]);
        int size = BinaryPrimitives.ReadInt32LittleEndian(section[(target + 4)..]);
        // Turns the leaf's RVA into a file offset: 0x400 + 0x5120 - 0x5000 gives 0x520.
        int start = sectionStart + rva - sectionRva;
        return start < 0 || size < 0 || start + size > file.Length ? null : file.AsSpan(start, size).ToArray();
    }

    /// <summary>A string of the version record: its key in UTF-16, then (after alignment) its value.</summary>
    private static string? ReadString(byte[] version, string key)
    {
        // The closing zero keeps a key from matching the start of a longer one.
        byte[] pattern = Encoding.Unicode.GetBytes(key + "\0");
        int at = version.AsSpan().IndexOf(pattern);
        if (at < 0) return null;
        // Values are aligned to four bytes from the start of the record, which is why version must
        // begin exactly there: a key ending at 130 has its value at 132.
        int value = at + pattern.Length;
        while (value % 4 != 0) value++;
        var text = new StringBuilder();
        for (; value + 1 < version.Length; value += 2)
        {
            char c = (char)BinaryPrimitives.ReadUInt16LittleEndian(version.AsSpan(value));
            if (c == '\0') break;
            text.Append(c);
        }
        return text.ToString();
    }
}
