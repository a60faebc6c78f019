namespace Engine.Input;

/// The keys and gamepad buttons that work one action; either may be empty.
public sealed record ActionBinding(Key[] Keys, GamepadButton[] Buttons)
{
    public static readonly ActionBinding None = new([], []);

    public bool Uses(GamepadButton button) => Array.IndexOf(Buttons, button) >= 0;
}

/// Named actions ("Jump", "Pause") and what works each, as the game set them from its defaults and the
/// player's choices. An action nobody bound reads as not held; a package with defaults of its own asks
/// <see cref="Find"/> and falls back on them.
public sealed class InputBindings
{
    private readonly Dictionary<string, ActionBinding> _actions = new(StringComparer.Ordinal);

    public void Set(string action, ActionBinding binding) => _actions[action] = binding;

    public ActionBinding? Find(string action) => _actions.GetValueOrDefault(action);

    public ActionBinding Get(string action) => Find(action) ?? ActionBinding.None;
}
