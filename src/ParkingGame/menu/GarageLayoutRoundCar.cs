using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.menu;

/// Stands the garage's car arrows on either side of the car as the showroom camera shows it, and the lock of
/// a locked car over its roof, whatever the window: the picture slides aside in a narrower window, and arrows at fixed places would then lie on the
/// car. The shown car is taken as the ring it sweeps on the turning turntable, so the arrows stay put while
/// it turns.
public sealed class GarageLayoutRoundCar : GameBehaviour
{
    public Camera Camera = null!;
    public RectTransform PrevArrow = null!;
    public RectTransform NextArrow = null!;
    public RectTransform carLock = null!;

    /// The column beside the car (how it is won, the go-on control): the next arrow keeps to its left where it stands beside it.
    public RectTransform Column = null!;

    /// The garage's cars; the shown one is the active entry.
    public GameObject[] cars = [];

    /// Per car: half its length corner to corner (the ring it sweeps as it turns) and its height, metres.
    public float[] CarRadii = [];
    public float[] CarHeights = [];

    /// Canvas units between an arrow and the car, the column or the window's edge.
    public float Gap = 20f;

    private const int RingPoints = 32;

    /// Metres between the roof and the lock of a locked car.
    private const float LockAboveRoof = 0.6f;

    protected override void LateUpdate()
    {
        var canvas = PrevArrow.Canvas;
        var (width, height) = (Runtime.Input.ScreenWidth, Runtime.Input.ScreenHeight);
        if (canvas is null || width <= 0 || height <= 0) return;
        var shown = Array.FindIndex(cars, c => c.ActiveSelf);
        if (shown < 0) return;
        var centre = cars[shown].Transform.Position;
        // The points round the ring stand on a circle a little wider than it, so the polygon through them holds the ring.
        var radius = CarRadii[shown] / MathF.Cos(MathF.PI / RingPoints);
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (var i = 0; i < RingPoints; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / RingPoints);
            foreach (var level in (ReadOnlySpan<float>)[0, CarHeights[shown]])
            {
                var p = Camera.WorldToScreenPoint(centre + new Vector3(radius * s, level, radius * c), width, height);
                if (p.Z <= 0) continue;
                lo = Vector2.Min(lo, new Vector2(p.X, p.Y));
                hi = Vector2.Max(hi, new Vector2(p.X, p.Y));
            }
        }
        if (lo.X > hi.X) return;
        var scale = canvas.ScaleFactor;
        var (left, right, middle) = (lo.X / scale, hi.X / scale, (lo.Y + hi.Y) / 2 / scale);
        var half = PrevArrow.SizeDelta.X / 2;
        var room = canvas.Rect;
        var y = Math.Clamp(middle, room.Y + Gap + half, room.Max.Y - Gap - half);
        var side = Column.Rect;
        // The column bounds the next arrow only where it stands beside it (in a tall window the car is above it).
        var rightmost = y + half > side.Y && y - half < side.Max.Y ? side.X : room.Max.X;
        var prevX = MathF.Max(room.X + Gap + half, left - Gap - half);
        var nextX = MathF.Min(rightmost - Gap - half, right + Gap + half);
        PrevArrow.Position = new Vector2(prevX, y);
        NextArrow.Position = new Vector2(nextX, y);
        var overRoof = Camera.WorldToScreenPoint(centre + new Vector3(0, CarHeights[shown] + LockAboveRoof, 0), width, height);
        carLock.Position = new Vector2(overRoof.X, overRoof.Y) / scale;
    }
}
