using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.state;

namespace ParkingGame.scenes.menu;

// The stars the menu shows: a strip under each level button's number, the mode's total on the level panel, and
// each choice's total on the mode panel.
public sealed partial class MenuSceneBuilder
{
    private const float StripStar = 40;

    private readonly GameObject[] _levelStars = new GameObject[Campaign.LevelCount];

    /// Three stars along the foot of a level button, over its number plate's lower edge; hidden until won.
    private void LevelStarStrip(GameObject button, int level)
    {
        var strip = _ui.Image(button, $"levelStars[{level - 1}]", Anchor.Bottom, new Vector2(0, 4), new Vector2(StripStar * 3 + 24, StripStar + 8),
            color: GameStyle.Inset, cornerRadius: (StripStar + 8) / 2).GameObject;
        for (var s = 0; s < LevelStars.Most; s++)
            _ui.Image(strip, $"star[{s}]", Anchor.Centre, new Vector2((s - 1) * StripStar, 0), new Vector2(StripStar - 4), Icons.Star, GameStyle.Gold);
        strip.SetActive(false);
        _levelStars[level - 1] = strip;
    }

    /// The mode's total in the level card's top corner, beside the way back to the modes.
    private void TotalStars(GameObject card)
    {
        var badge = _ui.Image(card, "totalStars", Anchor.TopRight, new Vector2(-292, -40), new Vector2(232, 80), color: GameStyle.Inset, cornerRadius: 40).GameObject;
        _ui.Image(badge, "star", Anchor.Left, new Vector2(14, 0), new Vector2(54), Icons.Star, GameStyle.Gold);
        _menu.TotalStarsText = _ui.Text(badge, "totalStarsText", "0 / 0", Anchor.Right, new Vector2(-16, 0), new Vector2(156, 70), GameStyle.BodySize, GameStyle.Gold, TextAlignment.Right, bold: true);
        _menu.LevelStarRows = _levelStars;
        _menu.StarEarned = GameStyle.Gold;
        _menu.StarMissed = GameStyle.StarMissed;
    }

    private const float ModeBadgeWidth = 136;

    /// A main-mode detail's total of stars, at the right end of its button; the button's label gives up that room.
    private Text DetailStars(GameObject button, int detail)
    {
        var label = button.Transform.Find("label")!.GameObject.GetComponent<RectTransform>()!;
        label.SizeDelta -= new Vector2(ModeBadgeWidth, 0);
        label.AnchoredPosition -= new Vector2(ModeBadgeWidth / 2, 0);
        return ModeStars(button, detail, Anchor.Right, new Vector2(-8, 0));
    }

    /// A choice's total of stars, in a corner of its button.
    private Text ModeStars(GameObject button, int choice, Anchor corner, Vector2 at)
    {
        // Small enough to sit beside the choice's centred label.
        var badge = _ui.Image(button, $"modeStars[{choice}]", corner, at, new Vector2(ModeBadgeWidth, 44), color: GameStyle.Inset, cornerRadius: 22).GameObject;
        _ui.Image(badge, "star", Anchor.Left, new Vector2(8, 0), new Vector2(28), Icons.Star, GameStyle.Gold);
        return _ui.Text(badge, $"modeStarsText[{choice}]", "0 / 0", Anchor.Right, new Vector2(-10, 0), new Vector2(94, 44), GameStyle.SmallSize * 0.8f, GameStyle.Gold, TextAlignment.Right, bold: true);
    }
}
