using System.Numerics;

namespace Engine.Input;

/// What behaviours read about input in the current frame: keys and buttons with their down/up edges, the
/// pointer, the primary pointer button as touch 0, the axes "Mouse X"/"Mouse Y", a gamepad and the screen size.
public sealed class InputState
{
    /// Units of the "Mouse X"/"Mouse Y" axes per pixel of pointer movement.
    public float PointerAxisScale { get; set; } = 0.1f;

    private readonly InputFrame _now = new();
    private readonly InputFrame _before = new();
    private readonly Touch[] _touches = new Touch[1];
    private int _touchCount;
    private float _sinceTouchChange;
    private Vector2 _pointerDelta;

    public IInputSource Source { get; set; } = new SimulatedInput();

    /// The actions the game named and the keys and buttons that work them.
    public InputBindings Bindings { get; } = new();

    public int TouchCount => _touchCount;

    public Touch GetTouch(int index) =>
        index >= 0 && index < _touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, _touchCount);

    public Vector2 MousePosition => _now.Pointer;

    public Vector2 PointerDelta => _pointerDelta;

    public int ScreenWidth => _now.ScreenWidth;

    public int ScreenHeight => _now.ScreenHeight;

    public bool GetMouseButton(int button) => _now.Buttons[button];

    public bool GetMouseButtonDown(int button) => _now.Buttons[button] && !_before.Buttons[button];

    public bool GetMouseButtonUp(int button) => !_now.Buttons[button] && _before.Buttons[button];

    public bool GetKey(Key key) => _now.Keys.Contains(key);

    public bool GetKeyDown(Key key) => _now.Keys.Contains(key) && !_before.Keys.Contains(key);

    public bool GetKeyUp(Key key) => !_now.Keys.Contains(key) && _before.Keys.Contains(key);

    public bool GamepadConnected => _now.GamepadConnected;

    public float GetGamepadAxis(GamepadAxis axis) => _now.GamepadConnected ? _now.GamepadAxes[(int)axis] : 0f;

    public bool GetGamepadButton(GamepadButton button) => _now.GamepadConnected && _now.GamepadButtons.Contains(button);

    public bool GetGamepadButtonDown(GamepadButton button) => GetGamepadButton(button) && !_before.GamepadButtons.Contains(button);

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
        foreach (var key in binding.Keys)
            if (GetKey(key)) return 1f;
        foreach (var button in binding.Buttons) value = MathF.Max(value, GetGamepadButtonValue(button));
        return value;
    }

    /// Whether a key or button bound to <paramref name="action"/> went down this frame.
    public bool GetActionDown(string action)
    {
        var binding = Bindings.Get(action);
        foreach (var key in binding.Keys)
            if (GetKeyDown(key)) return true;
        foreach (var button in binding.Buttons)
            if (GetGamepadButtonDown(button)) return true;
        return false;
    }

    /// The first key that went down this frame, or <see cref="Key.None"/>.
    public Key FirstKeyDown()
    {
        foreach (var key in _now.Keys)
            if (!_before.Keys.Contains(key)) return key;
        return Key.None;
    }

    /// The first gamepad button that went down this frame, if any.
    public GamepadButton? FirstGamepadButtonDown()
    {
        if (!_now.GamepadConnected) return null;
        foreach (var button in _now.GamepadButtons)
            if (!_before.GamepadButtons.Contains(button)) return button;
        return null;
    }

    /// The text typed this frame, in order; a backspace is '\b'.
    public IReadOnlyList<char> Typed => _now.Typed;

    /// The files dropped on the window this frame, as full paths.
    public IReadOnlyList<string> DroppedFiles => _now.DroppedFiles;

    /// "Mouse X" and "Mouse Y": the pointer's movement this frame, scaled by <see cref="pointerAxisScale"/>.
    public float GetAxis(string axis) => axis switch
    {
        "Mouse X" => _pointerDelta.X * PointerAxisScale,
        "Mouse Y" => _pointerDelta.Y * PointerAxisScale,
        _ => throw new ArgumentException($"Unknown input axis '{axis}'.", nameof(axis)),
    };

    internal void ReadFrame(float realSeconds)
    {
        CopyFrame(_now, _before);
        Source.Read(_now);
        _pointerDelta = _now.Pointer - _before.Pointer;
        UpdatePointerTouch(realSeconds);
    }

    private void UpdatePointerTouch(float realSeconds)
    {
        var down = _now.Buttons[0];
        var wasDown = _before.Buttons[0];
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
        _touches[0] = new Touch(0, _now.Pointer, phase == TouchPhase.Began ? Vector2.Zero : _pointerDelta, sinceChange, phase);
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
        to.Pointer = from.Pointer;
        Array.Copy(from.Buttons, to.Buttons, from.Buttons.Length);
        CopyKeys(from.Keys, to.Keys);
        to.GamepadConnected = from.GamepadConnected;
        Array.Copy(from.GamepadAxes, to.GamepadAxes, from.GamepadAxes.Length);
        CopyKeys(from.GamepadButtons, to.GamepadButtons);
        to.ScreenWidth = from.ScreenWidth;
        to.ScreenHeight = from.ScreenHeight;
    }
}
