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
    private readonly ScriptPointer _pointer = new(game.host);
    private readonly ParkingGame.autopilot.AutopilotRunner _autopilot = new();

    private HeadlessHost host => game.host;

    /// One input, and what it was, for the failure message.
    public string Act()
    {
        var roll = _random.NextDouble();
        if (roll < 0.45 && ShownButtons().ToList() is { Count: > 0 } buttons)
        {
            var button = buttons[_random.Next(buttons.Count)];
            _pointer.Tap(button.GetComponent<RectTransform>()!.screenRect.center);
            return $"press {button.name}";
        }
        if (roll < 0.62)
        {
            var point = new Vector2(_random.Next(host.scriptInput.screenWidth), _random.Next(host.scriptInput.screenHeight));
            _pointer.Tap(point);
            return $"tap {point.X} {point.Y}";
        }
        if (roll < 0.85)
        {
            var key = Keys[_random.Next(Keys.Length)];
            var frames = 1 + _random.Next(40);
            host.scriptInput.keys.Add(key);
            host.Frames(frames);
            host.scriptInput.keys.Remove(key);
            host.Frame();
            return $"hold {key} {frames} frames";
        }
        if (roll < 0.99 || ParkingGame.level.carManager.instance is not { isDestroyed: false })
        {
            var frames = 1 + _random.Next(30);
            host.Frames(frames);
            return $"wait {frames} frames";
        }
        _autopilot.DriveCurrentLevel(host, out var failure);
        return $"drive ({failure ?? "completed"})";
    }

    /// Goes back to the menu with the game's own buttons only: closing whatever covers the screen, pausing,
    /// then the menu button. False when the menu was not reached within <paramref name="presses"/> presses.
    public bool ReachMenu(int presses, out string path)
    {
        var steps = new List<string>();
        string[] order = ["closeAd()", "closeInterstitial()", "CloseControls()", "backPage()", "closeSetting()", "closeReplay()", "turnOffObjs", "turnfOffDemo", "closeObj", "loadMainMenu()", "closeWorkshop()", "pauseLevel()"];
        for (var i = 0; i < presses; i++)
        {
            host.Run(1.2);
            if (game.runtime.Scenes.activeScene.name == ParkingGame.state.SceneNames.MainMenu)
            {
                path = string.Join(", ", steps);
                return true;
            }
            // Only what a tap would reach: a button under an open panel's cover waits for that panel to close.
            var shown = ShownButtons().Where(Reachable).ToList();
            var next = order.Select(label => shown.FirstOrDefault(b => b.bindings.Any(x => x.label.StartsWith(label, StringComparison.Ordinal)))).FirstOrDefault(b => b is not null);
            if (next is null)
            {
                steps.Add("(no way on)");
                continue;
            }
            steps.Add(next.bindings[0].label);
            _pointer.Tap(next.GetComponent<RectTransform>()!.screenRect.center);
        }
        path = string.Join(", ", steps);
        return false;
    }

    private static string Operation(string label) => label.IndexOf('(') is var open and >= 0 ? label[..open] : label;

    private bool Reachable(Button button) =>
        game.runtime.Ui.HitTest(button.GetComponent<RectTransform>()!.screenRect.center)?.GetComponent<Button>() == button;

    private IEnumerable<Button> ShownButtons()
    {
        var runtime = game.runtime;
        var input = host.scriptInput;
        foreach (var o in runtime.Scenes.activeScene.allObjects.Concat(runtime.Scenes.persistentScene.allObjects))
        {
            if (!o.activeInHierarchy || o.GetComponent<Button>() is not { isLive: true, interactable: true } button) continue;
            // The operation's name says whether a button leaves the game; its argument may name anything ("Later"
            // on the rate panel closes rateUsPanel).
            if (button.bindings.Any(b => Leaving.Any(word => Operation(b.label).Contains(word, StringComparison.OrdinalIgnoreCase)))) continue;
            if (button.GetComponent<RectTransform>() is not { } rect) continue;
            var r = rect.screenRect;
            if (r.width <= 0 || r.height <= 0 || r.max.X <= 0 || r.max.Y <= 0 || r.x >= input.screenWidth || r.y >= input.screenHeight) continue;
            yield return button;
        }
    }
}
