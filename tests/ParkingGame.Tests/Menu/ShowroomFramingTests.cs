using Engine.Rendering;

namespace ParkingGame.Tests.Menu;

[Collection("game")]
public class ShowroomFramingTests
{
    [Theory]
    [InlineData(1920, 1080, 0f, 0f)]        // the shape the menu is laid out for: centred
    [InlineData(800, 600, -0.2f, -0.1f)]    // narrower: the car slides left, clear of the buttons
    [InlineData(720, 1280, -0.22f, -0.22f)] // tall: as far as it goes
    public void ANarrowerWindowSlidesTheShowroomLeftOfTheButtons(int width, int height, float least, float most)
    {
        using var game = MenuWalk.AtMenu();
        game.host.input.screenWidth = width;
        game.host.input.screenHeight = height;
        game.Run(0.1);
        var shift = game.Find("camera").GetComponent<Camera>()!.lensShift;
        Assert.InRange(shift, least - 1e-4f, most + 1e-4f);
    }
}
