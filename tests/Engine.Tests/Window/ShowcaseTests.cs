using System.Numerics;
using Engine.Rendering.Raylib;
using Engine.UI;

namespace Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public class ShowcaseTests(ShowcaseWindow window)
{
    public static TheoryData<string> Programs => [.. ShaderSources.Programs];

    [Theory]
    [MemberData(nameof(Programs))]
    public void EveryShaderProgramCompilesAndLinksInTheWindow(string program) =>
        Assert.True(window.programsLinked[program], $"the '{program}' program did not compile or link; the log above names the line");

    [Fact]
    public void ScreenshotHasTheWindowSizeAndAFullPicture()
    {
        Assert.Equal(ShowcaseWindow.Width, window.screenshot.width);
        Assert.Equal(ShowcaseWindow.Height, window.screenshot.height);
        Assert.True(window.screenshot.DistinctColours() > 500, $"only {window.screenshot.DistinctColours()} colours in {window.screenshotPath}");
    }

    [Fact]
    public void UiPanelIsDrawnOverTheSceneWhereItsRectangleIs()
    {
        var panel = window.runtime.Scenes.activeScene.Find("levelPanel")!.GetComponent<RectTransform>()!.screenRect;
        // A spot inside the panel, clear of its texts and buttons: just left of the middle star's row, near the edge.
        var x = (int)(panel.x + 20);
        var y = (int)(panel.center.Y);
        var c = window.screenshot[x, y];
        var expected = UiTheme.Default.Panel;
        Assert.True(Math.Abs(c.r - expected.r) < 0.08 && Math.Abs(c.g - expected.g) < 0.08 && Math.Abs(c.b - expected.b) < 0.08,
            $"pixel ({x}, {y}) is {c}, expected about {expected} in {window.screenshotPath}");
    }

    // The font's atlas holds coverage alone and the UI's batch reads it as alpha: read wrongly, the text
    // would be gone or every glyph a solid block of its colour.
    [Fact]
    public void TextIsDrawnAsGlyphsInItsColour()
    {
        var rect = window.runtime.Scenes.activeScene.Find("coinText")!.GetComponent<RectTransform>()!.screenRect;
        int count = 0, left = int.MaxValue, right = int.MinValue, bottom = int.MaxValue, top = int.MinValue;
        for (var y = (int)rect.y; y < (int)(rect.y + rect.height); y++)
            for (var x = (int)rect.x; x < (int)(rect.x + rect.width); x++)
            {
                var c = window.screenshot[x, y];
                if (c.r < 0.85f || c.g < 0.65f || c.b > 0.4f) continue;
                count++;
                (left, right, bottom, top) = (Math.Min(left, x), Math.Max(right, x), Math.Min(bottom, y), Math.Max(top, y));
            }
        Assert.True(count > 300, $"{count} gold text pixels in {rect} of {window.screenshotPath}");
        var filled = count / (float)((right - left + 1) * (top - bottom + 1));
        Assert.True(filled < 0.7f, $"the text fills {filled:P0} of its extent, like blocks rather than glyphs, in {window.screenshotPath}");
    }

    [Fact]
    public void PlusXIsOnTheRightOfACameraLookingAlongPlusZ()
    {
        var (right, left) = (MarkerCentre(isGreen: true), MarkerCentre(isGreen: false));
        Assert.True(right.X > ShowcaseWindow.Width / 2f, $"the +X marker is drawn at {right} in {window.screenshotPath}");
        Assert.True(left.X < ShowcaseWindow.Width / 2f, $"the -X marker is drawn at {left} in {window.screenshotPath}");
    }

    [Fact]
    public void ScriptedTapClicksAButtonInTheWindow() => Assert.Equal(1, window.clicksFromScriptedTap);

    private Vector2 MarkerCentre(bool isGreen)
    {
        var sum = Vector2.Zero;
        var count = 0;
        var shot = window.screenshot;
        for (var y = 0; y < shot.height; y++)
            for (var x = 0; x < shot.width; x++)
            {
                var c = shot[x, y];
                var strong = isGreen ? c.g : c.r;
                var other = isGreen ? MathF.Max(c.r, c.b) : MathF.Max(c.g, c.b);
                if (strong > 0.7f && other < 0.25f)
                {
                    sum += new Vector2(x, y);
                    count++;
                }
            }
        Assert.True(count > 50, $"no {(isGreen ? "green" : "red")} marker found in {window.screenshotPath}");
        return sum / count;
    }
}
