using System.Numerics;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.level_ui;

/// The sign at the window's edge that shows where a bay out of sight lies: a parking sign with the distance
/// to the bay, and an arrowhead that circles it to point the way. It eases in and out rather than blink
/// when the bay hovers at the window's edge.
public sealed class BayPointer : GameBehaviour
{
    /// The arrowhead, placed round the sign's centre.
    public Image Arrow = null!;

    public Text DistanceText = null!;

    /// How far from the sign's centre the arrowhead stands, canvas units.
    public float ArrowRadius = 92f;

    /// Canvas units kept between the sign's centre and the window's edge, so the arrowhead stays inside.
    public float EdgeMargin = 132f;

    private const float Sharpness = 10f;
    private float _opacity;
    private bool _wanted;
    private int _shownMetres = -1;

    /// Whether the pointer is asked to show (it may still be fading in).
    public bool IsShown => _wanted;

    /// Stands the sign where a ray from <paramref name="from"/> (window pixels) along
    /// <paramref name="toward"/> meets the window's edge, pointing along it, with the distance in metres.
    public void PointAt(Vector2 from, Vector2 toward, float metres)
    {
        var rect = GetComponent<RectTransform>()!;
        if (rect.Canvas is not { } canvas) return;
        _wanted = true;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        // Straight behind the camera has no side: the sign then points down, back past the car.
        var direction = toward.LengthSquared() > 1e-12f ? Vector2.Normalize(toward) : -Vector2.UnitY;
        var scale = canvas.ScaleFactor;
        var bounds = canvas.Rect.Inset(EdgeMargin);
        rect.Position = EdgePoint(bounds, from / scale, direction);
        Arrow.GetComponent<RectTransform>()!.AnchoredPosition = direction * ArrowRadius;
        Arrow.Rotation = MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;
        var whole = (int)MathF.Round(metres);
        if (whole == _shownMetres) return;
        _shownMetres = whole;
        DistanceText.Content = $"{whole} m";
    }

    public void Hide() => _wanted = false;

    /// Where a ray from <paramref name="from"/> along <paramref name="direction"/> leaves <paramref name="bounds"/>;
    /// a start outside the bounds is first brought inside.
    public static Vector2 EdgePoint(Rect bounds, Vector2 from, Vector2 direction)
    {
        from = Vector2.Clamp(from, bounds.Min, bounds.Max);
        var t = float.MaxValue;
        if (direction.X > 1e-6f) t = MathF.Min(t, (bounds.Max.X - from.X) / direction.X);
        if (direction.X < -1e-6f) t = MathF.Min(t, (bounds.X - from.X) / direction.X);
        if (direction.Y > 1e-6f) t = MathF.Min(t, (bounds.Max.Y - from.Y) / direction.Y);
        if (direction.Y < -1e-6f) t = MathF.Min(t, (bounds.Y - from.Y) / direction.Y);
        return t == float.MaxValue ? from : Vector2.Clamp(from + direction * t, bounds.Min, bounds.Max);
    }

    protected override void LateUpdate()
    {
        var goal = _wanted ? 1f : 0f;
        _opacity += (goal - _opacity) * (1 - MathF.Exp(-Sharpness * Time.UnscaledDeltaTime));
        if (MathF.Abs(goal - _opacity) < 0.02f) _opacity = goal;
        GetComponent<CanvasGroup>()!.Alpha = _opacity;
        if (_opacity == 0 && !_wanted) GameObject.SetActive(false);
    }
}
