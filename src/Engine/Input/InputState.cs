using System.Numerics;

namespace Engine.Input;

/// What behaviours read about input in the current frame: keys and buttons with their down/up edges, the
/// pointer, the primary pointer button as touch 0, the axes "Mouse X"/"Mouse Y", a gamepad and the screen size.
public sealed class InputState
{
    /// Units of the "Mouse X"/"Mouse Y" axes per pixel of pointer movement.
    public float pointerAxisScale { get; set; } = 0.1f;

    private readonly InputFrame _now = new();
    private readonly InputFrame _before = new();
    private readonly Touch[] _touches = new Touch[1];
    private int _touchCount;
    private float _sinceTouchChange;
    private Vector2 _pointerDelta;

    public IInputSource source { get; set; } = new SimulatedInput();

    /// The actions the game named and the keys and buttons that work them.
    public InputBindings bindings { get; } = new();

    public int touchCount => _touchCount;

    public Touch GetTouch(int index) =>
        index >= 0 && index < _touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public ReadOnlySpan<Touch> touches => _touches.AsSpan(0, _touchCount);

    public Vector2 mousePosition => _now.pointer;

    public Vector2 pointerDelta => _pointerDelta;

    public int screenWidth => _now.screenWidth;

    public int screenHeight => _now.screenHeight;

    public bool GetMouseButton(int button) => _now.buttons[button];

    public bool GetMouseButtonDown(int button) => _now.buttons[button] && !_before.buttons[button];

    public bool GetMouseButtonUp(int button) => !_now.buttons[button] && _before.buttons[button];

    public bool GetKey(Key key) => _now.keys.Contains(key);

    public bool GetKeyDown(Key key) => _now.keys.Contains(key) && !_before.keys.Contains(key);

    public bool GetKeyUp(Key key) => !_now.keys.Contains(key) && _before.keys.Contains(key);

    public bool gamepadConnected => _now.gamepadConnected;

    public float GetGamepadAxis(GamepadAxis axis) => _now.gamepadConnected ? _now.gamepadAxes[(int)axis] : 0f;

    public bool GetGamepadButton(GamepadButton button) => _now.gamepadConnected && _now.gamepadButtons.Contains(button);

    public bool GetGamepadButtonDown(GamepadButton button) => GetGamepadButton(button) && !_before.gamepadButtons.Contains(button);

    /// How far a gamepad button is pressed, 0 … 1: a trigger's travel, else all or nothing.
    public float GetGamepadButtonValue(GamepadButton button) => button switch
    {
        GamepadButton.LeftTrigger => MathF.Max(GetGamepadAxis(GamepadAxis.LeftTrigger), GetGamepadButton(button) ? 1f : 0f),
        GamepadButton.RightTrigger => MathF.Max(GetGamepadAxis(GamepadAxis.RightTrigger), GetGamepadButton(button) ? 1f : 0f),
        _ => GetGamepadButton(button) ? 1f : 0f,
    };

    /// How hard the action is worked, 0 … 1: a held key counts fully, a trigger by its travel.
    public float GetActionValue(ActionBinding binding)
    {
        var value = 0f;
        foreach (var key in binding.keys)
            if (GetKey(key)) return 1f;
        foreach (var button in binding.buttons) value = MathF.Max(value, GetGamepadButtonValue(button));
        return value;
    }

    /// Whether a key or button bound to <paramref name="action"/> went down this frame.
    public bool GetActionDown(string action)
    {
        var binding = bindings.Get(action);
        foreach (var key in binding.keys)
            if (GetKeyDown(key)) return true;
        foreach (var button in binding.buttons)
            if (GetGamepadButtonDown(button)) return true;
        return false;
    }

    /// The first key that went down this frame, or <see cref="Key.None"/>.
    public Key FirstKeyDown()
    {
        foreach (var key in _now.keys)
            if (!_before.keys.Contains(key)) return key;
        return Key.None;
    }

    /// The first gamepad button that went down this frame, if any.
    public GamepadButton? FirstGamepadButtonDown()
    {
        if (!_now.gamepadConnected) return null;
        foreach (var button in _now.gamepadButtons)
            if (!_before.gamepadButtons.Contains(button)) return button;
        return null;
    }

    /// The text typed this frame, in order; a backspace is '\b'.
    public IReadOnlyList<char> typed => _now.typed;

    /// The files dropped on the window this frame, as full paths.
    public IReadOnlyList<string> droppedFiles => _now.droppedFiles;

    /// "Mouse X" and "Mouse Y": the pointer's movement this frame, scaled by <see cref="pointerAxisScale"/>.
    public float GetAxis(string axis) => axis switch
    {
        "Mouse X" => _pointerDelta.X * pointerAxisScale,
        "Mouse Y" => _pointerDelta.Y * pointerAxisScale,
        _ => throw new ArgumentException($"Unknown input axis '{axis}'.", nameof(axis)),
    };

    internal void ReadFrame(float realSeconds)
    {
        CopyFrame(_now, _before);
        source.Read(_now);
        _pointerDelta = _now.pointer - _before.pointer;
        UpdatePointerTouch(realSeconds);
    }

    private void UpdatePointerTouch(float realSeconds)
    {
        var down = _now.buttons[0];
        var wasDown = _before.buttons[0];
        _sinceTouchChange += realSeconds;
        if (!down && !wasDown)
        {
            _touchCount = 0;
            return;
        }
        TouchPhase phase;
        if (down && !wasDown) phase = TouchPhase.Began;
        else if (!down) phase = TouchPhase.Ended;
        else phase = _pointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        var sinceChange = _sinceTouchChange;
        if (phase != TouchPhase.Stationary) _sinceTouchChange = 0;
        _touches[0] = new Touch(0, _now.pointer, phase == TouchPhase.Began ? Vector2.Zero : _pointerDelta, sinceChange, phase);
        _touchCount = 1;
    }

    // Set to set through the concrete enumerator: UnionWith would box one every frame.
    internal static void CopyKeys<T>(HashSet<T> from, HashSet<T> to)
    {
        to.Clear();
        foreach (var k in from) to.Add(k);
    }

    private static void CopyFrame(InputFrame from, InputFrame to)
    {
        to.pointer = from.pointer;
        Array.Copy(from.buttons, to.buttons, from.buttons.Length);
        CopyKeys(from.keys, to.keys);
        to.gamepadConnected = from.gamepadConnected;
        Array.Copy(from.gamepadAxes, to.gamepadAxes, from.gamepadAxes.Length);
        CopyKeys(from.gamepadButtons, to.gamepadButtons);
        to.screenWidth = from.screenWidth;
        to.screenHeight = from.screenHeight;
    }
}
