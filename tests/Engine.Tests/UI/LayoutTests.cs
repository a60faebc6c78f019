/*
 * Checks how the canvas scale and anchored rectangles answer to the window size, against a
 * reference of 1920 by 1080. Each test builds a UiFixture of some size and compares ScaleFactor or
 * ScreenRect with numbers worked out by hand. Screen rectangles are in window pixels measured from
 * the bottom left, so canvas lengths are multiplied by the scale.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Halfway in log space is the geometric mean of the two ratios: 2560 by 1080 gives the square
    /// root of 4/3 times 1, or 1.1547.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.0)]
    [InlineData(1280, 720, 0.6666667)]
    [InlineData(3840, 2160, 2.0)]
    [InlineData(2560, 1080, 1.1547005)] // twice as wide as high: width ratio 4/3 and height ratio 1 meet halfway in log space
    [InlineData(1080, 1080, 0.75)]     // width ratio 9/16 and height ratio 1
    public void CanvasScaleBlendsWidthAndHeightInLogSpace(int width, int height, double scale)
    {
        var ui = new UiFixture((_, _) => { }, width, height);
        var canvas = ui.Find("canvas").GetComponent<Canvas>()!;
        Assert.Equal(scale, canvas.ScaleFactor, 5);
    }

    [Theory]
    [InlineData(1920, 1080, 1.0)]
    [InlineData(1280, 720, 0.6666667)]
    [InlineData(800, 600, 0.4166667)]   // squarer: the width decides
    [InlineData(720, 1280, 0.375)]     // tall: the width decides, the canvas grows upwards
    [InlineData(2560, 1080, 1.0)]     // wider: the height decides, the canvas grows sideways
    public void ACanvasThatKeepsItsReferenceInsideScalesByTheTighterSideAndNeverShrinksBelowIt(int width, int height, double scale)
    {
        var ui = new UiFixture((_, _) => { }, width, height);
        var canvas = ui.Find("canvas").GetComponent<Canvas>()!;
        // No frame runs between setting this and reading the scale, so the new value must show at
        // once. At 800 by 600 the ratios are 0.417 and 0.556; the smaller wins and the canvas
        // becomes 1920 by 1440 units.
        canvas.KeepReferenceInside = true;
        Assert.Equal(scale, canvas.ScaleFactor, 5);
        Assert.True(canvas.Rect.Width >= 1920 - 1e-3f && canvas.Rect.Height >= 1080 - 1e-3f, $"{canvas.Rect}");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void CornerAnchoredElementKeepsItsMarginToTheCornerInCanvasUnits(int width, int height)
    {
        var ui = new UiFixture((ui, canvas) =>
            ui.Panel(canvas, "coinPanel", Anchor.TopRight, new Vector2(200, 100), position: new Vector2(-40, -40)), width, height);
        var s = ui.Find("canvas").GetComponent<Canvas>()!.ScaleFactor;

        var r = ui.Find("coinPanel").GetComponent<RectTransform>()!.ScreenRect;

        // The left edge lies 200 of width plus 40 of margin from the window's right side; the
        // bottom edge lies 100 plus 40 from the top.
        Assert.Equal(width - 240 * s, r.X, 2);
        Assert.Equal(height - 140 * s, r.Y, 2);
        Assert.Equal(200 * s, r.Width, 2);
        Assert.Equal(100 * s, r.Height, 2);
    }

    [Fact]
    public void StretchedChildFollowsItsParentWhenTheWindowChanges()
    {
        var ui = new UiFixture((ui, canvas) =>
        {
            var bar = ui.Group(canvas, "bar", Anchor.StretchBottom, new Vector2(0, 20), new Vector2(-100, 120));
            ui.Group(bar, "fill", Anchor.Stretch, Vector2.Zero, new Vector2(-20, -20));
        });
        var fill = ui.Find("fill").GetComponent<RectTransform>()!;
        // The bar is 1920 - 100 = 1820 wide from x 50 and 120 high from y 20; the fill loses 10 on
        // each side of that.
        Assert.Equal(new Rect(60, 30, 1800, 100), fill.ScreenRect);

        ui.Resize(1280, 720);
        var s = 2f / 3f;
        var r = fill.ScreenRect;
        Assert.Equal(60 * s, r.X, 2);
        Assert.Equal(30 * s, r.Y, 2);
        Assert.Equal(1280 - 120 * s, r.Width, 2);
        Assert.Equal(100 * s, r.Height, 2);
    }
}
