/*
 * Checks how a camera opens its vertical view in tall windows to keep a minimum horizontal view,
 * up to a widest limit.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraViewTests
{
    /// <summary>
    /// The tangent of half the angle scales with the aspect: about 89.8 degrees vertical at 900 /
    /// 1280 gives 70 horizontal.
    /// </summary>
    private static float Horizontal(float vertical, float aspect) =>
        2 * MathF.Atan(MathF.Tan(vertical * MathF.PI / 360f) * aspect) * 180f / MathF.PI;

    [Theory]
    [InlineData(1280, 720, 0f)]     // wide: the camera's own view
    [InlineData(800, 600, 0f)]
    [InlineData(900, 1280, 70f)]    // tall: widened until the sides show 70°
    [InlineData(720, 1280, 0f)]     // taller: widened as far as it goes
    public void ATallWindowWidensTheVerticalViewToKeepTheSidesInSight(int width, int height, float sideways)
    {
        var camera = new Camera { FieldOfView = 62f, MinimumHorizontalFov = 70f };
        var aspect = width / (float)height;
        var vertical = camera.VerticalFovFor(aspect);
        if (width > height) Assert.Equal(62f, vertical);
        else if (sideways > 0) Assert.Equal(sideways, Horizontal(vertical, aspect), 0.1f);
        else Assert.Equal(Camera.WidestVerticalFov, vertical);
    }

    [Fact]
    public void WithoutAMinimumTheViewNeverChanges() =>
        Assert.Equal(62f, new Camera { FieldOfView = 62f }.VerticalFovFor(0.3f));
}
