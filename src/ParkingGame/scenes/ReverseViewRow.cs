using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.cameras;
using ParkingGame.state;

namespace ParkingGame.scenes;

/// Lays the "Reverse view" row, a heading over its two choices with their check marks, on a settings card; the
/// menu's and the level's settings panels both carry one.
public static class ReverseViewRow
{
    private const float ButtonHeight = 100f;

    /// The row with its heading's top at <paramref name="top"/> (from the card's top edge), centred on <paramref name="x"/>.
    public static ReverseViewChoice Build(UiFactory ui, GameObject card, float x, float top, float buttonWidth, Action clickSound)
    {
        var row = ui.Group(card, "reverseViewRow", Anchor.Top, new Vector2(x, top), new Vector2(2 * buttonWidth + 14, 60 + ButtonHeight + 10));
        var choice = row.AddComponent<ReverseViewChoice>();
        choice.clickSound = clickSound;
        ui.Text(row, "reverseViewLabel", "Reverse view", Anchor.Top, Vector2.Zero, new Vector2(700, 60), GameStyle.BodySize, GameStyle.TextMuted);
        var marks = new GameObject[ReverseViewPref.ChoiceNames.Length];
        for (var i = 0; i < marks.Length; i++)
        {
            var at = new Vector2((i - 0.5f) * (buttonWidth + 14), -70);
            var button = ui.Button(row, $"reverseView{i}", Anchor.Top, at, new Vector2(buttonWidth, ButtonHeight), ReverseViewPref.ChoiceNames[i], look: ButtonLook.Neutral);
            button.Bind(choice.ReverseView, i);
            marks[i] = ui.Image(button.gameObject, $"reverseViewMarks[{i}]", Anchor.TopRight, new Vector2(10, 10), new Vector2(50, 50), Icons.Check, GameStyle.Primary).gameObject;
        }
        choice.marks = marks;
        return choice;
    }
}
