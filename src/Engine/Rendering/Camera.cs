using System.Numerics;

namespace Engine.Rendering;

/// A perspective view; the host draws through the live camera with the highest depth.
public sealed class Camera : Scenes.Component
{
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 600f;
    public int depth { get; set; }

    /// Slides the picture across the window without turning the camera, as a fraction of the window's width
    /// (positive to the right): what the camera looks at then sits off the window's centre, clear of a panel
    /// that stands on one side.
    public float lensShift { get; set; }

    /// Slides the picture up the window (negative: down) without tilting the camera, as a fraction of the
    /// window's height: what the camera looks at then sits above a panel that stands below it.
    public float lensRise { get; set; }

    /// The narrowest sideways view in degrees, 0 for none: in a window too tall for it at
    /// <see cref="fieldOfView"/>, the vertical view widens (up to <see cref="WidestVerticalFov"/>) rather than
    /// crop the sides.
    public float minimumHorizontalFov { get; set; }

    public const float WidestVerticalFov = 100f;

    /// The vertical view, degrees, that the camera draws with in a window of <paramref name="aspect"/> (width over height).
    public float VerticalFovFor(float aspect)
    {
        if (minimumHorizontalFov <= 0 || aspect <= 0) return fieldOfView;
        var needed = 2 * MathF.Atan(MathF.Tan(minimumHorizontalFov * MathF.PI / 360f) / aspect) * 180f / MathF.PI;
        return MathF.Max(fieldOfView, MathF.Min(needed, WidestVerticalFov));
    }
    /// Where a world point shows in a window of <paramref name="width"/> × <paramref name="height"/> pixels
    /// (origin at the lower-left corner), with the lens shift and rise; Z is the distance in front of the
    /// camera, negative behind it.
    public Vector3 WorldToScreenPoint(Vector3 world, int width, int height) => ViewToScreenPoint(transform.InverseTransformPoint(world), width, height);

    /// <see cref="WorldToScreenPoint"/> for a point given in the camera's own space (X right, Y up, Z ahead),
    /// so that a caller can clip a shape at the near plane before it projects it.
    public Vector3 ViewToScreenPoint(Vector3 local, int width, int height)
    {
        var aspect = width / (float)height;
        var f = 1f / MathF.Tan(VerticalFovFor(aspect) * MathF.PI / 360f);
        var x = local.X / local.Z * f / aspect + 2 * lensShift;
        var y = local.Y / local.Z * f + 2 * lensRise;
        return new Vector3((x + 1) / 2 * width, (y + 1) / 2 * height, local.Z);
    }

    /// The window point the camera's axis runs through (the centre, moved by the lens shift and rise).
    public Vector2 ScreenCentre(int width, int height) => new((1 + 2 * lensShift) / 2 * width, (1 + 2 * lensRise) / 2 * height);

    public bool enabled { get; set; } = true;

    public override bool isLive => enabled && base.isLive;

    /// The main camera: the live camera with the highest depth (the first of equals), the one the host draws
    /// through; none when no camera is live.
    public static Camera? FindMain(Runtime runtime)
    {
        Camera? main = null;
        Search(runtime.Scenes.activeScene.allObjects, ref main);
        Search(runtime.Scenes.persistentScene.allObjects, ref main);
        return main;
    }

    private static void Search(IReadOnlyList<Scenes.GameObject> objects, ref Camera? main)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].components;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is Camera { isLive: true } c && (main is null || c.depth > main.depth)) main = c;
        }
    }
}
