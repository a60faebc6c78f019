using Engine;
using Engine.Input;
using Engine.Storage;
using Vehicle;

namespace ParkingGame.controls;

/// One action the player can bind: its name in the bindings and the save, what the controls list calls it,
/// and what works it until the player chooses otherwise.
public sealed record ControlAction(string Name, string Label, ActionBinding Defaults);

/// The player's keys: every action of the level with its keys (two at most) and gamepad button, saved under
/// "Key.{Action}" as names ("W Up Pad.RightTrigger") once the player changes them, read once when the game
/// starts and put into the input bindings that the car, the level's shortcuts and the menus' navigation read.
public static class ControlBindings
{
    public const string Gear = "Gear";
    public const string Camera = "Camera";
    public const string Pause = "Pause";

    /// Key slots per action; the gamepad has one.
    public const int KeySlots = 2;

    public static readonly ControlAction[] Actions =
    [
        new(DriveActions.Accelerate, "Accelerate", DriveActions.DefaultOf(DriveActions.Accelerate)),
        new(DriveActions.Brake, "Brake / reverse", DriveActions.DefaultOf(DriveActions.Brake)),
        new(DriveActions.SteerLeft, "Steer left", DriveActions.DefaultOf(DriveActions.SteerLeft)),
        new(DriveActions.SteerRight, "Steer right", DriveActions.DefaultOf(DriveActions.SteerRight)),
        new(DriveActions.Handbrake, "Handbrake", DriveActions.DefaultOf(DriveActions.Handbrake)),
        new(Gear, "Gear D / R", new([Key.R], [GamepadButton.West])),
        new(Camera, "Camera view", new([Key.C], [GamepadButton.North])),
        new(Pause, "Pause", new([Key.Escape, Key.P], [GamepadButton.Start])),
    ];

    private const string PadPrefix = "Pad.";

    public static string PrefKey(string action) => "Key." + action;

    /// The menus follow the player's driving keys too: accelerate and brake move the focus up and down, the
    /// steering left and right, and the handbrake presses.
    public static void NavigateWith(Engine.UI.FocusNavigator navigator)
    {
        navigator.UpAction = DriveActions.Accelerate;
        navigator.DownAction = DriveActions.Brake;
        navigator.LeftAction = DriveActions.SteerLeft;
        navigator.RightAction = DriveActions.SteerRight;
        navigator.PressAction = DriveActions.Handbrake;
    }

    /// Reads every action's saved keys into <paramref name="into"/>; a saved binding that names a key or button
    /// the game does not know is ignored, with one warning, and the action keeps its default.
    public static void Load(IPreferences prefs, InputBindings into, Log log)
    {
        foreach (var action in Actions)
        {
            var stored = prefs.GetString(PrefKey(action.Name));
            var binding = action.Defaults;
            if (stored.Length > 0)
            {
                if (TryParse(stored, out var parsed, out var unknown)) binding = parsed;
                else log.Warning($"{PrefKey(action.Name)}: '{unknown}' is not a key or gamepad button the game knows; {action.Label} keeps {Describe(action.Defaults)}.");
            }
            into.Set(action.Name, binding);
        }
    }

    /// Keeps a binding in the save and puts it in effect; nothing is written when it is already the one in effect.
    public static void Save(IPreferences prefs, InputBindings bindings, string action, ActionBinding binding)
    {
        if (Same(bindings.Get(action), binding)) return;
        prefs.SetString(PrefKey(action), Format(binding));
        bindings.Set(action, binding);
    }

    /// The action other than <paramref name="action"/>'s own slot that already uses a key, if any, as its label.
    public static string? UserOf(InputBindings bindings, Key key, string action, int slot)
    {
        foreach (var a in Actions)
        {
            var keys = bindings.Get(a.Name).Keys;
            for (var i = 0; i < keys.Length; i++)
                if (keys[i] == key && !(a.Name == action && i == slot)) return a.Label;
        }
        return null;
    }

    /// The action other than <paramref name="action"/> that already uses a gamepad button, if any, as its label.
    public static string? UserOf(InputBindings bindings, GamepadButton button, string action)
    {
        foreach (var a in Actions)
            if (a.Name != action && bindings.Get(a.Name).Uses(button)) return a.Label;
        return null;
    }

    /// The binding with key slot <paramref name="slot"/> set to <paramref name="key"/> (a slot past the last adds it).
    public static ActionBinding WithKey(ActionBinding binding, int slot, Key key)
    {
        var keys = binding.Keys.ToList();
        if (slot < keys.Count) keys[slot] = key;
        else keys.Add(key);
        return binding with { Keys = [.. keys] };
    }

    public static ActionBinding WithButton(ActionBinding binding, GamepadButton button) => binding with { Buttons = [button] };

    public static string Format(ActionBinding binding) =>
        string.Join(' ', binding.Keys.Select(k => k.ToString()).Concat(binding.Buttons.Select(b => PadPrefix + b)));

    /// Reads "W Up Pad.RightTrigger"; false with the first word it does not know.
    public static bool TryParse(string text, out ActionBinding binding, out string unknown)
    {
        var keys = new List<Key>();
        var buttons = new List<GamepadButton>();
        binding = ActionBinding.None;
        unknown = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (word.StartsWith(PadPrefix, StringComparison.Ordinal) && Named<GamepadButton>(word[PadPrefix.Length..]) is { } button) buttons.Add(button);
            else if (Named<Key>(word) is { } key && key != Key.None) keys.Add(key);
            else
            {
                unknown = word;
                return false;
            }
        }
        binding = new ActionBinding([.. keys], [.. buttons]);
        return true;
    }

    // Only names: Enum.TryParse would also take a number as a value no key has.
    private static T? Named<T>(string name) where T : struct, Enum =>
        name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value) ? value : null;

    private static bool Same(ActionBinding a, ActionBinding b) => a.Keys.SequenceEqual(b.Keys) && a.Buttons.SequenceEqual(b.Buttons);

    /// How the controls list names a binding: "W, Up, right trigger".
    public static string Describe(ActionBinding binding) =>
        string.Join(", ", binding.Keys.Select(KeyName).Concat(binding.Buttons.Select(ButtonName)));

    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    public static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.South => "Pad south",
        GamepadButton.East => "Pad east",
        GamepadButton.West => "Pad west",
        GamepadButton.North => "Pad north",
        GamepadButton.LeftShoulder => "Left bumper",
        GamepadButton.RightShoulder => "Right bumper",
        GamepadButton.LeftTrigger => "Left trigger",
        GamepadButton.RightTrigger => "Right trigger",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };
}
