/*
 * Writes a 44-byte RIFF header followed by the clip's samples as little-endian 16-bit integers.
 */
using System.Buffers.Binary;

namespace Vellumor.Desktop;

/// <summary>Builds a 16-bit mono PCM WAV file in memory from a clip's samples, the form raylib loads sounds from.</summary>
internal static class WaveFile
{
    private const int HeaderSize = 44;

    public static byte[] From(AudioClip clip)
    {
        float[] samples = clip.Samples;
        var bytes = new byte[HeaderSize + samples.Length * 2];
        Span<byte> b = bytes;
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes: 100 samples make a 244-byte file and a
        // value of 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], bytes.Length - 8);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], clip.SampleRate);
        // Bytes per second, at two bytes a sample: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN and infinities become silence and the rest is clamped, so the cast cannot
            // overflow: 1 gives 32767, -1 gives -32767.
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(b[(HeaderSize + 2 * i)..], (short)MathF.Round(s * short.MaxValue));
        }
        return bytes;
    }
}
