using Engine.UI;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.level_ui;

/// The banner at the top of a level: the level's number and course, and its goal.
public sealed class StartBanner : GameBehaviour
{
    public Text title = null!;
    public Text goal = null!;

    /// Per level (index = level − 1): the title, and the goal in the main and in the time mode.
    public string[] titles = [];
    public string[] goals = [];
    public string[] timedGoals = [];

    protected override void Start()
    {
        var i = mainMenu.levelno - 1;
        if (i < 0 || i >= titles.Length) return;
        title.Content = titles[i];
        goal.Content = mainMenu.modeno == 1 ? timedGoals[i] : goals[i];
    }
}
