/*
 * Builds a tiny Mach-O file in memory, field by field, and runs MachOSignature.Check over it
 * intact, altered, unsigned and not Mach-O at all. SignedFile is the common starting point: it
 * writes the header and load commands, then the signature, and hashes the pages last. Each test
 * changes a fresh copy and compares the reported problems.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Vellumor.ReleaseCheck;

namespace Vellumor.Tests.Release;

/// <summary>The release check's reading of a Mach-O code signature, on a small signed file made here.</summary>
public sealed class MachOSignatureTests
{
    private const int PageSize = 4096, CodeLimit = 2 * PageSize;

    /// <summary>A 64-bit Mach-O of two pages declaring macOS 15.0, ad-hoc signed with SHA-256 page hashes.</summary>
    private static byte[] SignedFile(bool withSignature = true)
    {
        // The signature takes the 256 bytes after the two code pages and is not covered by the
        // page hashes.
        var file = new byte[CodeLimit + 256];
        Span<byte> f = file;
        BinaryPrimitives.WriteUInt32LittleEndian(f, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(f[4..], 0x0100000C); // arm64
        // Offset 16 holds the number of load commands, so the unsigned file declares only the
        // build version.
        BinaryPrimitives.WriteUInt32LittleEndian(f[16..], withSignature ? 2u : 1u);
        // LC_BUILD_VERSION: macOS (1), minimum 15.0.0
        BinaryPrimitives.WriteUInt32LittleEndian(f[32..], 0x32);
        // The command starts after the 32-byte header and is 24 bytes long, which puts the next
        // one at 56.
        BinaryPrimitives.WriteUInt32LittleEndian(f[36..], 24);
        BinaryPrimitives.WriteUInt32LittleEndian(f[40..], 1);
        // The major version sits in the upper 16 bits, the minor and patch in the two bytes below.
        BinaryPrimitives.WriteUInt32LittleEndian(f[44..], 15 << 16);
        // Filling starts at 100, past the load commands, which end at 72.
        for (int i = 100; i < CodeLimit; i++) file[i] = (byte)(i * 7);
        if (!withSignature) return file;
        BinaryPrimitives.WriteUInt32LittleEndian(f[56..], 0x1D);
        BinaryPrimitives.WriteUInt32LittleEndian(f[60..], 16);
        BinaryPrimitives.WriteUInt32LittleEndian(f[64..], CodeLimit);
        BinaryPrimitives.WriteUInt32LittleEndian(f[68..], 256);

        // Everything in the signature is big-endian, unlike the little-endian header and load
        // commands.
        Span<byte> blob = f[CodeLimit..];
        BinaryPrimitives.WriteUInt32BigEndian(blob, 0xFADE0CC0);
        BinaryPrimitives.WriteUInt32BigEndian(blob[4..], 256);
        BinaryPrimitives.WriteUInt32BigEndian(blob[8..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(blob[16..], 20); // slot 0, the code directory, at 20
        Span<byte> directory = blob[20..];
        // "test" and its terminating zero take 5 bytes, so the hashes start at 53 and the
        // directory is 53 + 64 = 117 bytes long.
        const int identOffset = 48, hashOffset = identOffset + 5;
        BinaryPrimitives.WriteUInt32BigEndian(directory, 0xFADE0C02);
        BinaryPrimitives.WriteUInt32BigEndian(directory[4..], hashOffset + 2 * 32);
        BinaryPrimitives.WriteUInt32BigEndian(directory[8..], 0x20100);
        BinaryPrimitives.WriteUInt32BigEndian(directory[12..], 0x2); // ad hoc
        BinaryPrimitives.WriteUInt32BigEndian(directory[16..], hashOffset);
        BinaryPrimitives.WriteUInt32BigEndian(directory[20..], identOffset);
        BinaryPrimitives.WriteUInt32BigEndian(directory[28..], 2);
        BinaryPrimitives.WriteUInt32BigEndian(directory[32..], CodeLimit);
        directory[36] = 32;
        directory[37] = 2;
        // The page size is stored as a power of two: 2^12 = 4096.
        directory[39] = 12;
        Encoding.ASCII.GetBytes("test", directory[identOffset..]);
        // Page 0 contains the header and load commands, so hashing must come after they are
        // complete; a later write there would break its hash.
        for (int page = 0; page < 2; page++)
            SHA256.HashData(f.Slice(page * PageSize, PageSize), directory[(hashOffset + page * 32)..]);
        return file;
    }

    [Fact]
    public void AFileAsItWasSignedPassesEveryPageAndTellsItsMinimumSystem()
    {
        MachOSignature.Verdict verdict = MachOSignature.Check(SignedFile());
        Assert.Empty(verdict.Problems);
        Assert.Equal(2, verdict.PagesChecked);
        Assert.Equal(new Version(15, 0, 0), verdict.MinimumSystem);
    }

    [Theory]
    [InlineData(5000, "page 1 (bytes 4096–8192) does not match its signed hash")]
    [InlineData(120, "page 0 (bytes 0–4096) does not match its signed hash")]
    public void OneByteChangedAfterSigningIsFoundInItsPage(int at, string problem)
    {
        byte[] file = SignedFile();
        // Flipping a bit always changes the byte. Offset 5000 falls in page 1, and 120 lies in
        // page 0 beyond the load commands, so the file stays parseable.
        file[at] ^= 0x40;
        Assert.Equal([problem], MachOSignature.Check(file).Problems);
    }

    [Fact]
    public void AFileWithoutASignatureOrNotMachOIsNamedSo()
    {
        byte[] unsigned = SignedFile(withSignature: false);
        Assert.Contains("no code signature", Assert.Single(MachOSignature.Check(unsigned).Problems));
        // An Intel Mac runs unsigned code, as raylib's Intel library is shipped.
        BinaryPrimitives.WriteUInt32LittleEndian(unsigned.AsSpan(4), 0x01000007);
        // The same unsigned bytes pass once the processor type is changed, so the signature demand
        // depends on that field.
        Assert.Empty(MachOSignature.Check(unsigned).Problems);
        Assert.False(MachOSignature.IsMachO("MZ\0\0"u8));
        // Zeroed bytes lack the magic number, and that must be the sole problem reported.
        Assert.Equal(["not a 64-bit Mach-O file"], MachOSignature.Check(new byte[64]).Problems);
    }
}
