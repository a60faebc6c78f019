using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.level_ui;
using ParkingGame.state;

namespace ParkingGame.scenes.level;

// The complete panel's report of the drive: the stars and the precision side by side under the title, the
// drive's time heading the list of lines, and a "New best" tag by each record a drive can beat.
public sealed partial class LevelSceneBuilder
{
    private const float ListTop = -268, ListStep = 58, ListRowHeight = 54;

    private static readonly string[] PrecisionParts = ["centred", "straight", "gentle"];

    private DriveReport _driveReport = null!;

    /// One line of the complete panel's list, at <paramref name="place"/> from the top: a figure on the right
    /// and its label on the left.
    private GameObject ListRow(GameObject card, string name, string label, int place)
    {
        var row = _ui.Text(card, name, "0", Anchor.Top, new Vector2(0, ListTop - place * ListStep), new Vector2(700, ListRowHeight),
            GameStyle.HeadingSize, GameStyle.Gold, TextAlignment.Right, bold: true).GameObject;
        _ui.Text(row, "label", label, Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.BodySize, GameStyle.TextLight, TextAlignment.Left);
        return row;
    }

    private void DriveReportOn(GameObject card)
    {
        var report = card.AddComponent<DriveReport>();
        report.Stars = new Image[LevelStars.Most];
        for (var i = 0; i < LevelStars.Most; i++)
        {
            var middle = i == 1;
            report.Stars[i] = _ui.Image(card, $"stars[{i}]", Anchor.Top, new Vector2(-250 + (i - 1) * 105, middle ? -112 : -100), new Vector2(middle ? 110 : 90),
                Icons.Star, GameStyle.Gold);
        }
        report.NewBestStars = NewBestTag(card, "newBestStars", new Vector2(-250, -228));
        report.Earned = GameStyle.Gold;
        report.Missed = GameStyle.StarMissed;
        report.TimeLimits = _courses.Select(c => c.TimeLimit).ToArray();

        report.PrecisionText = _ui.Text(card, "precisionText", "Precision 100 %", Anchor.Top, new Vector2(115, -112), new Vector2(400, 64),
            GameStyle.HeadingSize, GameStyle.TextLight, bold: true);
        report.NewBestPrecision = NewBestTag(card, "newBestPrecision", new Vector2(408, -126));
        report.PrecisionParts = new Text[PrecisionParts.Length];
        for (var i = 0; i < PrecisionParts.Length; i++)
        {
            var at = new Vector2(115 + (i - 1) * 140, -182);
            report.PrecisionParts[i] = _ui.Text(card, $"precisionParts[{i}]", "100 %", Anchor.Top, at, new Vector2(136, 36), GameStyle.SmallSize, GameStyle.Gold, bold: true);
            _ui.Text(card, $"precisionWords[{i}]", PrecisionParts[i], Anchor.Top, at - new Vector2(0, 36), new Vector2(136, 32), GameStyle.SmallSize * 0.85f, GameStyle.TextMuted);
        }

        var time = ListRow(card, "driveTimeText", "Drive time", 0);
        report.DriveTimeText = time.GetComponent<Text>()!;
        report.NewBestTime = NewBestTag(time, "newBestTime", new Vector2(60, 0), Anchor.Centre);
        _driveReport = report;
    }

    /// A small bright tag reading "New best", hidden until a record falls.
    private GameObject NewBestTag(GameObject parent, string name, Vector2 at, Anchor? anchor = null)
    {
        var tag = _ui.Image(parent, name, anchor ?? Anchor.Top, at, new Vector2(130, 36), color: GameStyle.Accent, cornerRadius: 18).GameObject;
        _ui.Text(tag, "label", "New best", Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.SmallSize * 0.8f, bold: true);
        tag.SetActive(false);
        return tag;
    }
}
