using Engine.Scenes;

namespace Engine.UI;

/// Where the focus lands when the panel it sits on opens: the chooser's answer if there is one, else the
/// first of the preferred buttons that can be pressed, else the panel's first button in screen order.
public sealed class FocusStart : Component
{
    /// A choice made when the panel opens, from what it shows then (the entry in use, the one due today).
    public Func<Button?>? Chooser { get; set; }

    /// Buttons in order of preference, for a panel whose main button is sometimes hidden.
    public Button[] Preferred { get; set; } = [];

    internal Button? Choose(List<Button> candidates)
    {
        if (Chooser?.Invoke() is { } chosen && candidates.Contains(chosen)) return chosen;
        foreach (var b in Preferred)
            if (candidates.Contains(b)) return b;
        return candidates.Count > 0 ? candidates[0] : null;
    }
}
