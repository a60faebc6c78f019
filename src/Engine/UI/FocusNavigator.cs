using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.UI;

/// Keyboard and gamepad play of a scene's panels: the arrows, Tab / Shift+Tab, a gamepad's D-pad or left
/// stick move the focus among the buttons of the topmost panel; Enter, Space or the gamepad's south button
/// press the focused one through the same hit test as a click. A panel opens with the focus on the button its
/// <see cref="FocusStart"/> names; a panel uncovered again gets back the button that was focused on it.
public sealed class FocusNavigator : Behaviour
{
    /// Stands aside until a cover is up (a modal panel): on a driving screen the arrows and Space drive.
    public bool onlyUnderCover;

    /// Bound actions that also move the focus up, down, left, right or press it, so that a player who drives
    /// with keys of their own finds their way with them too; empty names none.
    public string upAction = "", downAction = "", leftAction = "", rightAction = "", pressAction = "";

    private const float StickOn = 0.6f, StickOff = 0.3f;

    private readonly FocusOrder _order = new();
    private readonly List<Button> _reachable = [];
    private readonly Dictionary<FocusStart, Button> _remembered = [];
    private readonly List<FocusStart> _closed = [];
    private FocusStart? _start;
    private Button? _placed;
    private bool _playerChose;
    private bool _stickHeld;

    protected internal override void Update()
    {
        var ui = runtime.Ui;
        var input = runtime.Input;
        if (ui.keysCaptured) return;
        _order.Collect(ui, input.screenWidth, input.screenHeight, onlyUnderCover, _reachable);
        Settle(ui);
        if (ui.focusedButton is not { } focused) return;
        if (Move(input) is { } direction)
        {
            var next = direction.X == 0 && direction.Y == 0
                ? FocusOrder.Step(_reachable, focused, Shift(input) ? -1 : 1)
                : FocusOrder.Towards(_reachable, focused, direction);
            if (next is not null) Place(ui, next, byPlayer: true);
        }
        else if (PressWanted(input))
        {
            ui.PressAt(focused);
            if (ui.focusedButton != focused) _playerChose = true;
            _placed = ui.focusedButton;
        }
    }

    // Keeps the focus on a reachable button: the panel's first choice when it opens, what it had when it is
    // uncovered, and the first choice again (which may change with what the panel shows) until the player moves.
    private void Settle(UiSystem ui)
    {
        ForgetClosedPanels();
        if (ui.focusedButton != _placed && ui.focusedButton is not null && _reachable.Contains(ui.focusedButton)) _playerChose = true;
        var start = GoverningStart();
        if (start != _start)
        {
            if (_start is { } left && _placed is { } was && left.gameObject.activeInHierarchy) _remembered[left] = was;
            _start = start;
            _playerChose = false;
            if (start is not null && _remembered.Remove(start, out var back) && _reachable.Contains(back))
            {
                Place(ui, back, byPlayer: true);
                return;
            }
        }
        if (_playerChose && ui.focusedButton is { } kept && _reachable.Contains(kept)) return;
        Place(ui, start is not null ? start.Choose(_reachable) : _reachable.Count > 0 ? _reachable[0] : null, byPlayer: false);
    }

    private void Place(UiSystem ui, Button? button, bool byPlayer)
    {
        ui.Focus(button);
        _placed = button;
        _playerChose = byPlayer && button is not null;
    }

    // The panel that rules the focus: the topmost reachable button's nearest panel with a first focus.
    private FocusStart? GoverningStart()
    {
        for (var i = _reachable.Count - 1; i >= 0; i--)
            if (_reachable[i].GetComponentInParent<FocusStart>() is { } start) return start;
        return null;
    }

    private void ForgetClosedPanels()
    {
        foreach (var start in _remembered.Keys)
            if (!start.isLive || !start.gameObject.activeInHierarchy) _closed.Add(start);
        foreach (var start in _closed) _remembered.Remove(start);
        _closed.Clear();
    }

    // A direction of travel, (0, 0) for Tab, or none.
    private Vector2? Move(InputState input)
    {
        if (input.GetKeyDown(Key.Tab)) return Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp) || Bound(input, upAction)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown) || Bound(input, downAction)) return -Vector2.UnitY;
        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft) || Bound(input, leftAction)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight) || Bound(input, rightAction)) return Vector2.UnitX;
        return Stick(input);
    }

    // The left stick moves once each time it is pushed past StickOn, and again only after it has come back.
    private Vector2? Stick(InputState input)
    {
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
        var reach = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (reach < StickOff) _stickHeld = false;
        if (_stickHeld || reach < StickOn) return null;
        _stickHeld = true;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }

    private bool PressWanted(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South) || Bound(input, pressAction);

    private static bool Bound(InputState input, string action) => action.Length > 0 && input.GetActionDown(action);

    private static bool Shift(InputState input) => input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
}
