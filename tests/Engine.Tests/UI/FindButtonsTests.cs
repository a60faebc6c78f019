using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class FindButtonsTests
{
    private static void loadLevel(int level) { }
    private static void openSettings() { }

    private static UiFixture Menu() => new((ui, canvas) =>
    {
        var levels = ui.Group(canvas, "levels", Anchor.Centre, Vector2.Zero, new Vector2(1200, 600));
        for (var i = 1; i <= 3; i++)
            ui.Button(levels, $"level[{i - 1}]", Anchor.Centre, new Vector2(i * 200 - 400, 0), new Vector2(160, 160), $"{i}").Bind(loadLevel, i);
        ui.Button(canvas, "settingsButton", Anchor.TopRight, new Vector2(-40, -40), new Vector2(120, 120)).Bind(openSettings);
        var hidden = ui.Panel(canvas, "hiddenPanel", Anchor.Centre, new Vector2(400, 400), active: false);
        ui.Button(hidden, "hiddenSettings", Anchor.Centre, Vector2.Zero, new Vector2(100, 100)).Bind(openSettings);
    });

    [Theory]
    [InlineData("loadLevel(2)", "level[1]")]
    [InlineData("openSettings()", "settingsButton")]  // the copy on the hidden panel is not live
    [InlineData("level[2]", "level[2]")]
    [InlineData("settingsButton", "settingsButton")]
    public void FindsLiveButtonsByBindingOrName(string label, string expected)
    {
        var found = Menu().runtime.Ui.FindButtons(label);
        Assert.Equal([expected], found.Select(b => b.name));
    }

    [Fact]
    public void FindsNothingForAnUnknownLabel() => Assert.Empty(Menu().runtime.Ui.FindButtons("loadLevel(9)"));
}
