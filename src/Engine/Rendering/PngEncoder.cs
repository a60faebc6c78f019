/*
 * Turns a picture into a PNG stream in the order the format demands: signature, header, pixel
 * data, end mark. Write drives the sequence, and Save only gives it a file. The pixels are
 * flattened and compressed whole in memory, then Chunk frames each block with its length and a
 * checksum from the shared table.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// Writes a texture's pixels as an 8-bit RGBA PNG file, top row first, without a window or a graphics device.
public static class PngEncoder
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Starts at the stream's current position and leaves it open for the caller.
    /// </summary>
    public static void Write(Texture2D picture, Stream into)
    {
        into.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: deflate, the standard filters, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8;   // bits per channel
        header[9] = 6;   // red, green, blue, alpha
        Chunk(into, "IHDR", header);
        Chunk(into, "IDAT", Compressed(picture));
        Chunk(into, "IEND", []);
    }

    public static void Save(Texture2D picture, string path)
    {
        using var file = File.Create(path);
        Write(picture, file);
    }

    // Each row starts with its filter byte (0: none); the texture's row 0 is at the bottom, a PNG's at the top.
    private static byte[] Compressed(Texture2D picture)
    {
        // A 2 by 3 picture needs (2 * 4 + 1) * 3 = 27 bytes.
        var raw = new byte[(picture.Width * 4 + 1) * picture.Height];
        var at = 0;
        for (var y = picture.Height - 1; y >= 0; y--)
        {
            raw[at++] = 0;
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture.Pixels[y * picture.Width + x];
                raw[at++] = c.R;
                raw[at++] = c.G;
                raw[at++] = c.B;
                raw[at++] = c.A;
            }
        }
        using var packed = new MemoryStream();
        // Disposing the compressor writes its last bytes, so that must happen before ToArray.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(raw);
        return packed.ToArray();
    }

    private static void Chunk(Stream into, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        into.Write(word);
        // The checksum covers type and data but not the length, so those two are joined first.
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        into.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        into.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            // Bits leave from the low end: 128 shifts down to 1 in seven steps, and the eighth
            // makes entry 128 equal 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
