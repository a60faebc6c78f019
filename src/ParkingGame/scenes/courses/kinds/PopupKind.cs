using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.level.props;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A road block that appears with its warning lamps when the car passes its trigger.
public sealed class PopupKind : CourseKind<Popup>
{
    private const float Depth = 0.5f;
    private static readonly Vector2 Trigger = new(6f, 1f);

    protected override void Build(CourseBuilder course, Popup p)
    {
        var (scene, look) = (course.Scene, course.Look);
        var block = Object(scene, course.Name("roadBlock"), course.Root, course.At(p.At, 0, 0), p.At.Yaw);
        var board = SolidBox(scene, "board", block.Transform, new Vector3(0, 0.65f, 0), new Vector3(p.Width, 0.5f, 0.2f), 0, look.Barrier);
        // The board comes solid only once the car is out of its place (it appears behind a passing car on some
        // courses): it starts off and the block turns it on.
        var settling = block.AddComponent<RoomToAppear>();
        settling.Board = board.GetComponent<BoxCollider>()!;
        settling.BoardLook = board.GetComponent<MeshRenderer>()!;
        settling.HalfSize = new Vector2(p.Width / 2 + 0.2f, 0.4f);
        settling.Board.Enabled = false;
        settling.BoardLook.Enabled = false;
        foreach (var side in new[] { -1f, 1f })
        {
            DecorBox(scene, "leg", block.Transform, new Vector3(side * (p.Width / 2 - 0.2f), 0.3f, 0), new Vector3(0.1f, 0.6f, Depth), 0, look.DarkMetal);
            var lamp = DecorBox(scene, "lamp", block.Transform, new Vector3(side * (p.Width / 2 - 0.2f), 1.05f, 0), new Vector3(0.18f, 0.18f, 0.18f), 0, look.WarningLamp);
            lamp.AddComponent<Light>().Type = LightType.Point;
        }
        block.SetActive(false);
        var trigger = Volume(scene, "popupTrigger", "Untagged", course.Root, course.At(p.TriggerX, p.TriggerZ, 1f), new Vector3(Trigger.X, 2f, Trigger.Y), p.At.Yaw);
        trigger.AddComponent<turnOnOnTrig>().onObj = block;
    }

    protected override void DrawOnMap(CourseMap map, Popup p)
    {
        map.Box(p.At.X, p.At.Z, p.At.Yaw, p.Width, 0.3f, Color.FromHex("#FF00AA"), 0.7f);
        map.Box(p.TriggerX, p.TriggerZ, p.At.Yaw, Trigger.X, Trigger.Y, Color.FromHex("#FF00AA"), 0.25f);
    }

    protected override IEnumerable<Vector2> Reach(Popup p) =>
        [.. Corners(p.At, p.Width, Depth), .. Corners(p.At with { X = p.TriggerX, Z = p.TriggerZ }, Trigger.X, Trigger.Y)];
}
