using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace ParkingGame.scripting;

/// Presses buttons the way a player does: through the pointer and the UI's hit testing, so whatever covers
/// or locks a button catches the touch as it would a finger.
internal sealed class ScriptPointer(IGameHost host)
{
    /// Down for one frame at <paramref name="point"/> (pixels, origin at the lower-left corner), up the next.
    public void Tap(Vector2 point)
    {
        var input = host.scriptInput;
        input.pointer = point;
        input.buttons[0] = true;
        host.RunFrame();
        input.buttons[0] = false;
        host.RunFrame();
    }

    /// Taps the centre of the one shown button that reads <paramref name="label"/> or is named so.
    public void Press(string label) => Tap(FindShownButton(label).GetComponent<RectTransform>()!.screenRect.center);

    private Button FindShownButton(string label)
    {
        var matches = host.runtime.Ui.FindButtons(label);
        var shown = matches.Where(IsShown).ToList();
        if (shown.Count == 1) return shown[0];
        if (shown.Count > 1)
            throw new ScriptCommandException($"{shown.Count} shown buttons read '{label}': {Describe(shown)}");
        throw new ScriptCommandException(matches.Count == 0
            ? $"no button reads '{label}' or is named so"
            : $"no shown button reads '{label}'; hidden or off screen: {Describe(matches)}");
    }

    private bool IsShown(Button button)
    {
        if (!button.isLive || button.GetComponent<RectTransform>() is not { } rect) return false;
        var graphic = button.targetGraphic ?? button.GetComponent<Graphic>();
        if (graphic is not null && !graphic.isLive) return false;
        var r = rect.screenRect;
        var input = host.runtime.Input;
        return r.width > 0 && r.height > 0 && r.max.X > 0 && r.max.Y > 0 && r.x < input.screenWidth && r.y < input.screenHeight;
    }

    private static string Describe(IEnumerable<Button> buttons) =>
        string.Join(", ", buttons.Select(b => $"'{b.name}' ({string.Join(" ", b.bindings.Select(x => x.label))})"));
}
