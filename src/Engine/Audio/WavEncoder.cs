/*
 * Encodes a clip in memory in two steps: the caller allocates Size bytes, then Write fills them
 * with the header and the samples converted from float.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// Writes a clip as a 16-bit mono PCM WAV file, the form raylib streams from memory.
internal static class WavEncoder
{
    private const int HeaderSize = 44;

    /// <summary>
    /// Reading Samples renders them if they are not made yet, so this can block.
    /// </summary>
    public static int Size(AudioClip clip) => HeaderSize + clip.Samples.Length * 2;

    public static void Write(AudioClip clip, Span<byte> into)
    {
        var dataSize = clip.Samples.Length * 2;
        "RIFF"u8.CopyTo(into);
        // Counts the bytes after this field: the 44-byte header less its first 8, plus the
        // samples.
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(into[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataSize);
        var samples = into[HeaderSize..];
        // Clamping first keeps loud samples within short range; 1 becomes 32767, -1 becomes
        // -32767.
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue));
    }
}
