using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using ParkingGame.scenes.courses;
using Vehicle;

namespace ParkingGame.autopilot;

/// Drives the live level's car along its course's solution path with the real controls: a gamepad's stick and
/// triggers, read by the car like any player's. It steers toward each point in turn (pure pursuit), holds a
/// speed, changes gear by stopping and holding the pedal the automatic gearbox reads, and waits where told.
public sealed class CourseDriver(IGameHost host, Course course)
{
    private const float ArriveRadius = 1.3f;
    private const float FinalRadius = 0.35f;
    private const float CruiseSpeed = 5f;
    private const float LookAhead = 2.6f;
    private const float MaxSteerDegrees = 34f;

    private int _step;
    private double _waitUntil = -1;

    /// Sets the controls for the coming frame. Returns false once the path has been driven to its end.
    public bool SetControls()
    {
        var pad = host.scriptInput;
        pad.gamepadConnected = true;
        var car = LiveCar();
        if (car is null || _step >= course.path.Count)
        {
            Hold(pad, brake: true);
            return _step < course.path.Count;
        }
        switch (course.path[_step])
        {
            case PathWait wait:
                Hold(pad, brake: true);
                var now = host.runtime.Clock.timeAsDouble;
                if (_waitUntil < 0) _waitUntil = now + wait.seconds;
                if (now >= _waitUntil)
                {
                    _waitUntil = -1;
                    _step++;
                }
                return true;
            case PathPoint point:
                DriveToward(car, point, pad);
                return true;
        }
        return true;
    }

    /// Lets go of every control.
    public void Release()
    {
        var pad = host.scriptInput;
        Array.Clear(pad.gamepadAxes);
        pad.gamepadConnected = false;
    }

    private static CarController? LiveCar()
    {
        var manager = carManager.instance;
        if (manager is null || manager.isDestroyed) return null;
        var car = manager.cars[mainMenu.carIndex];
        return car.activeInHierarchy ? car.GetComponent<CarController>() : null;
    }

    private void DriveToward(CarController car, PathPoint point, SimulatedInput pad)
    {
        var position = car.transform.position;
        var toTarget = new Vector2(point.x - position.X, point.z - position.Z);
        var distance = toTarget.Length();
        var forward = Flat(car.transform.forward);
        var right = Flat(car.transform.right);
        var travel = point.reverse ? -forward : forward;
        var isLast = _step == course.path.Count - 1;
        var stopsHere = isLast || NextStepChangesMotion();

        var passed = Vector2.Dot(toTarget, travel) < 0 && distance < ArriveRadius * 2.5f;
        if (!isLast && (distance < ArriveRadius || passed))
        {
            _step++;
            return;
        }

        // Pure pursuit: the arc through the target point, as a share of full lock.
        var along = Vector2.Dot(toTarget, travel);
        var across = Vector2.Dot(toTarget, right);
        var angle = MathF.Atan2(across, along);
        var reach = MathF.Max(distance, LookAhead);
        var wheelAngle = MathF.Atan2(2f * car.spec.wheelbase * MathF.Sin(angle), reach) * 180f / MathF.PI;
        var steer = Math.Clamp(wheelAngle / MathF.Min(MaxSteerDegrees, car.spec.maxSteerAngle), -1f, 1f);

        var wanted = point.speed > 0 ? point.speed : CruiseSpeed;
        if (stopsHere) wanted = MathF.Min(wanted, MathF.Max(0.9f, distance * 0.7f));
        wanted = MathF.Min(wanted, 1.5f + 6f * MathF.Max(0, MathF.Cos(angle)));
        if (isLast && distance < FinalRadius) wanted = 0;

        var wantReverse = point.reverse;
        float gas = 0, brake = 0;
        if (car.isReverse != wantReverse)
        {
            // Stop, then keep holding the pedal that stops this gear: at a standstill the gearbox changes over.
            if (car.isReverse) gas = 1; else brake = 1;
        }
        else
        {
            var speedAlong = wantReverse ? -car.forwardSpeed : car.forwardSpeed;
            var error = wanted - speedAlong;
            var go = error > 0.15f ? Math.Clamp(0.25f + error * 0.45f, 0, 1) : 0;
            var stop = error < -0.4f ? Math.Clamp(-error * 0.5f, 0.15f, 1) : wanted == 0 ? 0.6f : 0;
            if (wantReverse) { brake = go; gas = stop; }
            else { gas = go; brake = stop; }
            // Holding the stop pedal at a standstill would change gear: at the end, let the car stand on its own.
            if (wanted == 0 && MathF.Abs(car.forwardSpeed) < 0.4f) { gas = 0; brake = 0; }
        }
        pad.gamepadAxes[(int)GamepadAxis.LeftX] = SteerToStick(steer);
        pad.gamepadAxes[(int)GamepadAxis.RightTrigger] = gas;
        pad.gamepadAxes[(int)GamepadAxis.LeftTrigger] = brake;
    }

    private bool NextStepChangesMotion() =>
        _step + 1 < course.path.Count && course.path[_step + 1] switch
        {
            PathWait => true,
            PathPoint next => next.reverse != ((PathPoint)course.path[_step]).reverse,
            _ => false,
        };

    // The car reads the stick through a dead zone; undo it so that small corrections still steer.
    private static float SteerToStick(float steer) =>
        steer == 0 ? 0 : MathF.Sign(steer) * (0.15f + 0.85f * MathF.Abs(steer));

    private static void Hold(SimulatedInput pad, bool brake)
    {
        pad.gamepadAxes[(int)GamepadAxis.LeftX] = 0;
        pad.gamepadAxes[(int)GamepadAxis.RightTrigger] = 0;
        pad.gamepadAxes[(int)GamepadAxis.LeftTrigger] = brake ? 0.05f : 0;
    }

    private static Vector2 Flat(Vector3 v)
    {
        var f = new Vector2(v.X, v.Z);
        return f.LengthSquared() > 1e-8f ? Vector2.Normalize(f) : Vector2.UnitY;
    }
}
