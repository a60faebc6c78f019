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
        var input = host.ScriptInput;
        input.Pointer = point;
        input.Buttons[0] = true;
        host.RunFrame();
        input.Buttons[0] = false;
        host.RunFrame();
    }

    /// Taps the centre of the one shown button that reads <paramref name="label"/> or is named so.
    public void Press(string label) => Tap(FindShownButton(label).GetComponent<RectTransform>()!.ScreenRect.Center);

    private Button FindShownButton(string label)
    {
        var matches = host.Runtime.Ui.FindButtons(label);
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
        if (!button.IsLive || button.GetComponent<RectTransform>() is not { } rect) return false;
        var graphic = button.TargetGraphic ?? button.GetComponent<Graphic>();
        if (graphic is not null && !graphic.IsLive) return false;
        var r = rect.ScreenRect;
        var input = host.Runtime.Input;
        return r.Width > 0 && r.Height > 0 && r.Max.X > 0 && r.Max.Y > 0 && r.X < input.ScreenWidth && r.Y < input.ScreenHeight;
    }

    private static string Describe(IEnumerable<Button> buttons) =>
        string.Join(", ", buttons.Select(b => $"'{b.Name}' ({string.Join(" ", b.Bindings.Select(x => x.Label))})"));
}
