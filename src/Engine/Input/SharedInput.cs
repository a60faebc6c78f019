namespace Engine.Input;

/// The keys and gamepad buttons of a player's that code keeps to itself while it drives (see <see cref="SharedInput"/>).
public sealed record HeldBackInput(IReadOnlySet<Key> Keys, IReadOnlySet<GamepadButton> Buttons);

/// The input of a drive that code steers while a player looks on: the player's devices, less the keys and
/// gamepad buttons held back and less the gamepad's sticks and triggers, which come from the code's input along
/// with whatever keys and buttons the code holds. The player can still point, pause and leave, but not drive.
public sealed class SharedInput(IInputSource player, IInputSource code) : IInputSource
{
    private readonly InputFrame _code = new();
    private HeldBackInput _heldBack = new(new HashSet<Key>(), new HashSet<GamepadButton>());
    // Copied once per change: walking the sets through their interfaces would allocate on every frame.
    private Key[] _heldKeys = [];
    private GamepadButton[] _heldButtons = [];

    public HeldBackInput HeldBack
    {
        get => _heldBack;
        set
        {
            if (ReferenceEquals(value, _heldBack)) return;
            _heldBack = value;
            _heldKeys = [.. value.Keys];
            _heldButtons = [.. value.Buttons];
        }
    }

    public void Read(InputFrame into)
    {
        player.Read(into);
        code.Read(_code);
        foreach (var key in _heldKeys) into.Keys.Remove(key);
        foreach (var key in _code.Keys) into.Keys.Add(key);
        foreach (var button in _heldButtons) into.GamepadButtons.Remove(button);
        foreach (var button in _code.GamepadButtons) into.GamepadButtons.Add(button);
        into.GamepadConnected |= _code.GamepadConnected;
        Array.Copy(_code.GamepadAxes, into.GamepadAxes, into.GamepadAxes.Length);
    }
}
