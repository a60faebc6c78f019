using Engine.Input;
using Engine.Scenes;

namespace Engine.UI;

/// The desktop's back key: Escape (or a gamepad's Start) presses the topmost button a player could reach that
/// closes something (a back, close or resume button), so it closes the top panel of whatever screen is up;
/// when nothing is open to close it presses the screen's own opener (a pause button), if one is in reach.
/// It goes by what buttons do, never by which panels exist, so it follows any screen a scene builds.
public sealed class BackKey : Behaviour
{
    /// Operations (the part of a binding's label before its parenthesis) that close what they sit on, matched
    /// as prefixes: "back" matches backGarage() and backMode().
    public string[] closingOperations = [];

    /// Operations, matched whole, pressed when nothing is open to close.
    public string[] openingOperations = [];

    private readonly List<Graphic> _drawn = [];
    private bool _startWasDown;

    protected internal override void Update()
    {
        var input = runtime.Input;
        var startDown = input.GetGamepadButton(GamepadButton.Start);
        var startPressed = startDown && !_startWasDown;
        _startWasDown = startDown;
        if (!input.GetKeyDown(Key.Escape) && !startPressed) return;
        var button = Topmost(closingOperations, prefix: true) ?? Topmost(openingOperations, prefix: false);
        button?.Click();
    }

    /// The button drawn last among those that match and that nothing covers at their centre.
    private Button? Topmost(string[] operations, bool prefix)
    {
        if (operations.Length == 0) return null;
        // Hit testing reuses the UI's draw-order list, so walk a copy of it.
        _drawn.Clear();
        _drawn.AddRange(runtime.Ui.CollectDrawOrder());
        for (var i = _drawn.Count - 1; i >= 0; i--)
        {
            if (_drawn[i].GetComponentInParent<Button>() is not { interactable: true } button || !Matches(button, operations, prefix)) continue;
            if (button.GetComponent<RectTransform>() is not { } rect) continue;
            var centre = rect.screenRect.center;
            if (runtime.Ui.HitTest(centre)?.GetComponentInParent<Button>() == button) return button;
        }
        return null;
    }

    private static bool Matches(Button button, string[] operations, bool prefix)
    {
        foreach (var binding in button.bindings)
            foreach (var operation in operations)
                if (prefix ? binding.operation.StartsWith(operation, StringComparison.Ordinal) : binding.operation == operation) return true;
        return false;
    }
}
