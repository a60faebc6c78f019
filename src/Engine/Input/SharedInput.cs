namespace Engine.Input;

/// The keys and gamepad buttons of a player's that code keeps to itself while it drives (see <see cref="SharedInput"/>).
public sealed record HeldBackInput(IReadOnlySet<Key> Keys, IReadOnlySet<GamepadButton> Buttons);

/// The input of a drive that code steers while a player looks on: the player's devices, less the keys and
/// gamepad buttons held back and less the gamepad's sticks and triggers, which come from the code's input along
/// with whatever keys and buttons the code holds. The player can still point, pause and leave, but not drive.
public sealed class SharedInput(IInputSource player, IInputSource code) : IInputSource
{
    private readonly InputFrame _code = new();

    public HeldBackInput HeldBack { get; set; } = new(new HashSet<Key>(), new HashSet<GamepadButton>());

    public void Read(InputFrame into)
    {
        player.Read(into);
        code.Read(_code);
        foreach (var key in HeldBack.Keys) into.Keys.Remove(key);
        foreach (var key in _code.Keys) into.Keys.Add(key);
        foreach (var button in HeldBack.Buttons) into.GamepadButtons.Remove(button);
        foreach (var button in _code.GamepadButtons) into.GamepadButtons.Add(button);
        into.GamepadConnected |= _code.GamepadConnected;
        Array.Copy(_code.GamepadAxes, into.GamepadAxes, into.GamepadAxes.Length);
    }
}
