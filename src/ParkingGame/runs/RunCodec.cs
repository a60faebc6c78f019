using System.Buffers.Binary;
using System.Numerics;

namespace ParkingGame.runs;

/// A recorded drive as the save keeps it: a header ("RUN", format 1, steps per second as a 16-bit number,
/// the pose count as a 32-bit number), then each pose as seven little-endian 16-bit integers: the position in
/// centimetres (x, y, z; ±327 m, far beyond any lot) and the rotation's quaternion scaled by 32767 (x, y, z,
/// w). Fourteen bytes a step, about 84 kB for a minute's drive.
public static class RunCodec
{
    private static ReadOnlySpan<byte> Magic => "RUN\u0001"u8;
    private const int HeaderSize = 10;
    private const int PoseSize = 14;
    private const float Centimetres = 100f;
    private const float QuaternionScale = short.MaxValue;

    public static byte[] Encode(DriveRecording run)
    {
        var bytes = new byte[HeaderSize + PoseSize * run.Count];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)run.StepsPerSecond);
        BinaryPrimitives.WriteInt32LittleEndian(span[6..], run.Count);
        for (var i = 0; i < run.Count; i++)
        {
            var pose = span.Slice(HeaderSize + i * PoseSize, PoseSize);
            var p = run.Position(i) * Centimetres;
            var q = Quaternion.Normalize(run.Rotation(i)) * QuaternionScale;
            Write(pose, 0, p.X);
            Write(pose, 1, p.Y);
            Write(pose, 2, p.Z);
            Write(pose, 3, q.X);
            Write(pose, 4, q.Y);
            Write(pose, 5, q.Z);
            Write(pose, 6, q.W);
        }
        return bytes;
    }

    /// The drive in <paramref name="bytes"/>, or null with what is wrong with them.
    public static DriveRecording? Decode(ReadOnlySpan<byte> bytes, out string? problem)
    {
        problem = Check(bytes);
        if (problem is not null) return null;
        var rate = BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]);
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes[6..]);
        var run = new DriveRecording(rate, count);
        for (var i = 0; i < count; i++)
        {
            var pose = bytes.Slice(HeaderSize + i * PoseSize, PoseSize);
            var q = new Quaternion(Read(pose, 3), Read(pose, 4), Read(pose, 5), Read(pose, 6)) * (1f / QuaternionScale);
            var length = q.Length();
            if (length is < 0.9f or > 1.1f)
            {
                problem = $"pose {i} holds no rotation";
                return null;
            }
            run.Add(new Vector3(Read(pose, 0), Read(pose, 1), Read(pose, 2)) / Centimetres, q * (1f / length), reversing: false);
        }
        return run;
    }

    private static string? Check(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderSize || !bytes[..4].SequenceEqual(Magic)) return "it is not a recorded run of this game";
        var rate = BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]);
        if (rate is < 10 or > 1000) return $"it gives {rate} steps a second";
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes[6..]);
        if (count < 1 || count > DriveRecording.MostSteps) return $"it gives {count} poses";
        if (bytes.Length != HeaderSize + (long)PoseSize * count) return $"it holds {bytes.Length} bytes for {count} poses";
        return null;
    }

    private static void Write(Span<byte> pose, int field, float value) =>
        BinaryPrimitives.WriteInt16LittleEndian(pose[(field * 2)..], (short)Math.Clamp(MathF.Round(value), short.MinValue, short.MaxValue));

    private static float Read(ReadOnlySpan<byte> pose, int field) => BinaryPrimitives.ReadInt16LittleEndian(pose[(field * 2)..]);
}
