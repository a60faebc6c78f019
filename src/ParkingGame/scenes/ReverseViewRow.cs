using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.cameras;
using ParkingGame.state;

namespace ParkingGame.scenes;

/// Lays the "Reverse view" choice on a settings card, its name and its two choices with their check marks:
/// on one line on the menu's wide card, or stacked in a tile the size of the level card's switches.
public static class ReverseViewRow
{
    private const float LineHeight = 80f;
    private const float LineChoiceWidth = 230f;
    private const float LabelWidth = 280f;
    private const float Gap = 14f;
    private static readonly Vector2 TileSize = new(360, 140);

    /// The row with its top at <paramref name="top"/> (from the card's top edge), centred on <paramref name="x"/>.
    public static ReverseViewChoice Line(UiFactory ui, GameObject card, float x, float top, Action clickSound)
    {
        var row = ui.Group(card, "reverseViewRow", Anchor.Top, new Vector2(x, top), new Vector2(LabelWidth + 2 * (LineChoiceWidth + Gap), LineHeight));
        ui.Text(row, "reverseViewLabel", "Reverse view", Anchor.Left, Vector2.Zero, new Vector2(LabelWidth, LineHeight), GameStyle.BodySize, GameStyle.TextMuted, TextAlignment.Left);
        return Choices(ui, row, clickSound, new Vector2(LineChoiceWidth, LineHeight), i => new Vector2(LabelWidth + Gap + i * (LineChoiceWidth + Gap), 0), Anchor.Left);
    }

    /// The tile with its top at <paramref name="top"/>, centred on <paramref name="x"/>: the name over the choices.
    public static ReverseViewChoice Tile(UiFactory ui, GameObject card, float x, float top, Action clickSound)
    {
        var tile = ui.Group(card, "reverseViewRow", Anchor.Top, new Vector2(x, top), TileSize);
        ui.Text(tile, "reverseViewLabel", "Reverse view", Anchor.Top, Vector2.Zero, new Vector2(TileSize.X, 44), GameStyle.SmallSize, GameStyle.TextMuted);
        var choice = new Vector2((TileSize.X - Gap) / 2, 86);
        return Choices(ui, tile, clickSound, choice, i => new Vector2((i - 0.5f) * (choice.X + Gap), 0), Anchor.Bottom);
    }

    private static ReverseViewChoice Choices(UiFactory ui, GameObject row, Action clickSound, Vector2 size, Func<int, Vector2> place, Anchor anchor)
    {
        var choice = row.AddComponent<ReverseViewChoice>();
        choice.ClickSound = clickSound;
        var marks = new GameObject[ReverseViewPref.ChoiceNames.Length];
        for (var i = 0; i < marks.Length; i++)
        {
            var button = ui.Button(row, $"reverseView{i}", anchor, place(i), size, ReverseViewPref.ChoiceNames[i], look: ButtonLook.Neutral);
            button.Bind(choice.ReverseView, i);
            marks[i] = ui.Image(button.GameObject, $"reverseViewMarks[{i}]", Anchor.TopRight, new Vector2(8, 8), new Vector2(44, 44), Icons.Check, GameStyle.Primary).GameObject;
        }
        choice.Marks = marks;
        return choice;
    }
}
