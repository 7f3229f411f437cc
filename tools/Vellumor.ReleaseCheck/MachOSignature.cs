/*
 * Reads Mach-O files byte by byte and recomputes the page hashes that their embedded signatures
 * record. Check splits a universal file into its architectures and gives each to CheckSlice, which
 * walks the load commands to the signature and hands every code directory it finds there to
 * CheckDirectory, where the pages are hashed. The problem list, the page count and the highest
 * declared system version are shared by all these calls, so one Verdict sums up the whole file.
 * Load commands are read little-endian, the universal header and the signature big-endian.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Vellumor.ReleaseCheck;

/// <summary>
/// The code signature of a Mach-O file (one architecture, or each of a universal file's), checked as macOS
/// checks the pages it loads: every page's hash in the code directory must match the page. No Mac is needed,
/// so a release made on Linux can be checked after its files were moved into the app bundle.
/// </summary>
public static class MachOSignature
{
    /// <summary>
    /// Magic64 is compared with a little-endian read, Fat with a big-endian one. A 32-bit file's
    /// magic equals neither, so IsMachO turns it down.
    /// </summary>
    private const uint Magic64 = 0xFEEDFACF, Fat = 0xCAFEBABE;
    private const uint CodeSignatureCommand = 0x1D, BuildVersionCommand = 0x32;
    private const uint SuperBlob = 0xFADE0CC0, CodeDirectory = 0xFADE0C02;
    private const uint AdHoc = 0x2;
    /// <summary>
    /// The 64-bit flag 0x01000000 joined to ARM's processor number 12.
    /// </summary>
    private const uint CpuArm64 = 0x0100000C;

    /// <summary>What was found: the problems (none when every page matches) and the lowest macOS version the file declares.</summary>
    public sealed record Verdict(IReadOnlyList<string> Problems, Version? MinimumSystem, int PagesChecked);

    public static bool IsMachO(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && (BinaryPrimitives.ReadUInt32LittleEndian(file) == Magic64 || BinaryPrimitives.ReadUInt32BigEndian(file) == Fat);

    public static Verdict Check(byte[] file)
    {
        var problems = new List<string>();
        Version? minimum = null;
        int pages = 0;
        // The architecture count sits right behind the magic, hence eight bytes. A shorter file
        // goes to CheckSlice, which reports it instead of reading past its end.
        if (file.Length >= 8 && BinaryPrimitives.ReadUInt32BigEndian(file) == Fat)
        {
            uint count = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
            for (int i = 0; i < count; i++)
            {
                // Entries of 20 bytes follow the 8-byte header: entry 1 starts at 28, with its
                // offset at 36 and its size at 40.
                int entry = 8 + i * 20;
                if (entry + 20 > file.Length) { problems.Add("the universal header is cut short"); break; }
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(entry + 8));
                int size = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(entry + 12));
                // A value above int.MaxValue has turned negative in the cast, and the sum is taken
                // as a long so that it cannot wrap. A bad entry is skipped, and the other
                // architectures are still checked.
                if (offset < 0 || size < 0 || (long)offset + size > file.Length) { problems.Add($"architecture {i} lies outside the file"); continue; }
                // Offsets inside an architecture count from its own start, so CheckSlice must get
                // the slice and not the whole file.
                CheckSlice(file.AsSpan(offset, size), $"architecture {i}: ", problems, ref minimum, ref pages);
            }
        }
        else CheckSlice(file, "", problems, ref minimum, ref pages);
        return new Verdict(problems, minimum, pages);
    }

    private static void CheckSlice(ReadOnlySpan<byte> slice, string prefix, List<string> problems, ref Version? minimum, ref int pages)
    {
        // The 64-bit header takes 32 bytes, and the load commands begin straight after it.
        if (slice.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(slice) != Magic64)
        {
            problems.Add(prefix + "not a 64-bit Mach-O file");
            return;
        }
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(slice[16..]);
        int at = 32;
        int signatureOffset = -1, signatureSize = 0;
        for (int i = 0; i < commands; i++)
        {
            if (at + 8 > slice.Length) { problems.Add(prefix + "the load commands are cut short"); return; }
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(slice[at..]);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(slice[(at + 4)..]);
            // A command's size includes its own two leading words, so less than 8 is impossible,
            // and 0 would keep the walk on the same command.
            if (size < 8 || at + size > slice.Length) { problems.Add(prefix + "a load command is damaged"); return; }
            if (command == CodeSignatureCommand)
            {
                signatureOffset = (int)BinaryPrimitives.ReadUInt32LittleEndian(slice[(at + 8)..]);
                signatureSize = (int)BinaryPrimitives.ReadUInt32LittleEndian(slice[(at + 12)..]);
            }
            else if (command == BuildVersionCommand)
            {
                // The version is packed as 16 bits major, 8 minor and 8 patch: 0x000B0100 is
                // 11.1.0. The highest one wins across architectures, since the file as a whole
                // needs it.
                uint packed = BinaryPrimitives.ReadUInt32LittleEndian(slice[(at + 12)..]);
                var declared = new Version((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
                if (minimum == null || declared > minimum) minimum = declared;
            }
            at += size;
        }
        if (signatureOffset < 0)
        {
            // Only Apple silicon refuses unsigned code; an Intel Mac loads it (raylib's Intel library comes unsigned).
            if (BinaryPrimitives.ReadUInt32LittleEndian(slice[4..]) == CpuArm64) problems.Add(prefix + "no code signature: an Apple silicon Mac refuses to run it");
            return;
        }
        // Checked before slicing, since Slice throws on a range outside the span.
        if (signatureOffset + (long)signatureSize > slice.Length) { problems.Add(prefix + "the code signature lies outside the file"); return; }
        ReadOnlySpan<byte> blob = slice.Slice(signatureOffset, signatureSize);
        if (blob.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(blob) != SuperBlob) { problems.Add(prefix + "the code signature is damaged"); return; }
        uint count = BinaryPrimitives.ReadUInt32BigEndian(blob[8..]);
        int directories = 0;
        for (int i = 0; i < count; i++)
        {
            // The index follows a 12-byte header in entries of 8 bytes, type then offset, so the
            // first offset is read at 16. Offsets count from the start of the blob.
            int index = 12 + i * 8;
            if (index + 8 > blob.Length) break;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[(index + 4)..]);
            // A signature also carries blobs of other kinds, such as requirements, which are
            // passed over by their magic. It may hold several code directories, and each one is
            // checked and adds to the page count.
            if (offset + 8 > blob.Length || BinaryPrimitives.ReadUInt32BigEndian(blob[offset..]) != CodeDirectory) continue;
            directories++;
            CheckDirectory(slice, blob[offset..], prefix, problems, ref pages);
        }
        if (directories == 0) problems.Add(prefix + "the code signature has no code directory");
    }

    private static void CheckDirectory(ReadOnlySpan<byte> slice, ReadOnlySpan<byte> directory, string prefix, List<string> problems, ref int pages)
    {
        uint flags = BinaryPrimitives.ReadUInt32BigEndian(directory[12..]);
        // Counted from the start of the directory to the hash of page 0; the hashes of the special
        // slots lie before it and are not read here.
        int hashOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(directory[16..]);
        int codeSlots = (int)BinaryPrimitives.ReadUInt32BigEndian(directory[28..]);
        long codeLimit = BinaryPrimitives.ReadUInt32BigEndian(directory[32..]);
        int hashSize = directory[36], hashType = directory[37], pageShift = directory[39];
        uint version = BinaryPrimitives.ReadUInt32BigEndian(directory[8..]);
        // Version 0x20300 brought a 64-bit limit at bytes 56 to 63. When it is zero, the 32-bit
        // limit read above stays in force.
        if (version >= 0x20300 && directory.Length >= 64)
        {
            long limit64 = (long)BinaryPrimitives.ReadUInt64BigEndian(directory[56..]);
            if (limit64 != 0) codeLimit = limit64;
        }
        // Reported without returning, so the pages are still compared.
        if ((flags & AdHoc) == 0) problems.Add(prefix + "the signature is not ad hoc");
        if (codeLimit > slice.Length) { problems.Add(prefix + $"the signature covers {codeLimit} bytes, the file has {slice.Length}"); return; }
        // The directory stores the page size as a power of two: 12 means 4096 bytes. A shift of 0
        // means one page that spans all the signed code.
        int pageSize = pageShift == 0 ? (int)codeLimit : 1 << pageShift;
        // Rounds up, because the last page may be partial: 10000 bytes in pages of 4096 need 3,
        // the last holding 1808. The test for zero avoids a division by zero when nothing is
        // signed.
        int needed = pageSize == 0 ? 0 : (int)((codeLimit + pageSize - 1) / pageSize);
        if (codeSlots != needed) problems.Add(prefix + $"the signature hashes {codeSlots} pages, the signed code has {needed}");
        // Types 2 and 3 are both SHA-256, type 3 being cut to 20 bytes; the comparison below takes
        // only hashSize bytes of the result.
        Func<ReadOnlySpan<byte>, byte[]>? hash = hashType switch
        {
            1 => static data => SHA1.HashData(data),
            2 or 3 => static data => SHA256.HashData(data),
            4 => static data => SHA384.HashData(data),
            _ => null,
        };
        if (hash == null) { problems.Add(prefix + $"unknown hash type {hashType}"); return; }
        // When the two counts differ, only the pages that both cover are compared.
        for (int page = 0; page < Math.Min(codeSlots, needed); page++)
        {
            long start = (long)page * pageSize;
            int length = (int)Math.Min(pageSize, codeLimit - start);
            ReadOnlySpan<byte> expected = directory.Slice(hashOffset + page * hashSize, hashSize);
            if (!hash(slice.Slice((int)start, length)).AsSpan(0, hashSize).SequenceEqual(expected))
            {
                // The first mismatch ends this directory, so a damaged file gives one line and not
                // one per page. Pages matched before it stay counted.
                problems.Add(prefix + $"page {page} (bytes {start}–{start + length}) does not match its signed hash");
                return;
            }
            pages++;
        }
    }
}
