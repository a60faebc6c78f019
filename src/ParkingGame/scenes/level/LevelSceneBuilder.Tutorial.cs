using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.level_ui;
using ParkingGame.menu;

namespace ParkingGame.scenes.level;

// The first main-mode levels teach the game, each tip on the course that first shows what it is about. A
// level's tutorial belongs to its course object, so it runs on that level only. Its tips open at tick counts
// set against the pace of a first drive along the course (a tick is 0.2 s without a tip on screen).
public sealed partial class LevelSceneBuilder
{
    private sealed record Tip(int Tick, string Topic, string Text);

    private static readonly Tip[][] Lessons =
    [
        [
            new(2, "GAS AND BRAKE", "Hold the green pedal (or W) to drive. The red pedal (or S) slows the car down."),
            new(7, "STEERING", "Steer with the wheel (or A and D). Settings swap the wheel for arrow buttons or tilt."),
            new(20, "THE PARKING BAY", "Roll into the bay outlined in yellow at the end of the lane and stop inside it to park."),
        ],
        [
            new(3, "CONES AND HEARTS", "Knocking a cone costs nothing. The hearts (top left) are your health: in later levels each striped hurdle bar you touch costs one."),
            new(20, "CHECKPOINTS", "The blue posts ahead are a checkpoint: if the level fails after them, a video continues from there."),
            new(80, "REVERSING", "This bay is entered backwards. Tap R (or stop and hold S): the red pedal then drives back; D goes forward."),
        ],
    ];

    /// The tips sit in one layer above the driving screen and below every panel built after it, so pausing,
    /// the settings and the outcome panels always cover a tip and its button.
    private void BuildTutorials(GameObject canvas, GameObject[] courseSlots)
    {
        // The time mode teaches nothing: a tip would stand over a running countdown. Nor does a player's own
        // course: the tips speak of the campaign's first courses.
        if (mainMenu.modeno != 0 || player_courses.PlayerCoursePlay.IsPlayerCourse) return;
        var layer = _ui.Group(canvas, "tutorialTips", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < Math.Min(Lessons.Length, courseSlots.Length); i++)
            BuildLesson(layer, courseSlots[i], Lessons[i], level: i + 1);
    }

    private void BuildLesson(GameObject layer, GameObject courseSlot, Tip[] tips, int level)
    {
        var tutorial = _scene.Create("demoTutorial", courseSlot.Transform).AddComponent<demoTutorial>();
        var group = _ui.Group(layer, $"level{level}Tips", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        tutorial.demoPanels = tips.Select((tip, i) => TipPanel(group, $"demoPanels[{i}]", tip, tutorial)).ToArray();
        tutorial.demotimes = tips.Select(t => t.Tick).ToArray();
    }

    private const float TipWidth = 1240, TipHeight = 160, TipTop = -172;

    private GameObject TipPanel(GameObject parent, string name, Tip tip, demoTutorial tutorial)
    {
        var panel = _ui.Panel(parent, name, Anchor.Top, new Vector2(TipWidth, TipHeight), active: false, position: new Vector2(0, TipTop));
        // Under the top row, clear of the sign below the health badge, in a wide window; in a narrower one as wide
        // as the window allows, under that sign, or under the top banner where the banner has come down too.
        var layout = panel.AddComponent<TopBannerLayout>();
        (layout.SideReserve, layout.Narrowest, layout.Widest, layout.Top, layout.Below) = (480, 800, TipWidth, TipTop, -372);
        layout.Under = _scene.Find("niceJob")?.GetComponent<TopBannerLayout>();
        // The texts take the card's width less the margins and the button, however wide the card is.
        const float TextInset = 40 + 310;
        var textX = 40 - TextInset / 2;
        _ui.Text(panel, "topic", tip.Topic, Anchor.Stretch, new Vector2(textX, 42), new Vector2(-TextInset, 44 - TipHeight), GameStyle.SmallSize, GameStyle.Gold, TextAlignment.Left, bold: true);
        var text = _ui.Text(panel, "tip", tip.Text, Anchor.Stretch, new Vector2(textX, -24), new Vector2(-TextInset, 96 - TipHeight), GameStyle.SmallSize, alignment: TextAlignment.Left);
        text.BestFit = true;
        _ui.Button(panel, "gotIt", Anchor.Right, new Vector2(-30, 0), new Vector2(240, 96), "Got it", Icons.Check, ButtonLook.Primary).Bind(tutorial.turnfOffDemo, panel);
        return panel;
    }
}
