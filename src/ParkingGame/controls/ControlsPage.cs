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
    public GameObject controlsPanel = null!;

    /// The slots' labels, per action in the order of <see cref="ControlBindings.Actions"/>: the key slots, then the gamepad's.
    public Text[][] slotTexts = [];

    public Text statusText = null!;

    /// What the status line says while nothing is waiting.
    public const string Hint = "Choose a key to change it.";

    private (int action, int slot)? _waiting;
    private bool _armed;
    private bool _releaseCapture;

    public void OpenControls()
    {
        controlsPanel.SetActive(true);
        statusText.Content = Hint;
        ShowAll();
    }

    public void CloseControls()
    {
        StopWaiting();
        controlsPanel.SetActive(false);
    }

    /// Waits for the key or button of one slot, named "{action}.{slot}" with slots counted from 0, the
    /// gamepad's last.
    public void Rebind(string slot)
    {
        var dot = slot.LastIndexOf('.');
        var action = Array.FindIndex(ControlBindings.Actions, a => a.name == slot[..dot]);
        var index = int.Parse(slot[(dot + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        _waiting = (action, index);
        _armed = false;
        runtime.Ui.keyCapture = this;
        ShowAll();
        slotTexts[action][index].Content = "…";
        statusText.Content = IsPadSlot(index)
            ? $"Press a gamepad button for {ControlBindings.Actions[action].label} (Esc keeps it)."
            : $"Press a key for {ControlBindings.Actions[action].label} (Esc keeps it).";
    }

    public void ResetControls()
    {
        StopWaiting();
        foreach (var action in ControlBindings.Actions) ControlBindings.Save(Prefs, Bindings, action.name, action.defaults);
        ShowAll();
        statusText.Content = "Every action has its first keys again.";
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
        var input = runtime.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            StopWaiting();
            statusText.Content = Hint;
            return;
        }
        var action = ControlBindings.Actions[waiting.action];
        var current = Bindings.Get(action.name);
        if (!IsPadSlot(waiting.slot) && input.FirstKeyDown() is var key && key != Key.None)
        {
            var user = ControlBindings.UserOf(Bindings, key, action.name, waiting.slot);
            Finish(user, ControlBindings.KeyName(key), () => ControlBindings.WithKey(current, waiting.slot, key));
        }
        else if (IsPadSlot(waiting.slot) && input.FirstGamepadButtonDown() is { } button)
        {
            var user = ControlBindings.UserOf(Bindings, button, action.name);
            Finish(user, ControlBindings.ButtonName(button), () => ControlBindings.WithButton(current, button));
        }
    }

    // The capture ends after this frame's other behaviours have run, so that the key just bound does not
    // also go back or move the focus.
    protected override void LateUpdate()
    {
        if (!_releaseCapture) return;
        _releaseCapture = false;
        if (_waiting is null && runtime.Ui.keyCapture == this) runtime.Ui.keyCapture = null;
    }

    private void Finish(string? user, string name, Func<ActionBinding> bound)
    {
        var action = ControlBindings.Actions[_waiting!.Value.action];
        StopWaiting();
        if (user is not null)
        {
            statusText.Content = $"{name} is already used by {user}: {action.label} keeps its keys.";
            return;
        }
        ControlBindings.Save(Prefs, Bindings, action.name, bound());
        ShowAll();
        statusText.Content = $"{action.label}: {ControlBindings.Describe(Bindings.Get(action.name))}.";
    }

    private void StopWaiting()
    {
        _waiting = null;
        _releaseCapture = true;
        ShowAll();
    }

    private static bool IsPadSlot(int slot) => slot == ControlBindings.KeySlots;

    private InputBindings Bindings => runtime.Input.bindings;

    private void ShowAll()
    {
        for (var a = 0; a < slotTexts.Length; a++)
        {
            var binding = Bindings.Get(ControlBindings.Actions[a].name);
            for (var s = 0; s < ControlBindings.KeySlots; s++)
                slotTexts[a][s].Content = s < binding.keys.Length ? ControlBindings.KeyName(binding.keys[s]) : "–";
            slotTexts[a][ControlBindings.KeySlots].Content = binding.buttons.Length > 0 ? ControlBindings.ButtonName(binding.buttons[0]) : "–";
        }
    }
}
