using System.Numerics;

namespace Engine.Input;

/// Input set by code: the headless host's devices, driven by scripts, the autopilot and tests.
public sealed class SimulatedInput : IInputSource
{
    public Vector2 Pointer;
    public readonly bool[] Buttons = new bool[3];
    public readonly HashSet<Key> Keys = new(EnumNumberComparer<Key>.Instance);
    public readonly HashSet<GamepadButton> GamepadButtons = new(EnumNumberComparer<GamepadButton>.Instance);
    public readonly float[] GamepadAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    public bool GamepadConnected;
    public int ScreenWidth = 1280;
    public int ScreenHeight = 720;

    /// Text to type (a backspace as '\b') and files to drop: each reaches the next frame once, then is gone.
    public readonly List<char> Typed = [];
    public readonly List<string> DroppedFiles = [];

    public void Read(InputFrame into)
    {
        into.Typed.Clear();
        into.Typed.AddRange(Typed);
        Typed.Clear();
        into.DroppedFiles.Clear();
        into.DroppedFiles.AddRange(DroppedFiles);
        DroppedFiles.Clear();
        into.Pointer = Pointer;
        Array.Copy(Buttons, into.Buttons, Buttons.Length);
        InputState.CopyKeys(Keys, into.Keys);
        into.GamepadConnected = GamepadConnected;
        Array.Copy(GamepadAxes, into.GamepadAxes, GamepadAxes.Length);
        InputState.CopyKeys(GamepadButtons, into.GamepadButtons);
        into.ScreenWidth = ScreenWidth;
        into.ScreenHeight = ScreenHeight;
    }
}
