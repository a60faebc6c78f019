using System.Numerics;

namespace Engine.Rendering;

/// A perspective view; the host draws through the live camera with the highest depth.
public sealed class Camera : Scenes.Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.1f;
    public float FarClipPlane { get; set; } = 600f;
    public int Depth { get; set; }

    /// Slides the picture across the window without turning the camera, as a fraction of the window's width
    /// (positive to the right): what the camera looks at then sits off the window's centre, clear of a panel
    /// that stands on one side.
    public float LensShift { get; set; }

    /// Slides the picture up the window (negative: down) without tilting the camera, as a fraction of the
    /// window's height: what the camera looks at then sits above a panel that stands below it.
    public float LensRise { get; set; }

    /// The narrowest sideways view in degrees, 0 for none: in a window too tall for it at
    /// <see cref="FieldOfView"/>, the vertical view widens (up to <see cref="WidestVerticalFov"/>) rather than
    /// crop the sides.
    public float MinimumHorizontalFov { get; set; }

    public const float WidestVerticalFov = 100f;

    /// The vertical view, degrees, that the camera draws with in a window of <paramref name="aspect"/> (width over height).
    public float VerticalFovFor(float aspect)
    {
        if (MinimumHorizontalFov <= 0 || aspect <= 0) return FieldOfView;
        var needed = 2 * MathF.Atan(MathF.Tan(MinimumHorizontalFov * MathF.PI / 360f) / aspect) * 180f / MathF.PI;
        return MathF.Max(FieldOfView, MathF.Min(needed, WidestVerticalFov));
    }
    /// Where a world point shows in a window of <paramref name="width"/> × <paramref name="height"/> pixels
    /// (origin at the lower-left corner), with the lens shift and rise; Z is the distance in front of the
    /// camera, negative behind it.
    public Vector3 WorldToScreenPoint(Vector3 world, int width, int height) => ViewToScreenPoint(Transform.InverseTransformPoint(world), width, height);

    /// <see cref="WorldToScreenPoint"/> for a point given in the camera's own space (X right, Y up, Z ahead),
    /// so that a caller can clip a shape at the near plane before it projects it.
    public Vector3 ViewToScreenPoint(Vector3 local, int width, int height)
    {
        var aspect = width / (float)height;
        var f = 1f / MathF.Tan(VerticalFovFor(aspect) * MathF.PI / 360f);
        var x = local.X / local.Z * f / aspect + 2 * LensShift;
        var y = local.Y / local.Z * f + 2 * LensRise;
        return new Vector3((x + 1) / 2 * width, (y + 1) / 2 * height, local.Z);
    }

    /// The window point the camera's axis runs through (the centre, moved by the lens shift and rise).
    public Vector2 ScreenCentre(int width, int height) => new((1 + 2 * LensShift) / 2 * width, (1 + 2 * LensRise) / 2 * height);

    public bool Enabled { get; set; } = true;

    public override bool IsLive => Enabled && base.IsLive;

    /// The main camera: the live camera with the highest depth (the first of equals), the one the host draws
    /// through; none when no camera is live.
    public static Camera? FindMain(Runtime runtime)
    {
        Camera? main = null;
        Search(runtime.Scenes.ActiveScene.AllObjects, ref main);
        Search(runtime.Scenes.PersistentScene.AllObjects, ref main);
        return main;
    }

    private static void Search(IReadOnlyList<Scenes.GameObject> objects, ref Camera? main)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is Camera { IsLive: true } c && (main is null || c.Depth > main.Depth)) main = c;
        }
    }
}
