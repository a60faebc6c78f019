using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.art;
using ParkingGame.courses;
using ParkingGame.level;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.level;

// The bay's marking that does not rest on colour: black-edged white chevrons pointing into the bay and the
// parking sign painted at its back, so the bay stands out by brightness and by shape to every eye.
public sealed partial class LevelSceneBuilder
{
    private const int Chevrons = 3;
    private const float ChevronArm = 0.8f, ChevronPitch = 1.05f;

    private void BuildBayMarking(Transform bay)
    {
        var marks = Object(_scene, "colourSafeMarks", bay, Vector3.Zero);
        var white = new Material("bayChevron") { Unlit = true, Color = Color.White };
        var edge = new Material("bayChevronEdge") { Unlit = true, Color = new Color(0.05f, 0.05f, 0.06f) };
        var armLength = ChevronArm * MathF.Sqrt(2);
        for (var k = 0; k < Chevrons; k++)
        {
            // Each chevron's tip points to the bay's back (+z), the way the car goes in.
            var tipZ = -Course.BayLength / 2 + 1.1f + k * ChevronPitch;
            foreach (var side in new[] { -1f, 1f })
            {
                var centre = new Vector3(side * ChevronArm / 2, 0, tipZ - ChevronArm / 2);
                var yaw = -side * 45;
                DecorBox(_scene, "chevronEdge", marks.Transform, centre + new Vector3(0, 0.034f, 0), new Vector3(0.36f, 0.012f, armLength + 0.14f), yaw, edge, castShadows: false);
                DecorBox(_scene, "chevron", marks.Transform, centre + new Vector3(0, 0.042f, 0), new Vector3(0.2f, 0.012f, armLength), yaw, white, castShadows: false);
            }
        }
        var sign = new Material("baySign") { Unlit = true, MainTexture = GameIcon.BaySign };
        DecorBox(_scene, "baySign", marks.Transform, new Vector3(0, 0.04f, Course.BayLength / 2 - 0.95f), new Vector3(1.5f, 0.012f, 1.5f), 90, sign, castShadows: false);
        bay.GameObject.AddComponent<BayMarking>().Marks = marks;
    }
}
