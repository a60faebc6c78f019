using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.cameras;
using ParkingGame.state;

namespace ParkingGame.scenes;

/// Lays the "Reverse view" row on a settings card: its name, then its two choices with their check marks, on
/// one line; the menu's and the level's settings panels both carry one.
public static class ReverseViewRow
{
    private const float Height = 80f;
    private const float ChoiceWidth = 230f;
    private const float Gap = 14f;
    private const float LabelWidth = 280f;

    /// The row with its top at <paramref name="top"/> (from the card's top edge), centred on <paramref name="x"/>.
    public static ReverseViewChoice Build(UiFactory ui, GameObject card, float x, float top, Action clickSound)
    {
        var width = LabelWidth + 2 * (ChoiceWidth + Gap);
        var row = ui.Group(card, "reverseViewRow", Anchor.Top, new Vector2(x, top), new Vector2(width, Height));
        var choice = row.AddComponent<ReverseViewChoice>();
        choice.clickSound = clickSound;
        ui.Text(row, "reverseViewLabel", "Reverse view", Anchor.Left, Vector2.Zero, new Vector2(LabelWidth, Height), GameStyle.BodySize, GameStyle.TextMuted, TextAlignment.Left);
        var marks = new GameObject[ReverseViewPref.ChoiceNames.Length];
        for (var i = 0; i < marks.Length; i++)
        {
            var at = new Vector2(LabelWidth + Gap + i * (ChoiceWidth + Gap), 0);
            var button = ui.Button(row, $"reverseView{i}", Anchor.Left, at, new Vector2(ChoiceWidth, Height), ReverseViewPref.ChoiceNames[i], look: ButtonLook.Neutral);
            button.Bind(choice.ReverseView, i);
            marks[i] = ui.Image(button.gameObject, $"reverseViewMarks[{i}]", Anchor.TopRight, new Vector2(8, 8), new Vector2(44, 44), Icons.Check, GameStyle.Primary).gameObject;
        }
        choice.marks = marks;
        return choice;
    }
}
