using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.menu;

// The stars kept for each level: under each level button of the mode shown, added up on the level panel and,
// for each choice, on the mode panel, so a player sees at a glance where stars are still to be won.
public sealed partial class mainMenu
{
    /// The stars under each level button, entry i for level i + 1; each holds three star images, lit for the stars won.
    public GameObject[] LevelStarRows = [];

    /// The stars of the mode shown, out of all it offers ("41 / 180").
    public Text TotalStarsText = null!;

    /// Each mode choice's stars out of its levels': the five details of the main mode, then the time mode.
    public Text[] ModeStarsText = [];

    public Color StarEarned = Color.White;
    public Color StarMissed = Color.White;

    /// Shows each level's best stars in the chosen mode; a level never finished there shows none.
    private void ShowLevelStars()
    {
        var records = new LevelRecords(Prefs);
        var total = 0;
        for (var i = 0; i < LevelStarRows.Length; i++)
        {
            var stars = records.StarsOf(modeno, i + 1);
            total += stars;
            LevelStarRows[i].SetActive(stars > 0);
            for (var s = 0; s < LevelStarRows[i].Transform.ChildCount; s++)
                LevelStarRows[i].Transform.GetChild(s).GameObject.GetComponent<Image>()!.Color = s < stars ? StarEarned : StarMissed;
        }
        TotalStarsText.Content = OutOf(total, LevelStarRows.Length);
    }

    /// Shows the stars of each mode detail's levels, and of the whole time mode.
    private void ShowModeStars()
    {
        var records = new LevelRecords(Prefs);
        var timeMode = ModeStarsText.Length - 1;
        for (var d = 0; d < timeMode; d++)
        {
            var (first, last) = LevelsOfDetail(d);
            ModeStarsText[d].Content = OutOf(records.TotalStars(0, first, last), last - first + 1);
        }
        ModeStarsText[timeMode].Content = OutOf(records.TotalStars(1, 1, Campaign.LevelCount), Campaign.LevelCount);
    }

    /// The first and last level of a main-mode detail, from the pages it covers.
    private (int first, int last) LevelsOfDetail(int detail)
    {
        var firstPage = detail == 0 ? 0 : 2 * detail + 2;
        var first = firstPage == 0 ? 1 : levelsInPanel[firstPage - 1] + 1;
        return (first, levelsInPanel[2 * detail + 3]);
    }

    private static string OutOf(int stars, int levels) => $"{Digits(stars)} / {Digits(levels * LevelStars.Most)}";
}
