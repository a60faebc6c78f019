using Engine.Rendering;

namespace Engine.UI;

/// A pressable element: when the pointer goes down and up on it (through hit testing) and it is interactable,
/// its bindings run in order, each inside the engine's guard, and what they write to the save is one commit.
public sealed class Button : Scenes.Component
{
    private readonly List<ClickBinding> _bindings = [];

    /// A button that is not interactable ignores presses and shows its disabled look.
    public bool Interactable { get; set; } = true;

    /// The graphic that shows the pressed and disabled looks; by default the image on the same object.
    public Graphic? TargetGraphic { get; set; }

    /// Multiplies the target graphic's colour while the button is held down.
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.8f);

    /// Multiplies the target graphic's colour while the button is not interactable.
    public Color DisabledTint { get; set; } = new(0.7f, 0.72f, 0.76f, 0.75f);

    /// Where the focus goes once this button is pressed (a choice that leads on to its go-on control); by
    /// default it stays on this button.
    public Button? NextFocus { get; set; }

    public IReadOnlyList<ClickBinding> Bindings => _bindings;

    /// True while the pointer holds this button down.
    public bool IsPressed { get; internal set; }

    /// The graphic that shows this button's state: <see cref="TargetGraphic"/>, else the image beside it.
    public Graphic? StateGraphic => TargetGraphic ?? GetComponent<Image>();

    /// The tint its state gives the state graphic now.
    public Color StateTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    public Button Bind(Action operation) => Bind(ClickBinding.Of(operation));

    public Button Bind<T>(Action<T> operation, T argument) => Bind(ClickBinding.Of(operation, argument));

    public Button Bind(ClickBinding binding)
    {
        _bindings.Add(binding);
        return this;
    }

    public bool HasBinding(string label) => _bindings.Any(b => b.Label == label);

    /// Runs the bindings as a click would; hit testing and interactable are the caller's business.
    public void Click()
    {
        // One press is one player action: a purchase or a collect reaches the disk whole or not at all.
        using var commit = Runtime.OpenPreferences?.OneCommit();
        foreach (var b in _bindings) Runtime.Guard(b, b.Label, static x => x.Action());
    }
}
