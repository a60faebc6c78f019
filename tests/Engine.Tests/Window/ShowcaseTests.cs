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
        Assert.True(window.ProgramsLinked[program], $"the '{program}' program did not compile or link; the log above names the line");

    // The driver compiles the 3D programs for each drawing state at its first draw: a window that opens on a
    // screen of UI prepares them over the frames after its first, before a scene with a camera comes.
    [Fact]
    public void TheSceneIsPreparedBehindAScreenOfUiFromTheWindowsSecondFrame()
    {
        var (afterFirstFrame, framesToPrepare) = window.Preparation;
        Assert.False(afterFirstFrame, "the window's first frame waited on the 3D scene's programs");
        Assert.InRange(framesToPrepare, 2, 8);
    }

    [Fact]
    public void ScreenshotHasTheWindowSizeAndAFullPicture()
    {
        Assert.Equal(ShowcaseWindow.Width, window.Screenshot.Width);
        Assert.Equal(ShowcaseWindow.Height, window.Screenshot.Height);
        Assert.True(window.Screenshot.DistinctColours() > 500, $"only {window.Screenshot.DistinctColours()} colours in {window.ScreenshotPath}");
    }

    [Fact]
    public void UiPanelIsDrawnOverTheSceneWhereItsRectangleIs()
    {
        var panel = window.Runtime.Scenes.ActiveScene.Find("levelPanel")!.GetComponent<RectTransform>()!.ScreenRect;
        // A spot inside the panel, clear of its texts and buttons: just left of the middle star's row, near the edge.
        var x = (int)(panel.X + 20);
        var y = (int)(panel.Center.Y);
        var c = window.Screenshot[x, y];
        var expected = UiTheme.Default.Panel;
        Assert.True(Math.Abs(c.R - expected.R) < 0.08 && Math.Abs(c.G - expected.G) < 0.08 && Math.Abs(c.B - expected.B) < 0.08,
            $"pixel ({x}, {y}) is {c}, expected about {expected} in {window.ScreenshotPath}");
    }

    // The font's atlas holds coverage alone and the UI's batch reads it as alpha: read wrongly, the text
    // would be gone or every glyph a solid block of its colour.
    [Fact]
    public void TextIsDrawnAsGlyphsInItsColour()
    {
        var rect = window.Runtime.Scenes.ActiveScene.Find("coinText")!.GetComponent<RectTransform>()!.ScreenRect;
        int count = 0, left = int.MaxValue, right = int.MinValue, bottom = int.MaxValue, top = int.MinValue;
        for (var y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
            for (var x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
            {
                var c = window.Screenshot[x, y];
                if (c.R < 0.85f || c.G < 0.65f || c.B > 0.4f) continue;
                count++;
                (left, right, bottom, top) = (Math.Min(left, x), Math.Max(right, x), Math.Min(bottom, y), Math.Max(top, y));
            }
        Assert.True(count > 300, $"{count} gold text pixels in {rect} of {window.ScreenshotPath}");
        var filled = count / (float)((right - left + 1) * (top - bottom + 1));
        Assert.True(filled < 0.7f, $"the text fills {filled:P0} of its extent, like blocks rather than glyphs, in {window.ScreenshotPath}");
    }

    [Fact]
    public void PlusXIsOnTheRightOfACameraLookingAlongPlusZ()
    {
        var (right, left) = (MarkerCentre(isGreen: true), MarkerCentre(isGreen: false));
        Assert.True(right.X > ShowcaseWindow.Width / 2f, $"the +X marker is drawn at {right} in {window.ScreenshotPath}");
        Assert.True(left.X < ShowcaseWindow.Width / 2f, $"the -X marker is drawn at {left} in {window.ScreenshotPath}");
    }

    [Fact]
    public void ScriptedTapClicksAButtonInTheWindow() => Assert.Equal(1, window.ClicksFromScriptedTap);

    // A shown picture's pixels live in the window alone; it gives them back, as painted, when asked, when no
    // scene shows it any more, and before its window closes, so that a later window can show it again. Only
    // the window's own thread can ask: another is refused rather than handed whatever the driver's memory holds.
    [Fact]
    public void AShownPictureLeavesItsPixelsToTheWindowAndGetsThemBackWhole()
    {
        var kept = window.Pictures;
        Assert.Equal(0, kept.HeldWhileShown);
        Assert.IsType<InvalidOperationException>(kept.AskedOffTheWindowsThread);
        Assert.True(kept.ReadBackWhileShown, "a shown picture asked for its pixels gave others than it was painted with");
        Assert.Equal(0, kept.HeldOnceChangedAndShown);
        Assert.Equal(6, kept.HeldOnceUnshown);
        Assert.True(kept.AsPaintedOnceUnshown, "a picture no scene shows came back from the window changed");
        Assert.Equal(6, kept.HeldAfterClose);
        Assert.True(kept.AsPaintedAfterClose, "a picture came back from the closing window changed");
    }

    // A picture a behaviour holds to show later is uploaded with its scene, so that its first showing uploads
    // nothing mid-play, and is kept while the scene lives.
    [Fact]
    public void PicturesABehaviourHoldsAreUploadedWithItsSceneAndKept()
    {
        var (held, onFirstFrame, afterRelease) = window.SpritesHeld;
        Assert.Equal(held, onFirstFrame);
        Assert.Equal(held, afterRelease);
    }

    [Fact]
    public void ABuiltSceneGoesInOnTheFrameAfterItsBuildAndTheGpuLetsGoOfTheOldOneOnTheFrameAfterThat()
    {
        var (frames, before, onSwap, after) = window.Swap;
        Assert.Equal(2, frames);
        Assert.True(before > 0, "the showcase held nothing on the GPU");
        Assert.Equal(before, onSwap);
        Assert.True(after < before, $"the GPU still held {after} of the showcase's {before} objects a frame after the swap");
    }

    private Vector2 MarkerCentre(bool isGreen)
    {
        var sum = Vector2.Zero;
        var count = 0;
        var shot = window.Screenshot;
        for (var y = 0; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x++)
            {
                var c = shot[x, y];
                var strong = isGreen ? c.G : c.R;
                var other = isGreen ? MathF.Max(c.R, c.B) : MathF.Max(c.G, c.B);
                if (strong > 0.7f && other < 0.25f)
                {
                    sum += new Vector2(x, y);
                    count++;
                }
            }
        Assert.True(count > 50, $"no {(isGreen ? "green" : "red")} marker found in {window.ScreenshotPath}");
        return sum / count;
    }
}
