using Engine.Input;
using ParkingGame.controls;
using Vehicle;

namespace ParkingGame.player_courses;

/// What the player keeps while the autopilot proves a course: everything but the driving. The pedals, the
/// wheel, the handbrake and the gear stay the autopilot's, so a proof is the autopilot's drive alone; the
/// pointer, the pause keys and the menus' back buttons stay the player's, to stop the proof.
public static class ProofControls
{
    private static readonly string[] Driving = [DriveActions.Accelerate, DriveActions.Brake, DriveActions.SteerLeft, DriveActions.SteerRight, DriveActions.Handbrake, ControlBindings.Gear];

    // Whatever the player bound to driving, these still stop the proof, as they close a menu.
    private static readonly Key[] Leaving = [Key.Escape];
    private static readonly GamepadButton[] LeavingButtons = [GamepadButton.Start, GamepadButton.East];

    /// The keys and buttons held back from the player under <paramref name="bindings"/> (and the defaults).
    public static HeldBackInput HeldBack(InputBindings bindings)
    {
        var keys = new HashSet<Key>();
        var buttons = new HashSet<GamepadButton>();
        foreach (var action in ControlBindings.Actions.Where(a => Driving.Contains(a.Name)))
            foreach (var binding in new[] { action.Defaults, bindings.Get(action.Name) })
            {
                keys.UnionWith(binding.Keys);
                buttons.UnionWith(binding.Buttons);
            }
        var pause = bindings.Get(ControlBindings.Pause);
        keys.ExceptWith([.. Leaving, .. pause.Keys]);
        buttons.ExceptWith([.. LeavingButtons, .. pause.Buttons]);
        return new HeldBackInput(keys, buttons);
    }
}
