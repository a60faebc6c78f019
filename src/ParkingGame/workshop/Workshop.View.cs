using System.Numerics;
using ParkingGame.courses;

namespace ParkingGame.workshop;

// The camera straight above the lot: where a window point lies on the ground, panning and zooming, and the
// view that frames the course when the workshop opens.
public sealed partial class Workshop
{
    private const float LowestView = 12f;
    private const float HighestView = 160f;

    /// The point on the ground under the middle of the view.
    private Vector2 ViewCentre => new(View.Transform.Position.X, View.Transform.Position.Z);

    public void Zoom(int steps)
    {
        var at = View.Transform.Position;
        View.Transform.Position = at with { Y = Math.Clamp(at.Y * MathF.Pow(1.25f, -steps), LowestView, HighestView) };
    }

    private void Pan(Vector2 by)
    {
        var at = View.Transform.Position;
        var limit = CourseBounds.LotHalfSize;
        View.Transform.Position = new Vector3(Math.Clamp(at.X + by.X, -limit, limit), at.Y, Math.Clamp(at.Z + by.Y, -limit, limit));
    }

    /// The ground point under a window point. The camera looks straight down, so the ground lies flat across
    /// the picture and three projected points give the whole mapping.
    private Vector2 GroundAt(Vector2 screen)
    {
        var (w, h) = (Runtime.Input.ScreenWidth, Runtime.Input.ScreenHeight);
        var c = ViewCentre;
        var o = View.WorldToScreenPoint(new Vector3(c.X, 0, c.Y), w, h);
        var ex = View.WorldToScreenPoint(new Vector3(c.X + 1, 0, c.Y), w, h) - o;
        var ez = View.WorldToScreenPoint(new Vector3(c.X, 0, c.Y + 1), w, h) - o;
        var (dx, dy) = (screen.X - o.X, screen.Y - o.Y);
        var det = ex.X * ez.Y - ez.X * ex.Y;
        if (MathF.Abs(det) < 1e-6f) return c;
        return c + new Vector2((dx * ez.Y - ez.X * dy) / det, (ex.X * dy - dx * ex.Y) / det);
    }

    /// The window point over a ground point, in the canvas's units from its lower-left corner.
    private Vector2 CanvasPointOf(Vector2 ground, float above = 0)
    {
        var p = View.WorldToScreenPoint(new Vector3(ground.X, above, ground.Y), Runtime.Input.ScreenWidth, Runtime.Input.ScreenHeight);
        return new Vector2(p.X, p.Y) / Canvas.ScaleFactor;
    }

    // Over the middle of everything laid, high enough to see it all.
    private void FrameCourse()
    {
        var anchors = Draft.Pieces.Select(p => new Vector2(p.Anchor.X, p.Anchor.Z)).DefaultIfEmpty(Vector2.Zero).ToArray();
        var (min, max) = (anchors.Aggregate(Vector2.Min), anchors.Aggregate(Vector2.Max));
        var centre = (min + max) / 2;
        var reach = MathF.Max(max.X - min.X, max.Y - min.Y);
        View.Transform.Position = new Vector3(centre.X, Math.Clamp(reach * 1.3f + 16, LowestView, HighestView), centre.Y);
        View.Transform.EulerAngles = new Vector3(90, 0, 0);
    }
}
