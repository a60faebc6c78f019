using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.level_ui;

namespace ParkingGame.scenes.level;

// The first level teaches the controls: two tips that open in turn over the driving screen. The tutorial
// belongs to level 1's course object, so it starts on level 1 only and goes with the other courses elsewhere.
public sealed partial class LevelSceneBuilder
{
    private static readonly string[] Tips =
    [
        "Hold the green pedal (or W) to drive and turn the wheel (or A and D) to steer.",
        "Drive into the glowing bay to park. Hold the brake at a standstill to reverse.",
    ];

    private void BuildTutorial(GameObject canvas, GameObject firstCourse)
    {
        var tutorial = _scene.Create("demoTutorial", firstCourse.transform).AddComponent<demoTutorial>();
        tutorial.demoPanels = Tips.Select((tip, i) =>
        {
            var panel = _ui.Panel(canvas, $"demoPanels[{i}]", Anchor.Top, new Vector2(1100, 230), active: false, position: new Vector2(0, -150));
            _ui.Text(panel, "tip", tip, Anchor.Stretch, new Vector2(0, 40), new Vector2(-80, -100), GameStyle.BodySize);
            _ui.Button(panel, "gotIt", Anchor.Bottom, new Vector2(0, 24), new Vector2(260, 84), "Got it", Icons.Check, ButtonLook.Primary).Bind(tutorial.turnfOffDemo, panel);
            return panel;
        }).ToArray();
        tutorial.demotimes = [5, 30];
    }
}
