using Engine.Input;
using Engine.Scenes;

namespace Engine.UI;

/// The desktop's back key: Escape (or a gamepad's Start, or the keys of a bound action) presses the topmost button a player could reach that
/// closes something (a back, close or resume button), so it closes the top panel of whatever screen is up;
/// when nothing is open to close it presses the screen's own opener (a pause button), if one is in reach. A
/// gamepad's east button closes too, but opens nothing.
/// It goes by what buttons do, never by which panels exist, so it follows any screen a scene builds.
public sealed class BackKey : Behaviour
{
    /// Operations (the part of a binding's label before its parenthesis) that close what they sit on, matched
    /// as prefixes: "back" matches backToList() and backHome().
    public string[] ClosingOperations = [];

    /// Operations, matched whole, pressed when nothing is open to close.
    public string[] OpeningOperations = [];

    /// A bound action whose keys and buttons also go back (the player's own pause key); empty for none.
    public string BackAction = "";

    private readonly List<Graphic> _drawn = [];

    protected internal override void Update()
    {
        var input = Runtime.Input;
        if (Runtime.Ui.KeysCaptured) return;
        var back = input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.Start) || (BackAction.Length > 0 && input.GetActionDown(BackAction));
        // The east button only closes: in play it is free for the player to bind.
        var closeOnly = !back && input.GetGamepadButtonDown(GamepadButton.East);
        if (!back && !closeOnly) return;
        var button = Topmost(ClosingOperations, prefix: true) ?? (closeOnly ? null : Topmost(OpeningOperations, prefix: false));
        button?.Click();
    }

    /// The button drawn last among those that match and that nothing covers at their centre.
    private Button? Topmost(string[] operations, bool prefix)
    {
        if (operations.Length == 0) return null;
        // Hit testing reuses the UI's draw-order list, so walk a copy of it.
        _drawn.Clear();
        _drawn.AddRange(Runtime.Ui.CollectDrawOrder());
        for (var i = _drawn.Count - 1; i >= 0; i--)
        {
            if (_drawn[i].GetComponentInParent<Button>() is not { Interactable: true } button || !Matches(button, operations, prefix)) continue;
            if (button.GetComponent<RectTransform>() is not { } rect) continue;
            var centre = rect.ScreenRect.Center;
            if (Runtime.Ui.HitTest(centre)?.GetComponentInParent<Button>() == button) return button;
        }
        return null;
    }

    private static bool Matches(Button button, string[] operations, bool prefix)
    {
        foreach (var binding in button.Bindings)
            foreach (var operation in operations)
                if (prefix ? binding.Operation.StartsWith(operation, StringComparison.Ordinal) : binding.Operation == operation) return true;
        return false;
    }
}
