using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using ParkingGame.courses;
using ParkingGame.level;
using ParkingGame.level.props;
using Vehicle;

namespace ParkingGame.autopilot;

/// Drives the live level's car along its course's solution path with the real controls: a gamepad's stick and
/// triggers, read by the car like any player's. It follows the line from each point to the next (pure pursuit
/// of a point a little ahead on that line), holds a speed, changes gear by stopping and holding the pedal the
/// automatic gearbox reads, and waits where told.
public sealed class CourseDriver(IGameHost host, Course course)
{
    private const float ArriveRadius = 1.3f;
    // The bay's last point is its centre; short cars must go past it to reach the back, long ones need not.
    private const float FinalOvershoot = 2.2f;
    private const float CreepSpeed = 0.8f;
    private const float CruiseSpeed = 5f;
    private const float LookAhead = 2.6f;
    private const float MaxSteerDegrees = 34f;
    // Longer than a frame, so that a hold for a moment of a cycle always sees that moment go by.
    private const double SyncWindow = 0.2;
    // A car that stands still this long with its pedal down has met something on a turn too tight for it:
    // it backs off this far with the wheel the other way, the nose swinging toward the line, and tries again.
    private const double BlockedSeconds = 1.0;
    private const float BackOffDistance = 1.6f;
    private const double BackOffSeconds = 4.0;

    private readonly double _createdAt = host.Runtime.Clock.TimeAsDouble;
    private double? _levelStartedAt;
    private int _step;
    private double _waitUntil = -1;
    private Vector2 _lineStart = new(course.Start.X, course.Start.Z);
    private double _blockedSince = -1;
    private BackOff? _backOff;
    private Transform? _homeParent;

    private sealed record BackOff(Vector2 From, double Since, float Steer);

    /// True while the path tells the car to stand: a wait or a sync.
    public bool IsHolding => _step < course.Path.Count && course.Path[_step] is PathWait or PathSync;

    /// Sets the controls for the coming frame. Returns false once the path has been driven to its end: the car
    /// went past the bay's centre as far as any car may without having parked.
    public bool SetControls()
    {
        var pad = host.ScriptInput;
        pad.GamepadConnected = true;
        var car = LiveCar();
        if (car is null || _step >= course.Path.Count)
        {
            Hold(pad, brake: true);
            return _step < course.Path.Count;
        }
        switch (course.Path[_step])
        {
            case PathWait wait:
                Hold(pad, brake: true);
                var now = host.Runtime.Clock.TimeAsDouble;
                if (_waitUntil < 0) _waitUntil = now + wait.Seconds;
                if (now >= _waitUntil)
                {
                    _waitUntil = -1;
                    NextStep(car);
                }
                return true;
            case PathSync sync:
                Hold(pad, brake: true);
                var cycle = (host.Runtime.Clock.TimeAsDouble - LevelStartedAt()) % sync.Period;
                if (cycle >= sync.At && cycle < sync.At + SyncWindow) NextStep(car);
                return true;
            case PathPoint point:
                return DriveToward(car, point, pad);
        }
        return true;
    }

    /// Lets go of every control.
    public void Release()
    {
        var pad = host.ScriptInput;
        Array.Clear(pad.GamepadAxes);
        pad.GamepadConnected = false;
    }

    // Cycles count from the level's start, which the sliding barriers keep; a course without one counts from
    // the drive's start.
    private double LevelStartedAt() => _levelStartedAt ??=
        host.Runtime.Scenes.ActiveScene.AllObjects.Select(o => o.GetComponent<SlidingBarrier>()).FirstOrDefault(b => b is not null)?.StartedAt ?? _createdAt;

    private static CarController? LiveCar()
    {
        var manager = carManager.instance;
        if (manager is null || manager.IsDestroyed) return null;
        var car = manager.ChosenCar;
        return car.ActiveInHierarchy ? car.GetComponent<CarController>() : null;
    }

    private bool DriveToward(CarController car, PathPoint point, SimulatedInput pad)
    {
        var position = car.Transform.Position;
        var toTarget = new Vector2(point.X - position.X, point.Z - position.Z);
        var distance = toTarget.Length();
        var forward = Flat(car.Transform.Forward);
        var right = Flat(car.Transform.Right);
        var travel = point.Reverse ? -forward : forward;
        var isLast = _step == course.Path.Count - 1;
        var stopsHere = isLast || NextStepChangesMotion();

        var passed = Vector2.Dot(toTarget, travel) < 0 && distance < ArriveRadius * 2.5f;
        if (!isLast && (distance < ArriveRadius || passed))
        {
            _lineStart = new Vector2(point.X, point.Z);
            NextStep(car);
            return true;
        }
        var along = Vector2.Dot(toTarget, travel);
        if (isLast && along < -FinalOvershoot)
        {
            Hold(pad, brake: true);
            return false;
        }

        // Pure pursuit from the rear axle, the one that does not steer, of a point a look-ahead further along
        // the line than the axle has come: the car settles onto the line instead of cutting toward the point.
        var axle = new Vector2(position.X, position.Z) - forward * (car.Spec.Wheelbase / 2);
        var aim = AimPoint(axle, new Vector2(point.X, point.Z), isLast, point.Reverse ? LookAhead * 1.3f : LookAhead);
        var fromAxle = aim - axle;
        var across = Vector2.Dot(fromAxle, right);
        var angle = MathF.Atan2(across, Vector2.Dot(fromAxle, travel));
        var reach = MathF.Max(fromAxle.Length(), 1f);
        var wheelAngle = MathF.Atan2(2f * car.Spec.Wheelbase * MathF.Sin(angle), reach) * 180f / MathF.PI;
        var steer = Math.Clamp(wheelAngle / MathF.Min(MaxSteerDegrees, car.Spec.MaxSteerAngle), -1f, 1f);

        var wanted = point.Speed > 0 ? point.Speed : CruiseSpeed;
        if (stopsHere) wanted = MathF.Min(wanted, MathF.Max(isLast ? CreepSpeed : 0.9f, distance * 0.7f));
        wanted = MathF.Min(wanted, 1.5f + 6f * MathF.Max(0, MathF.Cos(angle)));
        // Past the bay's centre the car only creeps on toward the back, steering straight.
        if (isLast && along < 0.5f) steer = 0;

        var wantReverse = point.Reverse;
        if (_backOff is { } backOff)
        {
            var now = host.Runtime.Clock.TimeAsDouble;
            if (Vector2.Distance(backOff.From, new Vector2(position.X, position.Z)) >= BackOffDistance || now - backOff.Since > BackOffSeconds) _backOff = null;
            else
            {
                wantReverse = !point.Reverse;
                wanted = 1f;
                steer = backOff.Steer;
            }
        }
        float gas = 0, brake = 0;
        if (car.IsReverse != wantReverse)
        {
            // Stop, then keep holding the pedal that stops this gear: at a standstill the gearbox changes over.
            if (car.IsReverse) gas = 1; else brake = 1;
        }
        else
        {
            var speedAlong = wantReverse ? -car.ForwardSpeed : car.ForwardSpeed;
            var error = wanted - speedAlong;
            var go = error > 0.15f ? Math.Clamp(0.25f + error * 0.45f, 0, 1) : 0;
            var stop = error < -0.4f ? Math.Clamp(-error * 0.5f, 0.15f, 1) : 0;
            if (wantReverse) { brake = go; gas = stop; }
            else { gas = go; brake = stop; }
            WatchForABlock(go, car, steer);
        }
        pad.GamepadAxes[(int)GamepadAxis.LeftX] = SteerToStick(steer);
        pad.GamepadAxes[(int)GamepadAxis.RightTrigger] = gas;
        pad.GamepadAxes[(int)GamepadAxis.LeftTrigger] = brake;
        return true;
    }

    private void WatchForABlock(float go, CarController car, float steer)
    {
        var now = host.Runtime.Clock.TimeAsDouble;
        // A car held by a stopper or carried by a lift or ferry stands still by design.
        _homeParent ??= car.Transform.Parent;
        var free = car.Body.Constraints == RigidbodyConstraints.None && car.Transform.Parent == _homeParent;
        if (_backOff is not null || !free || go < 0.9f || MathF.Abs(car.ForwardSpeed) > 0.1f)
        {
            _blockedSince = -1;
            return;
        }
        if (_blockedSince < 0) _blockedSince = now;
        if (now - _blockedSince < BlockedSeconds) return;
        var position = car.Transform.Position;
        _backOff = new BackOff(new Vector2(position.X, position.Z), now, -steer);
        _blockedSince = -1;
    }

    private void NextStep(CarController car)
    {
        _step++;
        if (_step < course.Path.Count && course.Path[_step] is PathPoint && course.Path[_step - 1] is PathWait or PathSync)
            _lineStart = new Vector2(car.Transform.Position.X, car.Transform.Position.Z);
    }

    // The point on the line from the last point to this one, a look-ahead beyond the axle's own place on it;
    // the line into the bay runs on past its end so that the car keeps straight to the back.
    private Vector2 AimPoint(Vector2 axle, Vector2 target, bool isLast, float lookAhead)
    {
        var line = target - _lineStart;
        var length = line.Length();
        if (length < 0.1f) return target;
        var direction = line / length;
        var reached = Math.Clamp(Vector2.Dot(axle - _lineStart, direction), 0, length);
        var ahead = reached + lookAhead;
        return _lineStart + direction * (isLast ? ahead : MathF.Min(ahead, length));
    }

    private bool NextStepChangesMotion() =>
        _step + 1 < course.Path.Count && course.Path[_step + 1] switch
        {
            PathWait or PathSync => true,
            PathPoint next => next.Reverse != ((PathPoint)course.Path[_step]).Reverse,
            _ => false,
        };

    // The car reads the stick through a dead zone; undo it so that small corrections still steer.
    private static float SteerToStick(float steer) =>
        steer == 0 ? 0 : MathF.Sign(steer) * (0.15f + 0.85f * MathF.Abs(steer));

    private static void Hold(SimulatedInput pad, bool brake)
    {
        pad.GamepadAxes[(int)GamepadAxis.LeftX] = 0;
        pad.GamepadAxes[(int)GamepadAxis.RightTrigger] = 0;
        pad.GamepadAxes[(int)GamepadAxis.LeftTrigger] = brake ? 0.05f : 0;
    }

    private static Vector2 Flat(Vector3 v)
    {
        var f = new Vector2(v.X, v.Z);
        return f.LengthSquared() > 1e-8f ? Vector2.Normalize(f) : Vector2.UnitY;
    }
}
