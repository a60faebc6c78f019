/*
 * Fills a caller's input frame with what raylib reports at the moment of the call, translated into
 * the engine's own keys, buttons and axes. WindowHost gives it to the runtime as its input source,
 * or wraps it in SharedInput when a script shares control with the player. Read does the window,
 * mouse and held keys itself, then passes the same frame to one helper each for tapped keys,
 * gamepad, text and dropped files. The two static tables hold the translations; a key or button
 * missing from them never reaches the frame's keys or gamepad buttons.
 */
using Engine.Input;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Hosting;

/// Reads the real devices through raylib: keyboard, the mouse as touch 0 with Y turned to count from the
/// bottom, gamepad 0 and the window size.
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Rc.KeyboardKey from, Key to)[] Keys = BuildKeys();

    /// <summary>
    /// Trigger1 is the shoulder button and Trigger2 the trigger below it, so a pulled trigger can
    /// show up here as a button as well as on its axis in ReadGamepad.
    /// </summary>
    private static readonly (Rc.GamepadButton from, GamepadButton to)[] PadButtons =
    [
        (Rc.GamepadButton.RightFaceDown, GamepadButton.South),
        (Rc.GamepadButton.RightFaceRight, GamepadButton.East),
        (Rc.GamepadButton.RightFaceLeft, GamepadButton.West),
        (Rc.GamepadButton.RightFaceUp, GamepadButton.North),
        (Rc.GamepadButton.LeftTrigger1, GamepadButton.LeftShoulder),
        (Rc.GamepadButton.RightTrigger1, GamepadButton.RightShoulder),
        (Rc.GamepadButton.MiddleRight, GamepadButton.Start),
        (Rc.GamepadButton.MiddleLeft, GamepadButton.Select),
        (Rc.GamepadButton.LeftFaceUp, GamepadButton.DpadUp),
        (Rc.GamepadButton.LeftFaceDown, GamepadButton.DpadDown),
        (Rc.GamepadButton.LeftFaceLeft, GamepadButton.DpadLeft),
        (Rc.GamepadButton.LeftFaceRight, GamepadButton.DpadRight),
        (Rc.GamepadButton.LeftTrigger2, GamepadButton.LeftTrigger),
        (Rc.GamepadButton.RightTrigger2, GamepadButton.RightTrigger),
    ];

    public void Read(InputFrame into)
    {
        into.ScreenWidth = RL.GetScreenWidth();
        into.ScreenHeight = RL.GetScreenHeight();
        // Needs the ScreenHeight set just above: in a window 720 high, a mouse 700 down from the
        // top becomes Y 20.
        into.Pointer = new System.Numerics.Vector2(RL.GetMouseX(), into.ScreenHeight - RL.GetMouseY());
        into.Buttons[0] = RL.IsMouseButtonDown(Rc.MouseButton.Left);
        into.Buttons[1] = RL.IsMouseButtonDown(Rc.MouseButton.Right);
        into.Buttons[2] = RL.IsMouseButtonDown(Rc.MouseButton.Middle);
        // The frame is filled in place, so last time's keys must go first, or a released key would
        // stay held. AddTappedKeys has to run after this.
        into.Keys.Clear();
        foreach (var (from, to) in Keys)
            if (RL.IsKeyDown(from)) into.Keys.Add(to);
        AddTappedKeys(into);
        ReadGamepad(into);
        ReadText(into);
        ReadDroppedFiles(into);
    }

    // A key pressed and let go between two frames (a quick tap in a slow frame) is down in neither; raylib's
    // queue of presses still has it, so it is held for this one frame and let go on the next, like any tap.
    private static void AddTappedKeys(InputFrame into)
    {
        // Each call takes one press off raylib's queue, and 0 means it is empty. A key still held
        // was already added by Read, so it is added twice here.
        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
            foreach (var (from, to) in Keys)
                if ((int)from == code) into.Keys.Add(to);
    }

    // Characters as the keyboard layout makes them; a held backspace repeats as the system repeats keys, and
    // Ctrl+V types what the clipboard holds.
    private static void ReadText(InputFrame into)
    {
        into.Typed.Clear();
        // ConvertFromUtf32 throws on surrogates and on values above 0x10FFFF, hence the filter. A
        // character beyond 0xFFFF is added as two chars.
        for (var code = RL.GetCharPressed(); code != 0; code = RL.GetCharPressed())
            if (code is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) into.Typed.AddRange(char.ConvertFromUtf32(code));
        // Backspace yields no character in the queue above, so it is added by hand, after the
        // frame's other characters.
        if (RL.IsKeyPressed(Rc.KeyboardKey.Backspace) || RL.IsKeyPressedRepeat(Rc.KeyboardKey.Backspace)) into.Typed.Add('\b');
        var control = RL.IsKeyDown(Rc.KeyboardKey.LeftControl) || RL.IsKeyDown(Rc.KeyboardKey.RightControl);
        if (control && RL.IsKeyPressed(Rc.KeyboardKey.V) && RL.GetClipboardText_() is { Length: > 0 } pasted) into.Typed.AddRange(pasted);
    }

    private static unsafe void ReadDroppedFiles(InputFrame into)
    {
        into.DroppedFiles.Clear();
        if (!RL.IsFileDropped()) return;
        var list = RL.LoadDroppedFiles();
        try
        {
            // The paths lie in raylib's memory: each is copied into a managed string before the
            // finally block frees the list, even if copying fails.
            for (var i = 0; i < list.Count; i++)
                if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]) is { Length: > 0 } path) into.DroppedFiles.Add(path);
        }
        finally { RL.UnloadDroppedFiles(list); }
    }

    private static void ReadGamepad(InputFrame into)
    {
        into.GamepadButtons.Clear();
        into.GamepadConnected = RL.IsGamepadAvailable(0);
        if (!into.GamepadConnected)
        {
            // Without this, a stick pushed when the gamepad was unplugged would stay pushed.
            Array.Clear(into.GamepadAxes);
            return;
        }
        // raylib's sticks count down as positive; ours count up, like the pointer.
        into.GamepadAxes[(int)GamepadAxis.LeftX] = RL.GetGamepadAxisMovement(0, Rc.GamepadAxis.LeftX);
        into.GamepadAxes[(int)GamepadAxis.LeftY] = -RL.GetGamepadAxisMovement(0, Rc.GamepadAxis.LeftY);
        into.GamepadAxes[(int)GamepadAxis.RightX] = RL.GetGamepadAxisMovement(0, Rc.GamepadAxis.RightX);
        into.GamepadAxes[(int)GamepadAxis.RightY] = -RL.GetGamepadAxisMovement(0, Rc.GamepadAxis.RightY);
        // Triggers rest at -1 and reach 1 when pulled; ours run 0 … 1.
        into.GamepadAxes[(int)GamepadAxis.LeftTrigger] = Trigger(RL.GetGamepadAxisMovement(0, Rc.GamepadAxis.LeftTrigger));
        into.GamepadAxes[(int)GamepadAxis.RightTrigger] = Trigger(RL.GetGamepadAxisMovement(0, Rc.GamepadAxis.RightTrigger));
        foreach (var (from, to) in PadButtons)
            if (RL.IsGamepadButtonDown(0, from)) into.GamepadButtons.Add(to);
    }

    /// <summary>
    /// Maps -1 to 0, 0 to 0.5 and 1 to 1; the clamp holds readings slightly outside that range.
    /// </summary>
    private static float Trigger(float raw) => Math.Clamp((raw + 1) / 2, 0, 1);

    private static (Rc.KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(Rc.KeyboardKey, Key)>();
        // Counting up from the first member relies on both enums listing these keys consecutively
        // in the same order, as do the digits and F1 to F12 below.
        for (var i = 0; i < 26; i++) list.Add((Rc.KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) list.Add((Rc.KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++) list.Add((Rc.KeyboardKey.F1 + i, Key.F1 + i));
        // Several raylib keys may share one engine key: keypad Enter, minus and plus act as Enter,
        // Minus and Equal.
        list.AddRange([
            (Rc.KeyboardKey.Up, Key.Up), (Rc.KeyboardKey.Down, Key.Down), (Rc.KeyboardKey.Left, Key.Left), (Rc.KeyboardKey.Right, Key.Right),
            (Rc.KeyboardKey.Space, Key.Space), (Rc.KeyboardKey.Enter, Key.Enter), (Rc.KeyboardKey.KpEnter, Key.Enter),
            (Rc.KeyboardKey.Escape, Key.Escape), (Rc.KeyboardKey.Tab, Key.Tab), (Rc.KeyboardKey.Backspace, Key.Backspace),
            (Rc.KeyboardKey.LeftShift, Key.LeftShift), (Rc.KeyboardKey.RightShift, Key.RightShift),
            (Rc.KeyboardKey.LeftControl, Key.LeftControl), (Rc.KeyboardKey.RightControl, Key.RightControl),
            (Rc.KeyboardKey.Delete, Key.Delete), (Rc.KeyboardKey.Minus, Key.Minus), (Rc.KeyboardKey.Equal, Key.Equal),
            (Rc.KeyboardKey.KpSubtract, Key.Minus), (Rc.KeyboardKey.KpAdd, Key.Equal),
        ]);
        return [.. list];
    }
}
