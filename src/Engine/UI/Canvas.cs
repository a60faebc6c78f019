using System.Numerics;

namespace Engine.UI;

/// The root of a UI: everything under it is laid out on a 1920×1080 reference canvas scaled to the window.
public sealed class Canvas : Scenes.Component
{
    public Vector2 referenceResolution { get; set; } = new(1920, 1080);

    /// 0 scales with the window's width, 1 with its height, in between a blend.
    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// Canvases with a higher order draw on top and are hit first.
    public int sortingOrder { get; set; }

    /// Screen pixels per canvas unit at the current window size.
    public float scaleFactor => throw new NotImplementedException();
}
