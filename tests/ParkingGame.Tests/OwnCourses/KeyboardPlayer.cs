using Engine.Input;
using Engine.Physics;
using ParkingGame.level;
using Vehicle;

namespace ParkingGame.Tests.OwnCourses;

/// A player on the keyboard, as a test drive sees one: W to roll on at an easy speed down a straight lane,
/// nothing held while the course carries the car, and a stop where the course asks for patience.
public sealed class KeyboardPlayer(TestGame game)
{
    private CarController Car => carManager.instance!.ChosenCar.GetComponent<CarController>()!;

    private bool Held => (Car.Body.Constraints & RigidbodyConstraints.FreezePositionX) != 0;

    private float Z => Car.Transform.Position.Z;

    /// Drives on with W at about <paramref name="speed"/> until the car is at <paramref name="z"/> or the course holds it.
    public void RollTo(float z, float speed = 2.2f)
    {
        for (var frame = 0; frame < 60 * 30 && Z < z && !Held && !carColliding.isCom; frame++)
        {
            Set(Key.W, Car.ForwardSpeed < speed);
            Set(Key.S, Car.ForwardSpeed > speed + 1);
            game.Host.Frame();
        }
        Set(Key.W, false);
        Set(Key.S, false);
    }

    /// Brakes to a standstill and stands for <paramref name="seconds"/>.
    public void StopFor(double seconds)
    {
        Set(Key.S, false);
        for (var frame = 0; frame < 60 * 5 && Car.ForwardSpeed > 0.05f; frame++)
        {
            Set(Key.S, true);
            game.Host.Frame();
        }
        Set(Key.S, false);
        game.Run(seconds);
    }

    /// Stands where it stopped until <paramref name="clear"/> holds, as a player watches the way ahead.
    public void StopUntil(Func<bool> clear)
    {
        StopFor(0);
        for (var frame = 0; frame < 60 * 60 && !clear(); frame++) game.Host.Frame();
    }

    /// Waits, hands off, while the course carries the car, until it lets go.
    public void RideWhileHeld()
    {
        for (var frame = 0; frame < 60 * 30 && Held; frame++) game.Host.Frame();
    }

    private void Set(Key key, bool down)
    {
        if (down) game.Host.Input.Keys.Add(key);
        else game.Host.Input.Keys.Remove(key);
    }
}
