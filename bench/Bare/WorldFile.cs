/*
 * Reads a binary file of physics worlds into plain data that BareWorld builds and steps. ReadAll
 * calls Read until the stream ends, and each call must stop exactly where the next world begins.
 * The format has no field tags, so the order of the reads is the format: one read too many or too
 * few shifts everything after it. A file cut short ends in an EndOfStreamException.
 */
using System.Numerics;

namespace Bare;

/// Physics worlds as the benchmark dumped them from the game: the world's settings, every body and box, and
/// the frames to step, each a number of steps, with the moved bodies' poses before every step where they
/// were given. Little-endian; the benchmark's writer follows this reader field by field. A file holds one
/// world after another.
internal sealed class WorldFile
{
    public int Substeps, SolverIterations, RelaxationIterations;
    public Vector3 Gravity;
    public List<DumpedBody> Bodies = [];
    /// <summary>
    /// One entry per frame, holding its number of steps: [2, 1, 2] is three frames and five steps.
    /// </summary>
    public int[] Frames = [];
    /// <summary>
    /// A flat run of 13 floats per moved body per step: position 3, orientation 4, velocity 3,
    /// angular velocity 3. Two moved bodies over five steps take 130 floats. When empty, the bodies
    /// move by simulation alone.
    /// </summary>
    public float[] Poses = [];

    /// <summary>
    /// Orientation holds the nine matrix elements in the order JMatrix's constructor takes them. A
    /// box whose Touches is false is filtered out of contact.
    /// </summary>
    internal sealed record DumpedBox(Vector3 Size, Vector3 Translation, float[] Orientation, bool Touches);

    /// <summary>
    /// Moved is the body's place in each step's poses, or negative for a body without poses; the
    /// body at 0 is the car the rays start from. Mass, InverseInertia, damping, Gravity, Ccd and
    /// AllowedMotion are applied to dynamic bodies only.
    /// </summary>
    internal sealed record DumpedBody(byte Motion, Vector3 Position, Quaternion Orientation, Vector3 Velocity, Vector3 AngularVelocity,
        float Friction, float Restitution, float LinearDamping, float AngularDamping, float Mass, float[] InverseInertia,
        bool Gravity, bool Ccd, bool NeverSleeps, int AllowedMotion, bool Active, int Moved, List<DumpedBox> Boxes);

    public static List<WorldFile> ReadAll(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        var worlds = new List<WorldFile>();
        while (reader.BaseStream.Position < reader.BaseStream.Length) worlds.Add(Read(reader));
        return worlds;
    }

    private static WorldFile Read(BinaryReader reader)
    {
        // Initialisers run in the order written, so reordering these lines would change what is
        // read.
        var w = new WorldFile
        {
            Substeps = reader.ReadInt32(),
            SolverIterations = reader.ReadInt32(),
            RelaxationIterations = reader.ReadInt32(),
            Gravity = Vector(reader),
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
            // Arguments are evaluated left to right, which gives size, translation, orientation,
            // then the flag.
            for (var k = 0; k < boxCount; k++)
                boxes.Add(new DumpedBox(Vector(reader), Vector(reader), Floats(reader, 9), reader.ReadBoolean()));
            w.Bodies.Add(new DumpedBody(motion, position, orientation, velocity, angular, friction, restitution, linearDamping, angularDamping,
                mass, inertia, gravity, ccd, neverSleeps, allowed, active, moved, boxes));
        }
        w.Frames = new int[reader.ReadInt32()];
        for (var i = 0; i < w.Frames.Length; i++) w.Frames[i] = reader.ReadInt32();
        // The stored count is of floats, not of poses.
        w.Poses = Floats(reader, reader.ReadInt32());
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
