using Engine.UI;

namespace Engine.Tests.UI;

/// The player's UI scale: smaller freely, larger only while the layout's room still fits the window.
public class UiScaleTests
{
    [Theory]
    // window, user scale, room the layout needs (0: the reference), expected scale factor
    [InlineData(1280, 720, 0.75, 0, 0, 0.5)]             // smaller: the whole factor
    [InlineData(1280, 720, 1.5, 1100, 1000, 0.72)]       // larger: up to where 1000 units of height still fit 720 pixels
    [InlineData(1920, 1080, 1.25, 1100, 1000, 1.08)]     // the room's height decides
    [InlineData(3840, 2160, 1.25, 1100, 1000, 2.16)]     // the room's height decides
    [InlineData(1920, 1080, 1.5, 0, 0, 1.0)]             // the reference as room: a full-window layout cannot grow
    [InlineData(800, 600, 1.5, 1100, 1000, 0.6)]         // the room fits at 0.6 (600 / 1000), above the window's own 0.48
    [InlineData(640, 360, 1.5, 1100, 1000, 0.36)]        // a small window: as large as the room allows
    public void AScaleAboveOneGrowsTheCanvasOnlyAsFarAsItsRoomFits(int width, int height, double userScale, float roomWidth, float roomHeight, double expected)
    {
        var ui = new UiFixture((_, _) => { }, width, height);
        var canvas = ui.Find("canvas").GetComponent<Canvas>()!;
        if (roomWidth > 0) canvas.MinimumRoom = new(roomWidth, roomHeight);
        var fitted = canvas.ScaleFactor;
        ui.Runtime.Ui.Scale = (float)userScale;
        Assert.Equal(expected, canvas.ScaleFactor, 2);
        if (userScale > 1) Assert.True(canvas.ScaleFactor >= fitted - 1e-5f, "a scale above 1 never shrinks the canvas");
    }
}
