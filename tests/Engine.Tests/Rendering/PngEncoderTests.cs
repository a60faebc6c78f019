using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class PngEncoderTests
{
    [Fact]
    public void PixelsAreWrittenTopRowFirstAsRgbaInChecksummedChunks()
    {
        var picture = new Texture2D(2, 2);
        picture[0, 0] = new Color(1, 0, 0);           // bottom left
        picture[1, 1] = new Color(0, 0, 1, 0.5f);     // top right
        using var file = new MemoryStream();
        PngEncoder.Write(picture, file);
        var png = file.ToArray();

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = Chunks(png[8..]).ToList();
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.type));
        Assert.Equal((2, 2, (byte)8, (byte)6), (BinaryPrimitives.ReadInt32BigEndian(chunks[0].data), BinaryPrimitives.ReadInt32BigEndian(chunks[0].data.AsSpan(4)), chunks[0].data[8], chunks[0].data[9]));

        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].data), CompressionMode.Decompress)) zlib.CopyTo(inflated);
        Assert.Equal(new byte[]
        {
            0, 0, 0, 0, 0, 0, 0, 255, 128,       // top row: black, then half-clear blue
            0, 255, 0, 0, 255, 0, 0, 0, 0,       // bottom row: red, then clear
        }, inflated.ToArray());
    }

    // Each chunk: its length, type, data and a CRC over type and data, which a reader checks.
    private static IEnumerable<(string type, byte[] data)> Chunks(byte[] bytes)
    {
        for (var at = 0; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var typed = bytes.AsSpan(at + 4, 4 + length).ToArray();
            Assert.Equal(Crc32(typed), BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length)));
            yield return (System.Text.Encoding.ASCII.GetString(typed, 0, 4), typed[4..]);
            at += 12 + length;
        }
    }

    // The PNG checksum worked bit by bit, the slow way, to check the encoder's table.
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
