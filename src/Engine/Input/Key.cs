namespace Engine.Input;

/// The keyboard keys the game reads; hosts map their own key codes onto these.
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Up, Down, Left, Right, Space, Enter, Escape, Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Delete, Minus, Equal,
}

/// Gamepad sticks and triggers, each in -1 … 1 (triggers 0 … 1).
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// Gamepad buttons in a layout-neutral naming.
/// The triggers count as buttons too (pulled past half way); an action bound to one reads its travel.
public enum GamepadButton { South, East, West, North, LeftShoulder, RightShoulder, Start, Select, DpadUp, DpadDown, DpadLeft, DpadRight, LeftTrigger, RightTrigger }
