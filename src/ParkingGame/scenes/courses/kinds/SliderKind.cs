/*
 * Builds a barrier in two layers: a fixed parent at the first end, facing the second, and a bar
 * under it that SlidingBarrier moves. Whatever must travel, such as the board, lamps, hit volume
 * and view box, hangs on the bar, while the track and beep stay with the parent. DrawOnMap and
 * Reach work out the sweep afresh from the same two ends.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using ParkingGame.art;
using ParkingGame.courses;
using ParkingGame.level.props;
using ParkingGame.level_ui;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A sliding barrier: a striped board with warning lamps that goes to and fro along its track.
public sealed class SliderKind : CourseKind<Slider>
{
    private const float HitDepth = 0.8f;
    /// <summary>
    /// Shared by both ends, so the volume passes the board by 0.15 at each.
    /// </summary>
    private const float HitOverhang = 0.3f;
    private static readonly Color Look = Color.FromHex("#FF5522");

    // A striped board that slides along its track between its two places; its volume, a little wider than the
    // board, costs a hit before the car meets the board itself.
    protected override void Build(CourseBuilder course, Slider s)
    {
        var (scene, look) = (course.Scene, course.Look);
        var (from, to) = (new Vector2(s.X1, s.Z1), new Vector2(s.X2, s.Z2));
        var distance = Vector2.Distance(from, to);
        // Turning the parent along the line makes local +z the direction of travel, so the code
        // below needs only the distance.
        var barrier = Object(scene, course.Name("slider"), course.Root, course.At(s.X1, s.Z1, 0), Compass.Heading(from, to));
        // Half the board overhangs each end of the travel: with distance 6 and width 3 the track
        // is 9 long, from z = -1.5 to 7.5.
        DecorBox(scene, "track", barrier.Transform, new Vector3(0, 0.012f, distance / 2), new Vector3(0.5f, 0.02f, distance + s.Width), 0, look.Hazard, castShadows: false);
        var bar = Object(scene, "slidingBar", barrier.Transform, Vector3.Zero);
        SolidBox(scene, "board", bar.Transform, new Vector3(0, 0.6f, 0), new Vector3(0.25f, 0.5f, s.Width), 0, look.Hurdle);
        var lamps = new List<MeshRenderer>();
        foreach (var end in new[] { -1f, 1f })
        {
            DecorBox(scene, "post", bar.Transform, new Vector3(0, 0.45f, end * (s.Width / 2 - 0.1f)), new Vector3(0.2f, 0.9f, 0.2f), 0, look.Metal);
            var lamp = DecorBox(scene, "lamp", bar.Transform, new Vector3(0, 1.05f, end * (s.Width / 2 - 0.1f)), new Vector3(0.3f, 0.3f, 0.3f), 0, look.WarningLamp, castShadows: false);
            lamp.AddComponent<Light>().Type = LightType.Point;
            lamps.Add(lamp.GetComponent<MeshRenderer>()!);
        }
        Volume(scene, "hurldes", "hurldes", bar.Transform, new Vector3(0, 0.7f, 0), new Vector3(HitDepth, 1.4f, s.Width + HitOverhang));
        var beep = barrier.AddComponent<AudioSource>();
        beep.Clip = GameSounds.WarningBeep;
        var seen = bar.AddComponent<KeptInView>();
        (seen.Center, seen.Size) = (new Vector3(0, 0.55f, 0), new Vector3(0.25f, 1.1f, s.Width));
        var slide = barrier.AddComponent<SlidingBarrier>();
        slide.Bar = bar.Transform;
        // Both places are local to the parent, so the bar starts on the first.
        slide.First = Vector3.Zero;
        slide.Second = new Vector3(0, 0, distance);
        slide.Width = s.Width;
        slide.Seconds = s.Seconds;
        slide.Phase = s.Phase;
        // These are the renderers collected in the loop above, built with the same material that
        // is passed as LampLit.
        slide.Lamps = [.. lamps];
        slide.LampLit = look.WarningLamp;
        slide.LampDark = look.LampDark;
        slide.Beep = beep;
    }

    protected override void DrawOnMap(CourseMap map, Slider s)
    {
        var (from, to) = (new Vector2(s.X1, s.Z1), new Vector2(s.X2, s.Z2));
        var (heading, middle) = (Compass.Heading(from, to), (from + to) / 2);
        // The faint box is the whole sweep, and the solid one after it is the board at its first
        // end.
        map.Box(middle.X, middle.Y, heading, 0.5f, Vector2.Distance(from, to) + s.Width, Look, 0.35f);
        map.Box(from.X, from.Y, heading, 0.4f, s.Width, Look, 1);
    }

    // The bar's hit volume anywhere along its track.
    protected override IEnumerable<Vector2> Reach(Slider s)
    {
        var (from, to) = (new Vector2(s.X1, s.Z1), new Vector2(s.X2, s.Z2));
        var distance = Vector2.Distance(from, to);
        // Corners starts from the first end, so the box is pushed half the distance ahead to
        // centre it: distance 6 and width 3 give 9.3 long, from -1.65 to 7.65.
        return Corners(Toward(from, to), HitDepth, distance + s.Width + HitOverhang, ahead: distance / 2);
    }
}
