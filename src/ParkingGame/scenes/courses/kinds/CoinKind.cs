using System.Numerics;
using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.level.props;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A coin: a spinning gold disc at head height over the ground (or at its own height), with the volume that
/// collects it.
public sealed class CoinKind : CourseKind<Coin>
{
    private const float VolumeSide = 0.9f;

    protected override void Build(CourseBuilder course, Coin c)
    {
        var coin = Object(course.Scene, course.Name("coin"), course.Root, course.At(c.X, c.Z, 0.9f));
        if (c.Y != 0) coin.Transform.LocalPosition = new Vector3(c.X, c.Y + 0.9f, c.Z);
        var face = Object(course.Scene, "face", coin.Transform, Vector3.Zero);
        face.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        Draw(face, Meshes.Coin, course.Look.Coin);
        coin.AddComponent<Spin>();
        Volume(course.Scene, "coinVolume", "coin", coin.Transform, Vector3.Zero, new Vector3(VolumeSide, 1.6f, VolumeSide));
    }

    protected override void DrawOnMap(CourseMap map, Coin c) => map.Box(c.X, c.Z, 45, 0.7f, 0.7f, Color.FromHex("#FFD700"), 1);

    // The disc spins, so the ground it sweeps is a circle round its volume's.
    protected override IEnumerable<Vector2> Reach(Coin c) => Corners(new Pose(c.X, c.Z, 0), VolumeSide * MathF.Sqrt(2), VolumeSide * MathF.Sqrt(2));
}
