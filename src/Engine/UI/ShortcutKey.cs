using Engine.Scenes;

namespace Engine.UI;

/// Presses the button on its object when a key or gamepad button of a bound action goes down, as a click at
/// the button's centre would: while a panel covers the button, the panel takes the press.
public sealed class ShortcutKey : Behaviour
{
    public string Action = "";

    protected internal override void Update()
    {
        if (Runtime.Ui.KeysCaptured || !Runtime.Input.GetActionDown(Action) || GetComponent<Button>() is not { } button) return;
        Runtime.Ui.PressAt(button, moveFocus: false);
    }
}
