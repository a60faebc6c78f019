using System.Numerics;

namespace ParkingGame.Tests.Cameras;

/// The desktop pointer as the cameras read it: the primary button is touch 0, a drag is a touch that moves.
internal static class Pointer
{
    public static void Down(this TestGame game, Vector2 at, int button = 0)
    {
        game.host.input.pointer = at;
        game.host.input.buttons[button] = true;
        game.host.Frame();
    }

    /// Moves the pointer and runs one frame.
    public static void MoveTo(this TestGame game, Vector2 at)
    {
        game.host.input.pointer = at;
        game.host.Frame();
    }

    public static void Up(this TestGame game, int button = 0)
    {
        game.host.input.buttons[button] = false;
        game.host.Frame();
    }
}
