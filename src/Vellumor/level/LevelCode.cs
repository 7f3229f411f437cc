using System.Globalization;
using System.Text;

/// <summary>
/// A level as one short line of text that designers can paste into a chat or a terminal:
/// <c>VLM1-</c> followed by the level's bits in Crockford base 32 (digits and capitals without I, L, O, U),
/// the last 16 bits a checksum. The reader takes any code, however damaged or foreign, and answers
/// with the level or with one plain sentence; it never throws.
/// <para>The bits, most significant first: one flag (1 when the pieces are listed in board order, x then y,
/// as the editor stores them: then a 49-bit mask of the occupied cells follows; 0: a 6-bit piece count and
/// each piece's 6-bit cell index), the path's length in 11 bits, and each path entry in as few bits as the
/// piece count needs; zero bits up to the next byte; the checksum over the version and those bytes.</para>
/// </summary>
public static class LevelCode
{
    public const string Prefix = "VLM";
    public const int Version = 1;
    public const string Start = "VLM1-";

    private const int Half = BoardGeometry.GridHalf;
    private const int Side = 2 * Half + 1;
    private const int Cells = Side * Side;
    private const int CellBits = 6;
    private const int CountBits = 6;
    private const int LengthBits = 11;
    /// <summary>The longest path the length field holds; a path on 49 pieces has at most 1177 entries.</summary>
    public const int MaxPathLength = (1 << LengthBits) - 1;
    /// <summary>Longer text is refused before any decoding: a real code is far shorter.</summary>
    public const int MaxCodeLength = 4096;

    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>The code of a level; false with the reason when the level cannot have one.</summary>
    public static bool TryEncode(ILevel level, out string code, out string error)
    {
        ArgumentNullException.ThrowIfNull(level);
        code = "";
        GridCoordinate[] points = [.. level.Points];
        int[] line = [.. level.Line];
        if (points.Length == 0)
        {
            error = "The board is empty: there is no level to make a code of.";
            return false;
        }
        var cells = new int[points.Length];
        var seen = new bool[Cells];
        for (int i = 0; i < points.Length; i++)
        {
            GridCoordinate p = points[i];
            if (!LevelChecker.OnGrid(p))
            {
                error = $"The piece at {p} lies outside the {Side} x {Side} grid.";
                return false;
            }
            cells[i] = CellOf(p);
            if (seen[cells[i]])
            {
                error = $"Two pieces share the cell {p}.";
                return false;
            }
            seen[cells[i]] = true;
        }
        if (line.Length > MaxPathLength)
        {
            error = $"The path has {line.Length} entries; a code holds at most {MaxPathLength}.";
            return false;
        }
        foreach (int index in line)
        {
            if ((uint)index >= (uint)points.Length)
            {
                error = $"The path names piece {index}, but there are {points.Length} pieces.";
                return false;
            }
        }

        var bits = new BitWriter();
        bool boardOrder = IsAscending(cells);
        bits.Write(boardOrder ? 1 : 0, 1);
        if (boardOrder)
        {
            for (int c = 0; c < Cells; c++) bits.Write(seen[c] ? 1 : 0, 1);
        }
        else
        {
            bits.Write(points.Length, CountBits);
            foreach (int cell in cells) bits.Write(cell, CellBits);
        }
        bits.Write(line.Length, LengthBits);
        int indexBits = IndexBits(points.Length);
        foreach (int index in line) bits.Write(index, indexBits);

        List<byte> bytes = bits.ToBytes();
        ushort sum = Checksum(bytes);
        bytes.Add((byte)(sum >> 8));
        bytes.Add((byte)sum);
        code = Start + ToBase32(bytes);
        error = "";
        return true;
    }

    /// <summary>The level a code holds (number 0, its pieces and path), or none with one sentence saying why.</summary>
    public static bool TryDecode(string? text, out Level? level, out string error)
    {
        level = null;
        string trimmed = (text ?? "").Trim();
        if (trimmed.Length == 0)
        {
            error = "There is no level code to read.";
            return false;
        }
        if (trimmed.Length > MaxCodeLength)
        {
            error = $"This is not a Vellumor level code: it is far too long ({trimmed.Length} characters).";
            return false;
        }
        if (!trimmed.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
        {
            error = $"This is not a Vellumor level code: a level code starts with {Start}.";
            return false;
        }
        int dash = trimmed.IndexOf('-', StringComparison.Ordinal);
        string versionText = dash < 0 ? "" : trimmed[Prefix.Length..dash];
        if (!int.TryParse(versionText, NumberStyles.None, CultureInfo.InvariantCulture, out int version))
        {
            error = $"This is not a Vellumor level code: a level code starts with {Start}.";
            return false;
        }
        if (version != Version)
        {
            error = $"This level code is of version {versionText}; this game reads codes of version {Version} ({Start}…).";
            return false;
        }
        if (!TryFromBase32(trimmed[(dash + 1)..], out List<byte> bytes, out error)) return false;
        if (bytes.Count < 3)
        {
            error = "The level code is cut short: check that it was copied whole.";
            return false;
        }
        ushort stored = (ushort)(bytes[^2] << 8 | bytes[^1]);
        bytes.RemoveRange(bytes.Count - 2, 2);
        if (Checksum(bytes) != stored)
        {
            error = "The level code is damaged (its checksum does not match): check that it was copied whole and unchanged.";
            return false;
        }
        return TryRead(bytes, out level, out error);
    }

    private static bool TryRead(List<byte> bytes, out Level? level, out string error)
    {
        level = null;
        var bits = new BitReader(bytes);
        var cells = new List<int>();
        if (!bits.TryRead(1, out int boardOrder)) return Damaged("it holds no pieces", out error);
        if (boardOrder == 1)
        {
            for (int c = 0; c < Cells; c++)
            {
                if (!bits.TryRead(1, out int occupied)) return Damaged("it is cut short in its pieces", out error);
                if (occupied == 1) cells.Add(c);
            }
        }
        else
        {
            if (!bits.TryRead(CountBits, out int count)) return Damaged("it is cut short in its pieces", out error);
            var seen = new bool[Cells];
            for (int i = 0; i < count; i++)
            {
                if (!bits.TryRead(CellBits, out int cell)) return Damaged("it is cut short in its pieces", out error);
                if (cell >= Cells) return Damaged("a piece lies outside the grid", out error);
                if (seen[cell]) return Damaged("two pieces share a cell", out error);
                seen[cell] = true;
                cells.Add(cell);
            }
        }
        if (cells.Count == 0) return Damaged("it holds no pieces", out error);
        if (!bits.TryRead(LengthBits, out int length)) return Damaged("it is cut short before its path", out error);
        int indexBits = IndexBits(cells.Count);
        var line = new int[length];
        for (int i = 0; i < length; i++)
        {
            if (!bits.TryRead(indexBits, out int index)) return Damaged("it is cut short in its path", out error);
            if (index >= cells.Count) return Damaged("its path names a piece it does not have", out error);
            line[i] = index;
        }
        if (!bits.RestIsPadding) return Damaged("it carries more than one level", out error);
        level = new Level(0, cells.Select(CoordinateOf), line);
        error = "";
        return true;
    }

    private static bool Damaged(string why, out string error)
    {
        error = $"The level code is damaged: {why}.";
        return false;
    }

    private static int CellOf(GridCoordinate p) => (p.x + Half) * Side + (p.y + Half);

    private static GridCoordinate CoordinateOf(int cell) => new(cell / Side - Half, cell % Side - Half);

    private static bool IsAscending(int[] cells)
    {
        for (int i = 1; i < cells.Length; i++)
            if (cells[i] <= cells[i - 1]) return false;
        return true;
    }

    /// <summary>Bits for an index below count: none for a single piece.</summary>
    private static int IndexBits(int count)
    {
        int bits = 0;
        while ((1 << bits) < count) bits++;
        return bits;
    }

    /// <summary>CRC-16/CCITT over the version byte and the payload, so that a code of another version never passes.</summary>
    private static ushort Checksum(List<byte> bytes)
    {
        ushort crc = 0xFFFF;
        crc = Step(crc, Version);
        foreach (byte b in bytes) crc = Step(crc, b);
        return crc;
    }

    private static ushort Step(ushort crc, byte b)
    {
        crc ^= (ushort)(b << 8);
        for (int i = 0; i < 8; i++) crc = (crc & 0x8000) != 0 ? (ushort)(crc << 1 ^ 0x1021) : (ushort)(crc << 1);
        return crc;
    }

    private static string ToBase32(List<byte> bytes)
    {
        var text = new StringBuilder();
        int buffer = 0, held = 0;
        foreach (byte b in bytes)
        {
            buffer = buffer << 8 | b;
            held += 8;
            while (held >= 5)
            {
                held -= 5;
                text.Append(Alphabet[buffer >> held & 31]);
            }
            buffer &= (1 << held) - 1;
        }
        if (held > 0) text.Append(Alphabet[buffer << (5 - held) & 31]);
        return text.ToString();
    }

    /// <summary>Reads base 32 as people type it: any case, O for 0, I and L for 1, dashes and spaces ignored.</summary>
    private static bool TryFromBase32(string text, out List<byte> bytes, out string error)
    {
        bytes = [];
        int buffer = 0, held = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char raw = text[i];
            if (raw is '-' or ' ') continue;
            char c = char.ToUpperInvariant(raw);
            c = c switch { 'O' => '0', 'I' or 'L' => '1', _ => c };
            int value = Alphabet.IndexOf(c, StringComparison.Ordinal);
            if (value < 0)
            {
                error = char.IsControl(raw) || char.IsWhiteSpace(raw)
                    ? "The level code is damaged: it is broken by a line break or another invisible character."
                    : $"The level code is damaged: {PrintableText.Quote(char.IsSurrogatePair(text, i) ? text.Substring(i, 2) : raw.ToString())} does not belong in a level code.";
                return false;
            }
            buffer = buffer << 5 | value;
            held += 5;
            if (held >= 8)
            {
                held -= 8;
                bytes.Add((byte)(buffer >> held));
                buffer &= (1 << held) - 1;
            }
        }
        // The last character's spare bits are zero in every code this game writes.
        if (held >= 5 || buffer != 0)
        {
            error = "The level code is damaged: it does not end where a code ends; check that it was copied whole.";
            return false;
        }
        error = "";
        return true;
    }

    private sealed class BitWriter
    {
        private readonly List<byte> _bytes = [];
        private int _used = 8;

        public void Write(int value, int count)
        {
            for (int i = count - 1; i >= 0; i--)
            {
                if (_used == 8)
                {
                    _bytes.Add(0);
                    _used = 0;
                }
                if ((value >> i & 1) != 0) _bytes[^1] |= (byte)(0x80 >> _used);
                _used++;
            }
        }

        public List<byte> ToBytes() => [.. _bytes];
    }

    private sealed class BitReader(List<byte> bytes)
    {
        private int _position;

        public bool TryRead(int count, out int value)
        {
            value = 0;
            if (_position + count > bytes.Count * 8) return false;
            for (int i = 0; i < count; i++, _position++)
                value = value << 1 | (bytes[_position >> 3] >> (7 - (_position & 7)) & 1);
            return true;
        }

        /// <summary>Only zero bits of the last byte are left.</summary>
        public bool RestIsPadding
        {
            get
            {
                if (bytes.Count * 8 - _position >= 8) return false;
                for (int p = _position; p < bytes.Count * 8; p++)
                    if ((bytes[p >> 3] >> (7 - (p & 7)) & 1) != 0) return false;
                return true;
            }
        }
    }
}
