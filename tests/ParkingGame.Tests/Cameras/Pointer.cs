using System.Numerics;

namespace ParkingGame.Tests.Cameras;

/// The desktop pointer as the cameras read it: the primary button is touch 0, a drag is a touch that moves.
internal static class Pointer
{
    public static void Down(this TestGame game, Vector2 at, int button = 0)
    {
        game.Host.Input.Pointer = at;
        game.Host.Input.Buttons[button] = true;
        game.Host.Frame();
    }

    /// Moves the pointer and runs one frame.
    public static void MoveTo(this TestGame game, Vector2 at)
    {
        game.Host.Input.Pointer = at;
        game.Host.Frame();
    }

    public static void Up(this TestGame game, int button = 0)
    {
        game.Host.Input.Buttons[button] = false;
        game.Host.Frame();
    }
}
