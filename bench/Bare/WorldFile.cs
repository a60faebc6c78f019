using System.Numerics;

namespace Bare;

/// Physics worlds as the benchmark dumped them from the game: the world's settings, every body and box, and
/// the frames to step, each a number of steps, with the moved bodies' poses before every step where they
/// were given. Little-endian; the benchmark's writer follows this reader field by field. A file holds one
/// world after another.
internal sealed class WorldFile
{
    public int substeps, solverIterations, relaxationIterations;
    public Vector3 gravity;
    public List<DumpedBody> bodies = [];
    public int[] frames = [];
    public float[] poses = [];

    internal sealed record DumpedBox(Vector3 size, Vector3 translation, float[] orientation, bool touches);

    internal sealed record DumpedBody(byte motion, Vector3 position, Quaternion orientation, Vector3 velocity, Vector3 angularVelocity,
        float friction, float restitution, float linearDamping, float angularDamping, float mass, float[] inverseInertia,
        bool gravity, bool ccd, bool neverSleeps, int allowedMotion, bool active, int moved, List<DumpedBox> boxes);

    public static List<WorldFile> ReadAll(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        var worlds = new List<WorldFile>();
        while (reader.BaseStream.Position < reader.BaseStream.Length) worlds.Add(Read(reader));
        return worlds;
    }

    private static WorldFile Read(BinaryReader reader)
    {
        var w = new WorldFile
        {
            substeps = reader.ReadInt32(),
            solverIterations = reader.ReadInt32(),
            relaxationIterations = reader.ReadInt32(),
            gravity = Vector(reader),
        };
        var count = reader.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            var motion = reader.ReadByte();
            var position = Vector(reader);
            var orientation = new Quaternion(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            var velocity = Vector(reader);
            var angular = Vector(reader);
            var friction = reader.ReadSingle();
            var restitution = reader.ReadSingle();
            var linearDamping = reader.ReadSingle();
            var angularDamping = reader.ReadSingle();
            var mass = reader.ReadSingle();
            var inertia = Floats(reader, 6);
            var gravity = reader.ReadBoolean();
            var ccd = reader.ReadBoolean();
            var neverSleeps = reader.ReadBoolean();
            var allowed = reader.ReadInt32();
            var active = reader.ReadBoolean();
            var moved = reader.ReadInt32();
            var boxes = new List<DumpedBox>();
            var boxCount = reader.ReadInt32();
            for (var k = 0; k < boxCount; k++)
                boxes.Add(new DumpedBox(Vector(reader), Vector(reader), Floats(reader, 9), reader.ReadBoolean()));
            w.bodies.Add(new DumpedBody(motion, position, orientation, velocity, angular, friction, restitution, linearDamping, angularDamping,
                mass, inertia, gravity, ccd, neverSleeps, allowed, active, moved, boxes));
        }
        w.frames = new int[reader.ReadInt32()];
        for (var i = 0; i < w.frames.Length; i++) w.frames[i] = reader.ReadInt32();
        w.poses = Floats(reader, reader.ReadInt32());
        return w;
    }

    private static float[] Floats(BinaryReader reader, int count)
    {
        var values = new float[count];
        for (var i = 0; i < count; i++) values[i] = reader.ReadSingle();
        return values;
    }

    private static Vector3 Vector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
}
