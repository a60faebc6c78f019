/*
 * Drives cars over a kerb, up a ramp, on a moving platform and into parking bays, and checks that
 * they stay upright, in place and inside the lines. Most tests steer in a loop: RunWhile calls
 * back each frame, the callback sets the input through Cruise and returns whether the phase goes
 * on. Later phases start from where the earlier ones left the car, so their order matters.
 * Expected positions are worked out from the same sizes that build the obstacles.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;

namespace Vehicle.Tests;

/// Scripted drives over the obstacles of a parking course.
public sealed class ManoeuvreTests
{
    /// Moves its object in every physics step, as a course's moving props do, speeding up gently to its velocity.
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// In m/s², so reaching 1.5 m/s takes one second.
        /// </summary>
        private const float Acceleration = 1.5f;
        /// <summary>
        /// The velocity reached so far, which closes in on Velocity step by step.
        /// </summary>
        private Vector3 _now;
        public Vector3 Velocity;

        protected override void FixedUpdate()
        {
            var gap = Velocity - _now;
            var step = Acceleration * Time.DeltaTime;
            // Changes the velocity by at most one step, then lands exactly on the target. With no
            // gap left the first branch is taken, so a zero vector is never normalized, which
            // would give NaN.
            _now += gap.Length() <= step ? gap : Vector3.Normalize(gap) * step;
            Transform.Position += _now * Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(0, 0.12f, 5f)]
    [InlineData(2, 0.12f, 8f)]
    [InlineData(3, 0.18f, 5f)]
    [InlineData(6, 0.15f, 3f)]
    public void DrivingOverAKerbKeepsTheCarUprightAndOnItsWheels(int car, float kerbHeight, float speed)
    {
        // Centred at half its height, the kerb stands on the ground, across the road from Z 14.8
        // to 15.2.
        var rig = DrivingRig.OnFlat(car, s => DrivingRig.Block(s, "kerb", new Vector3(0, kerbHeight / 2, 15), new Vector3(10, kerbHeight, 0.4f)));
        var lowestUp = 1f;
        var highest = 0f;
        rig.RunWhile(() =>
        {
            // Cruise sets the throttle from the current speed error, so it has to be called again
            // every frame.
            rig.Cruise(speed, 0);
            lowestUp = MathF.Min(lowestUp, rig.Car.Transform.Up.Y);
            highest = MathF.Max(highest, rig.Position.Y);
            return rig.Position.Z < 25f;
        }, 15);
        // The loop also ends after 15 s, so this tells a car that got across from one stuck at the
        // kerb.
        Assert.True(rig.Position.Z >= 25f, $"stuck at {rig.Position.Z}");
        Assert.True(lowestUp > 0.97f, $"pitched to {MathF.Acos(lowestUp) * 180 / MathF.PI}°");
        Assert.True(highest < kerbHeight + 0.2f, $"bounced to {highest} m");
        Assert.True(MathF.Abs(rig.Position.X) < 0.3f, $"thrown {rig.Position.X} m aside");
        rig.Run(1);
        Assert.All(rig.Controller.Wheels, w => Assert.True(w.IsGrounded));
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(5, 14f)]
    public void TheCarClimbsARampOntoADeckAndStopsThere(int car, float rampDegrees)
    {
        const float DeckHeight = 1.2f;
        var angle = rampDegrees * MathF.PI / 180f;
        // The slope is the hypotenuse over the deck height: at 10 degrees 1.2 / sin 10° is about
        // 6.91 m, which puts the ramp's top at Z 14.81.
        var rampLength = DeckHeight / MathF.Sin(angle);
        // A negative turn about X lifts the far, +Z end.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var rampStart = 8f;
        var rampTopZ = rampStart + rampLength * MathF.Cos(angle);
        var rig = DrivingRig.OnFlat(car, s =>
        {
            var up = Vector3.Transform(Vector3.UnitY, tilt);
            var along = Vector3.Transform(Vector3.UnitZ, tilt);
            // From the foot of the ramp, half its length up the slope and half its thickness down
            // the normal gives the centre. The upper surface then starts at ground level and meets
            // the deck's edge at rampTopZ.
            DrivingRig.Block(s, "ramp", new Vector3(0, 0, rampStart) + along * (rampLength / 2) - up * 0.25f, new Vector3(6, 0.5f, rampLength), tilt);
            DrivingRig.Block(s, "deck", new Vector3(0, DeckHeight - 0.25f, rampTopZ + 10), new Vector3(6, 0.5f, 20));
        });
        rig.RunWhile(() => { rig.Cruise(4f, 0); return rig.Position.Z < rampTopZ + 6; }, 20);
        rig.Controller.ScriptedInput = new DriveInput(0, 1, 0);
        rig.RunWhile(() => rig.Controller.ForwardSpeed > 0.05f, 5);
        // The brake is let go once the car stands, because holding it at a standstill would select
        // reverse.
        rig.Controller.ScriptedInput = DriveInput.None;
        rig.Run(2);
        Assert.InRange(rig.Position.Y, DeckHeight - 0.05f, DeckHeight + 0.05f);
        // Braking begins at rampTopZ + 6, so up to 3 m are left for stopping.
        Assert.InRange(rig.Position.Z, rampTopZ + 5, rampTopZ + 9);
        Assert.True(rig.Car.Transform.Up.Y > 0.999f);
    }

    [Theory]
    [InlineData(0, 1.5f)]
    [InlineData(3, 2.5f)]
    public void ACarParkedOnAMovingPlatformRidesWithIt(int car, float platformSpeed)
    {
        GameObject? platform = null;
        var rig = DrivingRig.OnFlat(car, s =>
        {
            // The platform's top is at 0.5 m, the height at which the car starts.
            platform = DrivingRig.Block(s, "ferry", new Vector3(0, 0.25f, 0), new Vector3(8, 0.5f, 8));
            platform.AddComponent<Rigidbody>().IsKinematic = true;
        }, start: new Vector3(0, 0.5f, 0));
        // Added once the car has settled. Its Velocity is still zero here, so the offset below is
        // measured at rest.
        var mover = platform!.AddComponent<Mover>();
        var before = rig.Position - platform.Transform.Position;
        mover.Velocity = new Vector3(platformSpeed, 0, 0);
        rig.Run(4);
        // Compares offsets from the platform, not world positions: at 1.5 m/s the platform itself
        // travels about 5.25 m in the four seconds.
        var after = rig.Position - platform.Transform.Position;
        Assert.True(Vector3.Distance(before, after) < 0.1f, $"moved {Vector3.Distance(before, after)} m on the platform");
        Assert.True(rig.Car.Transform.Up.Y > 0.999f);
    }

    /// Backs straight into a bay 2.6 m wide between two parked cars, as a course's last move asks.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void ReversingStraightIntoANarrowBayTouchesNeitherNeighbour(int car)
    {
        const float BayWidth = 2.6f;
        var rig = DrivingRig.OnFlat(car, s =>
        {
            // Each neighbour's centre is 1.3 + 0.9 = 2.2 m to the side and it is 1.8 m wide, so
            // its inner side lies exactly on the bay's edge at 1.3 m.
            foreach (var side in new[] { -1f, 1f })
                DrivingRig.Block(s, side < 0 ? "left neighbour" : "right neighbour", new Vector3(side * (BayWidth / 2 + 0.9f), 0.75f, -9), new Vector3(1.8f, 1.5f, 4.5f));
            DrivingRig.Block(s, "bay wall", new Vector3(0, 0.5f, -12.5f), new Vector3(BayWidth + 3.6f, 1, 0.3f));
        });
        var touched = false;
        rig.Hold(Key.S);
        rig.RunWhile(() =>
        {
            // Stays true once any frame has the car's side past the bay's edge, even if the car
            // comes back.
            touched |= MathF.Abs(rig.Position.X) + rig.Controller.Spec.Width / 2 > BayWidth / 2;
            return rig.Position.Z - rig.Controller.Spec.Length / 2 > -10.5f;
        }, 20);
        rig.Release(Key.S);
        // The gas brakes a car that rolls backwards. The loop ends just before standstill so that
        // it does not drive out again.
        rig.Hold(Key.W);
        rig.RunWhile(() => rig.Controller.ForwardSpeed < -0.05f, 3);
        rig.Release(Key.W);
        rig.Run(1);
        Assert.False(touched);
        Assert.True(rig.Position.Z - rig.Controller.Spec.Length / 2 < -10f);
        // The bay wall's near face is at -12.5 + 0.15 = -12.35.
        Assert.True(rig.Position.Z - rig.Controller.Spec.Length / 2 > -12.35f);
        // A straight car may read as 0.5 or as 359.5 degrees; the second form accepts the latter.
        Assert.True(MathF.Abs(rig.Car.Transform.EulerAngles.Y % 360) < 1f || MathF.Abs(rig.Car.Transform.EulerAngles.Y - 360) < 1f);
        Assert.True(rig.Controller.Speed < 0.1f);
    }

    /// Turns into a bay 2.6 m wide on the right by the book: full lock when the rear axle is one turning radius
    /// short of the bay's centre line, straighten at a right angle, creep in and stop. A car that turns on its
    /// geometric radius without sliding ends inside the bay's lines.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    public void TurningIntoABayByItsTurningRadiusEndsInsideTheLines(int car)
    {
        const float BayCentreZ = 10f;
        const float BayWidth = 2.6f;
        var rig = DrivingRig.OnFlat(car);
        var spec = rig.Controller.Spec;
        // The radius on which the rear axle's middle runs at full lock. A wheelbase of 2.5 m and a
        // lock of 30 degrees would give about 4.33 m.
        var radius = spec.Wheelbase / MathF.Tan(spec.MaxSteerAngle * MathF.PI / 180f);
        // The car's position is taken as midway between the axles, so the rear axle is half a
        // wheelbase behind it.
        float RearAxleZ() => (rig.Position - rig.Car.Transform.Forward * (spec.Wheelbase / 2)).Z;
        float Heading() => rig.Car.Transform.EulerAngles.Y;

        rig.RunWhile(() => { rig.Cruise(1.2f, 0); return RearAxleZ() < BayCentreZ - radius; }, 20);
        // Ends two degrees early and leaves the rest to the finer steering of the next phase.
        rig.RunWhile(() => { rig.Cruise(1.0f, 1); return Heading() < 88f; }, 20);
        // Steers in proportion to the heading error: 2 degrees give 0.4 of full lock, 5 or more
        // give all of it.
        rig.RunWhile(() => { rig.Cruise(0.8f, Math.Clamp((90f - Heading()) * 0.2f, -1, 1)); return rig.Position.X < 6f; }, 20);
        rig.Controller.ScriptedInput = new DriveInput(0, 1, 0);
        rig.RunWhile(() => rig.Controller.ForwardSpeed > 0.02f, 2);
        rig.Controller.ScriptedInput = DriveInput.None;
        rig.Run(1);

        // The offset from the centre line plus half the car's width must stay under 1.3 m, so a
        // car 1.8 m wide may be off by less than 0.4 m.
        Assert.True(MathF.Abs(rig.Position.Z - BayCentreZ) + spec.Width / 2 < BayWidth / 2, $"ended {rig.Position.Z - BayCentreZ:F2} m off the bay's centre");
        Assert.InRange(Heading(), 88.5f, 91.5f);
        Assert.True(rig.Controller.Speed < 0.05f);
    }
}
