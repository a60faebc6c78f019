using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.controls;

namespace ParkingGame.scenes;

/// The controls page of the settings, for the menu and the level alike: a modal card listing every action with
/// a button for each of its two keys and for its gamepad button, the line that says what happened, and
/// "Reset to defaults" and Done below.
public static class ControlsPageBuilder
{
    private const float RowPitch = 57, RowHeight = 50, FirstRow = -162, LabelX = 60, LabelWidth = 440;
    private static readonly float[] SlotX = [520, 800, 1080];
    private static readonly float[] SlotWidth = [260, 260, 340];
    private static readonly string[] SlotHeadings = ["Key", "Other key", "Gamepad"];

    public static ControlsPage Build(Scene scene, GameObject canvas)
    {
        var ui = new UiFactory(scene);
        var panel = ui.Cover(canvas, "controlsPanel", active: false);
        // Clear of a banner at the top of the screen (the menu's) or at the bottom (the level's).
        var card = ui.Panel(panel, "card", Anchor.Centre, new Vector2(1480, 820));
        // Opaque: it opens over the settings card, whose controls would show through.
        var face = card.GetComponent<Image>()!;
        face.Color = face.Color with { A = 1 };
        ui.Title(card, "CONTROLS");
        var page = scene.Create("controlsPage").AddComponent<ControlsPage>();
        for (var s = 0; s < SlotHeadings.Length; s++)
            ui.Text(card, $"heading{s}", SlotHeadings[s], Anchor.TopLeft, new Vector2(SlotX[s], -122), new Vector2(SlotWidth[s], 38), GameStyle.SmallSize, GameStyle.TextMuted, bold: true);
        page.SlotTexts = [.. ControlBindings.Actions.Select((action, a) => Row(ui, card, page, action, a))];
        var below = FirstRow - RowPitch * ControlBindings.Actions.Length;
        page.StatusText = ui.Text(card, "controlsStatus", ControlsPage.Hint, Anchor.Top, new Vector2(0, below - 4), new Vector2(1360, 44), GameStyle.SmallSize, GameStyle.Gold, bold: true);
        ui.Text(card, "stickNote", "The left stick always steers.", Anchor.Top, new Vector2(0, below - 48), new Vector2(700, 40), GameStyle.SmallSize, GameStyle.TextMuted);
        ui.Button(card, "resetControlsBtn", Anchor.BottomLeft, new Vector2(60, 24), new Vector2(520, 84), "Reset to defaults", look: ButtonLook.Secondary)
            .Bind(page.ResetControls);
        ui.Button(card, "closeControlsBtn", Anchor.BottomRight, new Vector2(-60, 24), new Vector2(300, 84), "Done", Icons.Check, ButtonLook.Primary)
            .Bind(page.CloseControls);
        page.ControlsPanel = panel;
        return page;
    }

    private static Text[] Row(UiFactory ui, GameObject card, ControlsPage page, ControlAction action, int index)
    {
        var y = FirstRow - RowPitch * index;
        ui.Text(card, $"controlLabel[{index}]", action.Label, Anchor.TopLeft, new Vector2(LabelX, y), new Vector2(LabelWidth, RowHeight), GameStyle.BodySize, alignment: TextAlignment.Left, bold: true);
        var texts = new Text[SlotX.Length];
        for (var s = 0; s < SlotX.Length; s++)
        {
            var button = ui.Button(card, $"controlSlot[{index}][{s}]", Anchor.TopLeft, new Vector2(SlotX[s], y), new Vector2(SlotWidth[s], RowHeight), "–", look: ButtonLook.Neutral)
                .Bind(page.Rebind, $"{action.Name}.{s}");
            texts[s] = button.Transform.Find("label")!.GameObject.GetComponent<Text>()!;
        }
        return texts;
    }
}
