using System.Globalization;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bare;

/// Dumped worlds (<see cref="WorldFile"/>) built in Jitter2 alone and stepped frame by frame at 1/100 s a
/// step, each world single-threaded, with the ray casts a car needs (one per wheel per step, a chase camera's
/// one per frame) and boxes that touch nothing (triggers, switched-off ones) kept out of contact by the smallest
/// filter. Where the file gives the moved bodies' poses, each step starts from them. Frame by frame, it steps
/// each world a few times unmeasured first, so that its code runs as compiled at its best, as the game's does
/// after its own warm drives; then, built again, measured, and reports the median and 99th-percentile frame,
/// and the steps and measured seconds of all worlds. Side by side, it steps every world once, cold, from the
/// process's start, as the game's autopilot drives its levels.
internal static class BareWorld
{
    private const int WarmPasses = 3;
    private static readonly JVector[] Wheels = [new(-0.8f, 0, 1.3f), new(0.8f, 0, 1.3f), new(-0.8f, 0, -1.3f), new(0.8f, 0, -1.3f)];

    public static int Run(string dumpPath)
    {
        var took = new List<double>();
        var total = 0.0;
        var steps = 0;
        foreach (var file in WorldFile.ReadAll(dumpPath))
        {
            for (var pass = 0; pass < WarmPasses; pass++) Step(file, null);
            var start = ProcessClock.Now;
            Step(file, took);
            total += ProcessClock.Now - start;
            steps += file.Frames.Sum();
        }
        took.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"frame_ms_median\":{took[took.Count / 2]:0.0000},\"frame_ms_p99\":{took[(int)(took.Count * 0.99)]:0.0000},\"frames\":{took.Count},\"steps\":{steps},\"seconds\":{total / 1000:0.0000}}}"));
        return 0;
    }

    /// Every world of the file stepped once through its drive, on <paramref name="workers"/> threads that each
    /// take the next world in file order, as the game's side-by-side autopilot takes levels; the caller times the
    /// process from its start to its exit. It reports the steps and workers.
    public static int RunSideBySide(string dumpPath, int workers)
    {
        var files = WorldFile.ReadAll(dumpPath);
        var next = -1;
        var threads = Enumerable.Range(0, Math.Clamp(workers, 1, Math.Max(files.Count, 1))).Select(_ => new Thread(() =>
        {
            while (Interlocked.Increment(ref next) is var index && index < files.Count) Step(files[index], null);
        })).ToList();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"steps\":{files.Sum(f => f.Frames.Sum())},\"workers\":{threads.Count},\"seconds\":{ProcessClock.Now / 1000:0.0000}}}"));
        return 0;
    }

    private static void Step(WorldFile file, List<double>? took)
    {
        var world = new World
        {
            Gravity = new JVector(file.Gravity.X, file.Gravity.Y, file.Gravity.Z),
            SubstepCount = file.Substeps,
            SolverIterations = (file.SolverIterations, file.RelaxationIterations),
        };
        var apart = new HashSet<RigidBodyShape>();
        var moved = new List<RigidBody>();
        RigidBody? car = null;
        foreach (var d in file.Bodies)
        {
            var body = Build(world, d, apart);
            if (d.Moved >= 0)
            {
                while (moved.Count <= d.Moved) moved.Add(null!);
                moved[d.Moved] = body;
                if (d.Moved == 0) car = body;
            }
        }
        world.NarrowPhaseFilter = new Apart(apart, world.NarrowPhaseFilter);
        var pose = 0;
        foreach (var steps in file.Frames)
        {
            var start = ProcessClock.Now;
            for (var s = 0; s < steps; s++)
            {
                if (pose < file.Poses.Length)
                    foreach (var body in moved) pose = Place(body, file.Poses, pose);
                if (car is not null) CastWheels(world, car);
                world.Step(0.01f, false);
            }
            if (car is not null) world.DynamicTree.RayCast(car.Position + new JVector(0, 2, 0), new JVector(0, 0.4f, -1), 7f, null, null, out _, out _, out _);
            took?.Add(ProcessClock.Now - start);
        }
        world.Dispose();
    }

    private static RigidBody Build(World world, WorldFile.DumpedBody d, HashSet<RigidBodyShape> apart)
    {
        var body = world.CreateRigidBody();
        var shapes = new List<RigidBodyShape>();
        foreach (var box in d.Boxes)
        {
            var o = box.Orientation;
            var shape = new TransformedShape(new BoxShape(new JVector(box.Size.X, box.Size.Y, box.Size.Z)),
                new JVector(box.Translation.X, box.Translation.Y, box.Translation.Z), new JMatrix(o[0], o[1], o[2], o[3], o[4], o[5], o[6], o[7], o[8]));
            shapes.Add(shape);
            if (!box.Touches) apart.Add(shape);
        }
        body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        body.MotionType = (MotionType)d.Motion;
        body.Position = new JVector(d.Position.X, d.Position.Y, d.Position.Z);
        body.Orientation = new JQuaternion(d.Orientation.X, d.Orientation.Y, d.Orientation.Z, d.Orientation.W);
        body.Friction = d.Friction;
        body.Restitution = d.Restitution;
        if (d.Motion == (byte)MotionType.Dynamic)
        {
            var i = d.InverseInertia;
            var inverse = new JSymmetricMatrix(i[0], i[1], i[2], i[3], i[4], i[5]);
            body.SetMassInertia(inverse, 1 / d.Mass, setAsInverse: true);
            body.Damping = (d.LinearDamping, d.AngularDamping);
            body.AffectedByGravity = d.Gravity;
            body.EnableCcd = d.Ccd;
            body.AllowedMotion = (MotionAxes)d.AllowedMotion;
        }
        if (d.NeverSleeps) body.DeactivationTime = TimeSpan.MaxValue;
        if (d.Motion != (byte)MotionType.Static)
        {
            body.Velocity = new JVector(d.Velocity.X, d.Velocity.Y, d.Velocity.Z);
            body.AngularVelocity = new JVector(d.AngularVelocity.X, d.AngularVelocity.Y, d.AngularVelocity.Z);
        }
        if (!d.Active) body.SetActivationState(false);
        return body;
    }

    private static int Place(RigidBody body, float[] poses, int at)
    {
        body.Position = new JVector(poses[at], poses[at + 1], poses[at + 2]);
        body.Orientation = new JQuaternion(poses[at + 3], poses[at + 4], poses[at + 5], poses[at + 6]);
        body.Velocity = new JVector(poses[at + 7], poses[at + 8], poses[at + 9]);
        body.AngularVelocity = new JVector(poses[at + 10], poses[at + 11], poses[at + 12]);
        return at + 13;
    }

    private static void CastWheels(World world, RigidBody car)
    {
        var down = JVector.Transform(new JVector(0, -1, 0), car.Orientation);
        foreach (var w in Wheels)
            world.DynamicTree.RayCast(car.Position + JVector.Transform(w, car.Orientation), down, 1.2f, null, null, out _, out _, out _);
    }

    /// Keeps the boxes that touch nothing out of contact; every other pair goes to the filter that was there.
    private sealed class Apart(HashSet<RigidBodyShape> apart, INarrowPhaseFilter? next) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
            !apart.Contains(shapeA) && !apart.Contains(shapeB) && (next?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true);
    }
}
