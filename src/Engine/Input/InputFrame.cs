using System.Numerics;

namespace Engine.Input;

/// The raw state of the devices at the start of a frame, as a host reads it.
public sealed class InputFrame
{
    /// Pointer position in pixels from the lower-left corner of the window.
    public Vector2 Pointer;

    /// Pointer buttons held: 0 primary, 1 secondary, 2 middle.
    public readonly bool[] Buttons = new bool[3];

    public readonly HashSet<Key> Keys = new(EnumNumberComparer<Key>.Instance);

    public bool GamepadConnected;

    public readonly float[] GamepadAxes = new float[Enum.GetValues<GamepadAxis>().Length];

    public readonly HashSet<GamepadButton> GamepadButtons = new(EnumNumberComparer<GamepadButton>.Instance);

    public int ScreenWidth = 1280;

    public int ScreenHeight = 720;

    /// The text typed since the last frame, in order; a backspace (a press or a key repeat) is '\b'.
    public readonly List<char> Typed = [];

    /// Full paths of the files dropped on the window since the last frame.
    public readonly List<string> DroppedFiles = [];
}

/// Where a host's input comes from: the real devices, or a script and tests in the headless host.
public interface IInputSource
{
    void Read(InputFrame into);
}
