using Engine.UI;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.level_ui;

/// The banner at the top of a level: the level's number and course, and its goal.
public sealed class StartBanner : GameBehaviour
{
    public Text Title = null!;
    public Text Goal = null!;

    /// Per level (index = level − 1): the title, and the goal in the main and in the time mode.
    public string[] Titles = [];
    public string[] Goals = [];
    public string[] TimedGoals = [];

    protected override void Start()
    {
        var i = mainMenu.levelno - 1;
        if (i < 0 || i >= Titles.Length) return;
        Title.Content = Titles[i];
        Goal.Content = mainMenu.modeno == 1 ? TimedGoals[i] : Goals[i];
    }
}
