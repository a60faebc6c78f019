using System.Numerics;
using Engine.Rendering.Raylib;

namespace Engine.Tests.Rendering;

// What lies wholly outside the camera's view is not drawn; a box decides, so a long wall behind the camera,
// whose bounding sphere would reach into the view, is kept out too.
public class ViewCullingTests
{
    [Theory]
    [InlineData("a car ahead", 0f, 0.5f, 10f, 2f, 1.5f, 4f, true)]
    [InlineData("a car behind", 0f, 0.5f, -10f, 2f, 1.5f, 4f, false)]
    [InlineData("a barrier far to the side", 60f, 0.5f, 10f, 1f, 1f, 1f, false)]
    [InlineData("a long wall behind, across the whole lot", 0f, 0.5f, -5f, 100f, 1f, 0.4f, false)]
    [InlineData("a long wall from behind to ahead", 3f, 0.5f, 0f, 0.4f, 1f, 100f, true)]
    [InlineData("past the far plane", 0f, 0.5f, 900f, 4f, 4f, 4f, false)]
    public void AMeshIsDrawnOnlyWhereItsBoxReachesTheView(string _, float x, float y, float z, float sx, float sy, float sz, bool drawn)
    {
        // The camera stands at the origin, 1.6 m up, looking along +Z as the engine has it.
        var eye = GlSpace.Point(new Vector3(0, 1.6f, 0));
        var view = Matrix4x4.CreateLookAt(eye, GlSpace.Point(new Vector3(0, 1.6f, 1)), Vector3.UnitY);
        var frustum = new Frustum();
        frustum.Extract(view * GlSpace.Perspective(60, 16 / 9f, 0.3f, 500));
        var half = new Vector3(sx, sy, sz) / 2;
        var box = WorldBox.Around(-half, half, Matrix4x4.CreateTranslation(x, y, z));
        Assert.Equal(drawn, frustum.Intersects(box));
    }
}
