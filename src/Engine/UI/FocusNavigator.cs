using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.UI;

/// Keyboard and gamepad play of a scene's panels: the arrows, Tab / Shift+Tab, a gamepad's D-pad or left
/// stick move the focus among the buttons of the topmost panel (held, they repeat after a moment); Enter, Space or the gamepad's south button
/// press the focused one through the same hit test as a click. A panel opens with the focus on the button its
/// <see cref="FocusStart"/> names; a panel uncovered again gets back the button that was focused on it.
public sealed class FocusNavigator : Behaviour
{
    /// Stands aside until a cover is up (a modal panel): on a playing screen the arrows and Space belong to play.
    public bool OnlyUnderCover;

    /// Bound actions that also move the focus up, down, left, right or press it, so that a player who plays
    /// with keys of their own finds their way with them too; empty names none.
    public string UpAction = "", DownAction = "", LeftAction = "", RightAction = "", PressAction = "";

    private const float StickOn = 0.6f, StickOff = 0.3f, RepeatDelay = 0.45f, RepeatEvery = 0.12f;

    private readonly FocusOrder _order = new();
    private readonly List<Button> _reachable = [];
    private readonly Dictionary<FocusStart, Button> _remembered = [];
    private readonly List<FocusStart> _closed = [];
    private FocusStart? _start;
    private Button? _placed;
    private bool _playerChose;
    private Vector2 _held;
    private Vector2 _stick;
    private float _heldFor;

    protected internal override void Update()
    {
        var ui = Runtime.Ui;
        var input = Runtime.Input;
        if (ui.KeysCaptured) return;
        var move = Move(input, Time.UnscaledDeltaTime);
        // Watched by no one (the headless autopilot), the focus shows nowhere: the panels' buttons are gathered
        // only for a key that moves or presses it, not every frame.
        if (!Runtime.IsWatched && move is null && !PressWanted(input)) return;
        _order.Collect(ui, input.ScreenWidth, input.ScreenHeight, OnlyUnderCover, _reachable);
        Settle(ui);
        if (ui.FocusedButton is not { } focused)
        {
            // A key held down while nothing had the focus (the accelerator when the pause opens) never repeats.
            _heldFor = float.NegativeInfinity;
            return;
        }
        if (move is { } direction)
        {
            var next = direction.X == 0 && direction.Y == 0
                ? FocusOrder.Step(_reachable, focused, Shift(input) ? -1 : 1)
                : FocusOrder.Towards(_reachable, focused, direction);
            if (next is not null) Place(ui, next, byPlayer: true);
        }
        else if (PressWanted(input))
        {
            ui.PressAt(focused);
            if (ui.FocusedButton != focused) _playerChose = true;
            _placed = ui.FocusedButton;
        }
    }

    // Keeps the focus on a reachable button: the panel's first choice when it opens, what it had when it is
    // uncovered, and the first choice again (which may change with what the panel shows) until the player moves.
    private void Settle(UiSystem ui)
    {
        ForgetClosedPanels();
        if (ui.FocusedButton != _placed && ui.FocusedButton is not null && _reachable.Contains(ui.FocusedButton)) _playerChose = true;
        var start = GoverningStart();
        if (start != _start)
        {
            if (_start is { } left && _placed is { } was && left.GameObject.ActiveInHierarchy) _remembered[left] = was;
            _start = start;
            _playerChose = false;
            if (start is not null && _remembered.Remove(start, out var back) && _reachable.Contains(back))
            {
                Place(ui, back, byPlayer: true);
                return;
            }
        }
        if (_playerChose && ui.FocusedButton is { } kept && _reachable.Contains(kept)) return;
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
            if (!start.IsLive || !start.GameObject.ActiveInHierarchy) _closed.Add(start);
        foreach (var start in _closed) _remembered.Remove(start);
        _closed.Clear();
    }

    // A direction of travel, (0, 0) for Tab, or none: a direction when it is first held, and again every
    // RepeatEvery seconds once it has been held for RepeatDelay.
    private Vector2? Move(InputState input, float realSeconds)
    {
        if (input.GetKeyDown(Key.Tab)) return Vector2.Zero;
        var held = Held(input);
        if (held != _held)
        {
            _held = held;
            _heldFor = 0;
            return held == Vector2.Zero ? null : held;
        }
        if (held == Vector2.Zero) return null;
        _heldFor += realSeconds;
        if (_heldFor < RepeatDelay) return null;
        _heldFor -= RepeatEvery;
        return held;
    }

    private Vector2 Held(InputState input)
    {
        var stick = Stick(input);
        if (input.GetKey(Key.Up) || input.GetGamepadButton(GamepadButton.DpadUp) || Holds(input, UpAction) || stick.Y > 0) return Vector2.UnitY;
        if (input.GetKey(Key.Down) || input.GetGamepadButton(GamepadButton.DpadDown) || Holds(input, DownAction) || stick.Y < 0) return -Vector2.UnitY;
        if (input.GetKey(Key.Left) || input.GetGamepadButton(GamepadButton.DpadLeft) || Holds(input, LeftAction) || stick.X < 0) return -Vector2.UnitX;
        if (input.GetKey(Key.Right) || input.GetGamepadButton(GamepadButton.DpadRight) || Holds(input, RightAction) || stick.X > 0) return Vector2.UnitX;
        return Vector2.Zero;
    }

    // The left stick points a way once pushed past StickOn and keeps pointing it until it comes back under StickOff.
    private Vector2 Stick(InputState input)
    {
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
        var reach = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (reach < StickOff) _stick = Vector2.Zero;
        else if (reach >= StickOn) _stick = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
        return _stick;
    }

    private bool PressWanted(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South) || Bound(input, PressAction);

    private static bool Bound(InputState input, string action) => action.Length > 0 && input.GetActionDown(action);

    private static bool Holds(InputState input, string action) => action.Length > 0 && input.GetActionValue(input.Bindings.Get(action)) > 0.5f;

    private static bool Shift(InputState input) => input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
}
