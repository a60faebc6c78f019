using Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ParkingGame.Bench;

/// Writes a level's physics world to a file the bare program reads (bench/Bare/WorldFile.cs, field by field):
/// the world's settings, every body with its motion, mass and material and every box with its place and
/// whether it touches anything (a trigger or a switched-off collider makes no contact), then the frames to
/// step. A frame may carry, for each step, the poses the game's code gave the moved bodies (the driven car,
/// the lifts) before it, so that the bare world steps the same contacts and overlaps with none of our code.
internal sealed class WorldDump : IDisposable
{
    private readonly World _world;
    private readonly RigidBody[] _moved;
    private readonly MemoryStream _start = new();
    private readonly List<int> _frames = [];
    private readonly List<float> _poses = [];
    private int _stepsInFrame;

    /// Takes the world as it stands now; <see cref="Step"/> and <see cref="EndFrame"/> then follow the game's
    /// steps, keeping the poses of <paramref name="car"/> and the kinematic bodies before each.
    public WorldDump(PhysicsWorld physics, Rigidbody car)
    {
        _world = physics.JitterWorld;
        _moved = [car.Body!.Jitter, .. _world.RigidBodies.Where(b => b.MotionType == MotionType.Kinematic)];
        using var writer = new BinaryWriter(_start, System.Text.Encoding.UTF8, leaveOpen: true);
        WriteBodies(writer, _world, _moved);
    }

    /// The moved bodies' poses before a step.
    public void Step()
    {
        foreach (var b in _moved)
        {
            Add(b.Position);
            _poses.Add(b.Orientation.X);
            _poses.Add(b.Orientation.Y);
            _poses.Add(b.Orientation.Z);
            _poses.Add(b.Orientation.W);
            Add(b.Velocity);
            Add(b.AngularVelocity);
        }
        _stepsInFrame++;
    }

    public void EndFrame()
    {
        _frames.Add(_stepsInFrame);
        _stepsInFrame = 0;
    }

    /// The world as it was taken, to be stepped for the frames kept since (poses and all).
    public void WriteWorld(BinaryWriter writer)
    {
        writer.Flush();
        _start.WriteTo(writer.BaseStream);
        writer.Write(_frames.Count);
        foreach (var steps in _frames) writer.Write(steps);
        writer.Write(_poses.Count);
        foreach (var p in _poses) writer.Write(p);
    }

    private static void WriteBodies(BinaryWriter writer, World world, RigidBody[] moved)
    {
        writer.Write(world.SubstepCount);
        writer.Write(world.SolverIterations.solver);
        writer.Write(world.SolverIterations.relaxation);
        Write(writer, world.Gravity);
        var bodies = world.RigidBodies.Where(b => b.Shapes.Count > 0).ToList();
        writer.Write(bodies.Count);
        foreach (var b in bodies)
        {
            writer.Write((byte)b.MotionType);
            Write(writer, b.Position);
            writer.Write(b.Orientation.X);
            writer.Write(b.Orientation.Y);
            writer.Write(b.Orientation.Z);
            writer.Write(b.Orientation.W);
            Write(writer, b.Velocity);
            Write(writer, b.AngularVelocity);
            writer.Write(b.Friction);
            writer.Write(b.Restitution);
            writer.Write(b.Damping.linear);
            writer.Write(b.Damping.angular);
            writer.Write(b.Mass);
            var i = b.InverseInertia;
            foreach (var v in new[] { i.M11, i.M12, i.M13, i.M22, i.M23, i.M33 }) writer.Write(v);
            writer.Write(b.AffectedByGravity);
            writer.Write(b.EnableCcd);
            writer.Write(NeverSleeps(b));
            writer.Write((int)b.AllowedMotion);
            writer.Write(b.IsActive);
            writer.Write(Array.IndexOf(moved, b));
            writer.Write(b.Shapes.Count);
            foreach (var shape in b.Shapes)
            {
                var placed = (TransformedShape)shape;
                Write(writer, ((BoxShape)placed.OriginalShape).Size);
                Write(writer, placed.Translation);
                var m = placed.Transformation;
                foreach (var v in new[] { m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33 }) writer.Write(v);
                writer.Write(shape is ColliderShape { Collider: { IsTrigger: false, IsLive: true } });
            }
        }
    }

    // Jitter keeps the time in seconds and cannot give back a time as long as "never" without overflowing.
    private static bool NeverSleeps(RigidBody b)
    {
        try { return b.DeactivationTime == TimeSpan.MaxValue; }
        catch (OverflowException) { return true; }
    }

    private void Add(JVector v)
    {
        _poses.Add(v.X);
        _poses.Add(v.Y);
        _poses.Add(v.Z);
    }

    private static void Write(BinaryWriter writer, JVector v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    public void Dispose() => _start.Dispose();
}
