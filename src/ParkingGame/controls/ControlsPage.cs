using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.controls;

/// The settings' controls page: every action with its two keys and its gamepad button. Choosing a slot waits
/// for the next key (or gamepad button) and binds it, unless another action already uses it, which a line
/// under the list names; Esc stops waiting. "Reset to defaults" gives every action its first keys back.
public sealed class ControlsPage : GameBehaviour
{
    public GameObject ControlsPanel = null!;

    /// The slots' labels, per action in the order of <see cref="ControlBindings.Actions"/>: the key slots, then the gamepad's.
    public Text[][] SlotTexts = [];

    public Text StatusText = null!;

    /// What the status line says while nothing is waiting.
    public const string Hint = "Choose a key to change it.";

    private (int action, int slot)? _waiting;
    private bool _armed;
    private bool _releaseCapture;

    public void OpenControls()
    {
        ControlsPanel.SetActive(true);
        StatusText.Content = Hint;
        ShowAll();
    }

    public void CloseControls()
    {
        StopWaiting();
        ControlsPanel.SetActive(false);
    }

    /// Waits for the key or button of one slot, named "{action}.{slot}" with slots counted from 0, the
    /// gamepad's last.
    public void Rebind(string slot)
    {
        var dot = slot.LastIndexOf('.');
        var action = Array.FindIndex(ControlBindings.Actions, a => a.Name == slot[..dot]);
        var index = int.Parse(slot[(dot + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        _waiting = (action, index);
        _armed = false;
        Runtime.Ui.KeyCapture = this;
        ShowAll();
        SlotTexts[action][index].Content = "…";
        StatusText.Content = IsPadSlot(index)
            ? $"Press a gamepad button for {ControlBindings.Actions[action].Label} (Esc keeps it)."
            : $"Press a key for {ControlBindings.Actions[action].Label} (Esc keeps it).";
    }

    public void ResetControls()
    {
        StopWaiting();
        foreach (var action in ControlBindings.Actions) ControlBindings.Save(Prefs, Bindings, action.Name, action.Defaults);
        ShowAll();
        StatusText.Content = "Every action has its first keys again.";
    }

    protected override void Update()
    {
        if (_waiting is not { } waiting) return;
        // The press that chose the slot is still down in the frame it was chosen.
        if (!_armed)
        {
            _armed = true;
            return;
        }
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            StopWaiting();
            StatusText.Content = Hint;
            return;
        }
        var action = ControlBindings.Actions[waiting.action];
        var current = Bindings.Get(action.Name);
        if (!IsPadSlot(waiting.slot) && input.FirstKeyDown() is var key && key != Key.None)
        {
            var user = ControlBindings.UserOf(Bindings, key, action.Name, waiting.slot);
            Finish(user, ControlBindings.KeyName(key), ControlBindings.WithKey(current, waiting.slot, key));
        }
        else if (IsPadSlot(waiting.slot) && input.FirstGamepadButtonDown() is { } button)
        {
            var user = ControlBindings.UserOf(Bindings, button, action.Name);
            Finish(user, ControlBindings.ButtonName(button), ControlBindings.WithButton(current, button));
        }
    }

    // The capture ends after this frame's other behaviours have run, so that the key just bound does not
    // also go back or move the focus.
    protected override void LateUpdate()
    {
        if (!_releaseCapture) return;
        _releaseCapture = false;
        if (_waiting is null && Runtime.Ui.KeyCapture == this) Runtime.Ui.KeyCapture = null;
    }

    // The new binding is made before it is known to be wanted: a lambda over this frame's locals would allocate
    // in every frame of the page, not only in the one where a key is chosen.
    private void Finish(string? user, string name, ActionBinding bound)
    {
        var action = ControlBindings.Actions[_waiting!.Value.action];
        StopWaiting();
        if (user is not null)
        {
            StatusText.Content = $"{name} is already used by {user}: {action.Label} keeps its keys.";
            return;
        }
        ControlBindings.Save(Prefs, Bindings, action.Name, bound);
        ShowAll();
        StatusText.Content = $"{action.Label}: {ControlBindings.Describe(Bindings.Get(action.Name))}.";
    }

    private void StopWaiting()
    {
        _waiting = null;
        _releaseCapture = true;
        ShowAll();
    }

    private static bool IsPadSlot(int slot) => slot == ControlBindings.KeySlots;

    private InputBindings Bindings => Runtime.Input.Bindings;

    private void ShowAll()
    {
        for (var a = 0; a < SlotTexts.Length; a++)
        {
            var binding = Bindings.Get(ControlBindings.Actions[a].Name);
            for (var s = 0; s < ControlBindings.KeySlots; s++)
                SlotTexts[a][s].Content = s < binding.Keys.Length ? ControlBindings.KeyName(binding.Keys[s]) : "–";
            SlotTexts[a][ControlBindings.KeySlots].Content = binding.Buttons.Length > 0 ? ControlBindings.ButtonName(binding.Buttons[0]) : "–";
        }
    }
}
