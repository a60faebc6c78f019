using Engine.Input;
using Engine.UI;

namespace ParkingGame.Tests.Controls;

/// A player at the keyboard or a gamepad: presses keys one at a time and reads where the focus is.
internal static class KeyPlay
{
    public static void Key(this TestGame game, Key key, params Key[] held)
    {
        foreach (var k in held) game.Host.Input.Keys.Add(k);
        game.Host.Input.Keys.Add(key);
        game.Host.Frame();
        game.Host.Input.Keys.Remove(key);
        foreach (var k in held) game.Host.Input.Keys.Remove(k);
        game.Run(0.3);
    }

    public static void Pad(this TestGame game, GamepadButton button)
    {
        game.Host.Input.GamepadConnected = true;
        game.Host.Input.GamepadButtons.Add(button);
        game.Host.Frame();
        game.Host.Input.GamepadButtons.Remove(button);
        game.Run(0.3);
    }

    public static Button? FocusedButton(this TestGame game) => game.Runtime.Ui.FocusedButton;

    public static string? Focused(this TestGame game) => game.FocusedButton()?.Name;

    /// The buttons the focus walks through with Tab, from the one it starts on, once round.
    public static List<string> TabOrder(this TestGame game)
    {
        var first = game.Focused();
        var order = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            order.Add(game.Focused() ?? "(none)");
            game.Key(Engine.Input.Key.Tab);
            if (game.Focused() == first) break;
        }
        return order;
    }

    /// Tabs on until the focus is on <paramref name="name"/>; fails when a whole round does not reach it.
    public static void TabTo(this TestGame game, string name)
    {
        for (var i = 0; i < 40 && game.Focused() != name; i++) game.Key(Engine.Input.Key.Tab);
        Assert.True(game.Focused() == name, $"Tab never reached {name}; the focus is on {game.Focused()}");
    }
}
