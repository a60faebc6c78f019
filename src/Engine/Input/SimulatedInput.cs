using System.Numerics;

namespace Engine.Input;

/// Input set by code: the headless host's devices, driven by scripts, the autopilot and tests.
public sealed class SimulatedInput : IInputSource
{
    public Vector2 pointer;
    public readonly bool[] buttons = new bool[3];
    public readonly HashSet<Key> keys = [];
    public readonly HashSet<GamepadButton> gamepadButtons = [];
    public readonly float[] gamepadAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    public bool gamepadConnected;
    public int screenWidth = 1280;
    public int screenHeight = 720;

    /// Text to type (a backspace as '\b') and files to drop: each reaches the next frame once, then is gone.
    public readonly List<char> typed = [];
    public readonly List<string> droppedFiles = [];

    public void Read(InputFrame into)
    {
        into.typed.Clear();
        into.typed.AddRange(typed);
        typed.Clear();
        into.droppedFiles.Clear();
        into.droppedFiles.AddRange(droppedFiles);
        droppedFiles.Clear();
        into.pointer = pointer;
        Array.Copy(buttons, into.buttons, buttons.Length);
        InputState.CopyKeys(keys, into.keys);
        into.gamepadConnected = gamepadConnected;
        Array.Copy(gamepadAxes, into.gamepadAxes, gamepadAxes.Length);
        InputState.CopyKeys(gamepadButtons, into.gamepadButtons);
        into.screenWidth = screenWidth;
        into.screenHeight = screenHeight;
    }
}
