using System.Numerics;

namespace Engine.UI;

/// The root of a UI: everything under it is laid out on a 1920×1080 reference canvas scaled to the window.
public sealed class Canvas : Scenes.Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// 0 scales with the window's width, 1 with its height, in between a blend.
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// Keeps the whole reference canvas inside the window: scales by the smaller of the width and height ratios
    /// (ignoring <see cref="MatchWidthOrHeight"/>), so a layout made for the reference shape only gains room in a
    /// window of another shape (a tall one, a squarer one) and never runs off its edges.
    public bool KeepReferenceInside { get; set; }

    /// The canvas units the layout needs at the least (its largest panel): a UI scale above 1 enlarges the
    /// canvas only as far as this still fits the window. None: the reference resolution.
    public Vector2? MinimumRoom { get; set; }

    /// Canvases with a higher order draw on top and are hit first.
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            Runtime.Scenes.HierarchyChanged();
        }
    }

    private int _sortingOrder;

    // A canvas added to an object already in place changes what the UI finds, as a new object would.
    protected internal override void OnAttached() => Runtime.Scenes.HierarchyChanged();

    /// Screen pixels per canvas unit at the current window size: the width and height ratios blended in
    /// log space, so that a window twice as wide and half as high keeps the reference scale.
    public float ScaleFactor => Scaled(ScaleFor(Runtime.Input.ScreenWidth, Runtime.Input.ScreenHeight), Runtime.Ui.Scale,
        Runtime.Input.ScreenWidth, Runtime.Input.ScreenHeight);

    /// The whole canvas in canvas units; its lower-left corner is the window's.
    public Rect Rect
    {
        get
        {
            var scale = ScaleFactor;
            return new Rect(0, 0, Runtime.Input.ScreenWidth / scale, Runtime.Input.ScreenHeight / scale);
        }
    }

    /// The window's own scale times the player's <paramref name="userScale"/>: smaller freely, larger only as
    /// far as the room the layout needs still fits the window (and never below the window's own scale).
    internal float Scaled(float fitted, float userScale, int screenWidth, int screenHeight)
    {
        if (userScale <= 1f || screenWidth <= 0 || screenHeight <= 0) return fitted * userScale;
        var room = MinimumRoom ?? ReferenceResolution;
        var most = MathF.Min(screenWidth / room.X, screenHeight / room.Y);
        return MathF.Max(fitted, MathF.Min(fitted * userScale, most));
    }

    internal float ScaleFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        if (KeepReferenceInside) return MathF.Min(screenWidth / ReferenceResolution.X, screenHeight / ReferenceResolution.Y);
        var logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
    }
}
