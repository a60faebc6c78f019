using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using ParkingGame.scripting;

namespace Reliability.Tests;

/// A player who presses anything: shown buttons, random points, keys held for a moment, waits, now and then
/// the autopilot. Every choice comes from its seed, so a failing run replays exactly.
internal sealed class PlayerMonkey(TestGame game, int seed)
{
    private static readonly Key[] Keys =
        [Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.Escape, Key.Enter, Key.W, Key.A, Key.S, Key.D, Key.Tab];

    // Buttons that leave the game (a link in the browser, quitting): a tester at the desk skips them.
    private static readonly string[] Leaving = ["rate", "more", "visit", "link", "quit", "promo", "share"];

    private readonly Random _random = new(seed);
    private readonly ScriptPointer _pointer = new(game.Host);
    private readonly ParkingGame.autopilot.AutopilotRunner _autopilot = new();

    private HeadlessHost Host => game.Host;

    /// One input, and what it was, for the failure message.
    public string Act()
    {
        var roll = _random.NextDouble();
        if (roll < 0.45 && ShownButtons().ToList() is { Count: > 0 } buttons)
        {
            var button = buttons[_random.Next(buttons.Count)];
            _pointer.Tap(button.GetComponent<RectTransform>()!.ScreenRect.Center);
            return $"press {button.Name}";
        }
        if (roll < 0.62)
        {
            var point = new Vector2(_random.Next(Host.ScriptInput.ScreenWidth), _random.Next(Host.ScriptInput.ScreenHeight));
            _pointer.Tap(point);
            return $"tap {point.X} {point.Y}";
        }
        if (roll < 0.85)
        {
            var key = Keys[_random.Next(Keys.Length)];
            var frames = 1 + _random.Next(40);
            Host.ScriptInput.Keys.Add(key);
            Host.Frames(frames);
            Host.ScriptInput.Keys.Remove(key);
            Host.Frame();
            return $"hold {key} {frames} frames";
        }
        if (roll < 0.99 || ParkingGame.level.carManager.instance is not { IsDestroyed: false })
        {
            var frames = 1 + _random.Next(30);
            Host.Frames(frames);
            return $"wait {frames} frames";
        }
        _autopilot.DriveCurrentLevel(Host, out var failure);
        return $"drive ({failure ?? "completed"})";
    }

    /// Goes back to the menu with the game's own buttons only: closing whatever covers the screen, pausing,
    /// then the menu button. False when the menu was not reached within <paramref name="presses"/> presses.
    public bool ReachMenu(int presses, out string path)
    {
        var steps = new List<string>();
        string[] order = ["CloseAd()", "CloseInterstitial()", "CloseControls()", "BackPage()", "closeSetting()", "closeReplay()", "turnOffObjs", "turnfOffDemo", "closeObj", "loadMainMenu()", "closeWorkshop()", "pauseLevel()"];
        for (var i = 0; i < presses; i++)
        {
            Host.Run(1.2);
            if (game.Runtime.Scenes.ActiveScene.Name == ParkingGame.state.SceneNames.MainMenu)
            {
                path = string.Join(", ", steps);
                return true;
            }
            // Only what a tap would reach: a button under an open panel's cover waits for that panel to close.
            var shown = ShownButtons().Where(Reachable).ToList();
            var next = order.Select(label => shown.FirstOrDefault(b => b.Bindings.Any(x => x.Label.StartsWith(label, StringComparison.Ordinal)))).FirstOrDefault(b => b is not null);
            if (next is null)
            {
                steps.Add("(no way on)");
                continue;
            }
            steps.Add(next.Bindings[0].Label);
            _pointer.Tap(next.GetComponent<RectTransform>()!.ScreenRect.Center);
        }
        path = string.Join(", ", steps);
        return false;
    }

    private static string Operation(string label) => label.IndexOf('(') is var open and >= 0 ? label[..open] : label;

    private bool Reachable(Button button) =>
        game.Runtime.Ui.HitTest(button.GetComponent<RectTransform>()!.ScreenRect.Center)?.GetComponent<Button>() == button;

    private IEnumerable<Button> ShownButtons()
    {
        var runtime = game.Runtime;
        var input = Host.ScriptInput;
        foreach (var o in runtime.Scenes.ActiveScene.AllObjects.Concat(runtime.Scenes.PersistentScene.AllObjects))
        {
            if (!o.ActiveInHierarchy || o.GetComponent<Button>() is not { IsLive: true, Interactable: true } button) continue;
            // The operation's name says whether a button leaves the game; its argument may name anything ("Later"
            // on the rate panel closes rateUsPanel).
            if (button.Bindings.Any(b => Leaving.Any(word => Operation(b.Label).Contains(word, StringComparison.OrdinalIgnoreCase)))) continue;
            if (button.GetComponent<RectTransform>() is not { } rect) continue;
            var r = rect.ScreenRect;
            if (r.Width <= 0 || r.Height <= 0 || r.Max.X <= 0 || r.Max.Y <= 0 || r.X >= input.ScreenWidth || r.Y >= input.ScreenHeight) continue;
            yield return button;
        }
    }
}
