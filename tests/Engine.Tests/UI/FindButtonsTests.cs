/*
 * Checks that looking up buttons by label matches either the text of a binding, such as
 * LoadLevel(2), or the button's object name, and leaves out buttons under an inactive panel. Each
 * test builds the same menu afresh through UiFixture, so no state passes between them.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class FindButtonsTests
{
    private static void LoadLevel(int level) { }
    private static void OpenSettings() { }

    private static UiFixture Menu() => new((ui, canvas) =>
    {
        var levels = ui.Group(canvas, "levels", Anchor.Centre, Vector2.Zero, new Vector2(1200, 600));
        // Names count from 0 while the bound argument counts from 1, so LoadLevel(2) has to give
        // level[1]. The x offsets come out as -200, 0 and 200.
        for (var i = 1; i <= 3; i++)
            ui.Button(levels, $"level[{i - 1}]", Anchor.Centre, new Vector2(i * 200 - 400, 0), new Vector2(160, 160), $"{i}").Bind(LoadLevel, i);
        ui.Button(canvas, "settingsButton", Anchor.TopRight, new Vector2(-40, -40), new Vector2(120, 120)).Bind(OpenSettings);
        var hidden = ui.Panel(canvas, "hiddenPanel", Anchor.Centre, new Vector2(400, 400), active: false);
        // Shares its binding with settingsButton, but its parent starts inactive; a lookup that
        // ignored the parent's state would return two names.
        ui.Button(hidden, "hiddenSettings", Anchor.Centre, Vector2.Zero, new Vector2(100, 100)).Bind(OpenSettings);
    });

    [Theory]
    [InlineData("LoadLevel(2)", "level[1]")]
    [InlineData("OpenSettings()", "settingsButton")]  // the copy on the hidden panel is not live
    [InlineData("level[2]", "level[2]")]
    [InlineData("settingsButton", "settingsButton")]
    public void FindsLiveButtonsByBindingOrName(string label, string expected)
    {
        var found = Menu().Runtime.Ui.FindButtons(label);
        Assert.Equal([expected], found.Select(b => b.Name));
    }

    [Fact]
    public void FindsNothingForAnUnknownLabel() => Assert.Empty(Menu().Runtime.Ui.FindButtons("LoadLevel(9)"));
}
