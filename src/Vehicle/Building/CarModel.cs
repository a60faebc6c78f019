using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vehicle;

/// Draws a car from its CarSpec and body style: a rounded lower body with bumpers, grille, lamps, plates, door
/// seams, mirrors and wheel arches, and a cabin of tinted glass under a painted roof and pillars. Each style
/// adds its own features (spoiler, roof rails and spare wheel, taxi sign and checkers, pickup bed, van box).
public static partial class CarModel
{
    private static readonly Quaternion HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    // Every car of a spec has the same meshes: each model (body, left and right wheel) is made once and shared
    // by every scene that shows the car, and only the objects and materials are made per car. Each behind its
    // own lock: a scene asking for one model never waits on another being made on a worker.
    private static readonly ConcurrentDictionary<(CarSpec spec, int part), Lazy<(CarSurface surface, Mesh mesh)[]>> Models = [];
    private const int BodyPart = 0, LeftWheelPart = 1, RightWheelPart = 2;

    /// The body under a "body" child of <paramref name="root"/>, in the car's local space (ground at y = 0).
    public static void BuildBody(GameObject root, CarSpec spec) =>
        PartList.Emit(Model(spec, BodyPart), spec, root.Scene.Create("body", root.Transform));

    /// A wheel (tyre, rim with spokes, hub) centred on <paramref name="wheel"/>, its face turned outward.
    public static void BuildWheel(GameObject wheel, CarSpec spec, bool isLeft) =>
        PartList.Emit(Model(spec, isLeft ? LeftWheelPart : RightWheelPart), spec, wheel);

    /// Makes a spec's meshes now, on whatever thread calls, so that later builds only place them.
    public static void Prepare(CarSpec spec)
    {
        Model(spec, BodyPart);
        Model(spec, LeftWheelPart);
        Model(spec, RightWheelPart);
    }

    /// Whether a spec's meshes are made already (by <see cref="Prepare"/> or a build).
    public static bool IsPrepared(CarSpec spec) =>
        IsMade(spec, BodyPart) && IsMade(spec, LeftWheelPart) && IsMade(spec, RightWheelPart);

    private static bool IsMade(CarSpec spec, int part) => Models.TryGetValue((spec, part), out var model) && model.IsValueCreated;

    private static (CarSurface surface, Mesh mesh)[] Model(CarSpec spec, int part) =>
        Models.GetOrAdd((spec, part), static key => new(() => Parts(key.spec, key.part).Bake())).Value;

    private static PartList Parts(CarSpec spec, int part)
    {
        var parts = new PartList();
        if (part == BodyPart)
        {
            var m = new Measures(spec);
            LowerBody(parts, spec, m);
            Cabin(parts, spec, m);
            Front(parts, spec, m);
            Rear(parts, spec, m);
            Sides(parts, spec, m);
            StyleFeatures(parts, spec, m);
        }
        else WheelParts(parts, spec, isLeft: part == LeftWheelPart);
        return parts;
    }

    private static void WheelParts(PartList parts, CarSpec spec, bool isLeft)
    {
        var r = spec.WheelRadius;
        var width = TyreWidth(spec);
        var outward = isLeft ? -1f : 1f;
        parts.CylinderX(CarSurface.Tyre, r, width, Vector3.Zero);
        parts.CylinderX(CarSurface.Tyre, r * 0.9f, width + 0.02f, Vector3.Zero);
        parts.CylinderX(CarSurface.Rim, r * 0.64f, width + 0.024f, Vector3.Zero);
        parts.CylinderX(CarSurface.Chrome, r * 0.2f, width + 0.05f, Vector3.Zero, 16);
        var face = outward * (width / 2 + 0.014f);
        for (var k = 0; k < 5; k++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, k * MathF.Tau / 5);
            var at = new Vector3(face, 0, 0) + Vector3.Transform(new Vector3(0, r * 0.38f, 0), turn);
            parts.Box(CarSurface.Chrome, new Vector3(0.02f, r * 0.4f, r * 0.16f), at, turn);
        }
    }

    /// Wide enough that the tyre's outer face stands just proud of the body side and its arch.
    private static float TyreWidth(CarSpec spec) => Math.Clamp(2 * (spec.Width / 2 + 0.025f - spec.Track / 2), 0.18f, 0.3f);

    /// The heights and lengths every part is placed by.
    private readonly struct Measures
    {
        public readonly CarShape Shape;
        public readonly float Half, Belt, Bottom, End, GlassTop, CabinRear, CabinFront, CabinWidth;

        public Measures(CarSpec spec)
        {
            Shape = CarShape.Of(spec.Style);
            Half = spec.Length / 2;
            Belt = Shape.BeltY(spec);
            Bottom = spec.GroundClearance;
            End = Half - 0.04f;
            GlassTop = spec.Height - 0.06f;
            CabinRear = Shape.CabinRearZ(spec);
            CabinFront = Shape.CabinFrontZ(spec);
            CabinWidth = spec.Width - 2 * Shape.RoofInset;
        }

        public float NoseStart => CabinFront - 0.05f;
    }

    private static void LowerBody(PartList parts, CarSpec spec, Measures m)
    {
        var height = m.Belt - m.Bottom;
        if (spec.Style == BodyStyle.Pickup)
        {
            // The cab's lower body, then the bed: a floor and low walls behind the cab.
            var cabBack = m.CabinRear - 0.03f;
            var cabLength = m.End - cabBack;
            parts.Rounded(CarSurface.Paint, new Vector3(spec.Width, height, cabLength), 0.09f, new Vector3(0, (m.Belt + m.Bottom) / 2, cabBack + cabLength / 2));
            var bedLength = cabBack + m.End;
            var bedFloor = m.Belt - 0.4f;
            var bedMid = (cabBack - m.End) / 2;
            parts.Rounded(CarSurface.Paint, new Vector3(spec.Width, bedFloor - m.Bottom, bedLength), 0.08f, new Vector3(0, (bedFloor + m.Bottom) / 2, bedMid));
            var wall = 0.07f;
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                parts.Rounded(CarSurface.Paint, new Vector3(wall, m.Belt - bedFloor + 0.04f, bedLength), 0.025f, new Vector3(side * (spec.Width / 2 - wall / 2), (m.Belt + bedFloor - 0.04f) / 2, bedMid));
            parts.Rounded(CarSurface.Paint, new Vector3(spec.Width, m.Belt - bedFloor + 0.04f, wall), 0.025f, new Vector3(0, (m.Belt + bedFloor - 0.04f) / 2, -m.End + wall / 2));
            parts.Box(CarSurface.Trim, new Vector3(spec.Width - 2 * wall, 0.02f, bedLength - wall), new Vector3(0, bedFloor + 0.01f, bedMid + wall / 2));
            return;
        }
        // The body up to the windscreen's foot, then a lower nose whose bonnet slopes down to the front.
        var mainLength = m.NoseStart + m.End;
        parts.Rounded(CarSurface.Paint, new Vector3(spec.Width, height, mainLength), 0.1f, new Vector3(0, (m.Belt + m.Bottom) / 2, (m.NoseStart - m.End) / 2));
        var drop = m.Shape.NoseDrop;
        var noseLength = m.End - m.NoseStart + 0.1f;
        var noseTop = m.Belt - drop;
        parts.Rounded(CarSurface.Paint, new Vector3(spec.Width, noseTop - m.Bottom, noseLength), 0.1f, new Vector3(0, (noseTop + m.Bottom) / 2, m.End - noseLength / 2));
        var bonnet = m.End - m.NoseStart + 0.04f;
        parts.Add(CarSurface.Paint, MeshBuilder.Ramp(spec.Width - 0.02f, drop, bonnet), new Vector3(0, noseTop + drop / 2 - 0.001f, m.End - bonnet / 2 - 0.02f), HalfTurn);
    }

    private static void Cabin(PartList parts, CarSpec spec, Measures m)
    {
        var rise = m.GlassTop - m.Belt;
        var run = m.Shape.WindscreenRun;
        var back = m.Shape.RearWindowRun;
        var boxRear = m.CabinRear + back;
        var boxFront = m.CabinFront - run;
        var boxLength = boxFront - boxRear;
        var middle = (boxRear + boxFront) / 2;
        var glassY = m.Belt + rise / 2;

        if (spec.Style == BodyStyle.Van)
        {
            // A load box up to the roof; glass only in the windscreen and the cab doors.
            parts.Rounded(CarSurface.Paint, new Vector3(m.CabinWidth, rise + 0.08f, boxLength), 0.12f, new Vector3(0, glassY + 0.02f, middle));
            parts.Add(CarSurface.Glass, MeshBuilder.Ramp(m.CabinWidth - 0.04f, rise - 0.04f, run), new Vector3(0, glassY - 0.02f, m.CabinFront - run / 2 - 0.01f), HalfTurn);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                parts.Box(CarSurface.Glass, new Vector3(0.02f, rise * 0.55f, 0.85f), new Vector3(side * (m.CabinWidth / 2 + 0.002f), m.Belt + rise * 0.58f, boxFront - 0.5f));
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                parts.Box(CarSurface.Glass, new Vector3(m.CabinWidth * 0.36f, rise * 0.4f, 0.02f), new Vector3(side * m.CabinWidth * 0.22f, m.Belt + rise * 0.62f, boxRear - 0.002f));
            parts.Box(CarSurface.Trim, new Vector3(0.012f, rise * 0.8f, 0.012f), new Vector3(0, m.Belt + rise * 0.45f, boxRear - 0.004f));
            return;
        }

        parts.Box(CarSurface.Glass, new Vector3(m.CabinWidth, rise, boxLength), new Vector3(0, glassY, middle));
        parts.Add(CarSurface.Glass, MeshBuilder.Ramp(m.CabinWidth, rise, run), new Vector3(0, glassY, m.CabinFront - run / 2), HalfTurn);
        if (back > 0.02f) parts.Add(CarSurface.Glass, MeshBuilder.Ramp(m.CabinWidth, rise, back), new Vector3(0, glassY, m.CabinRear + back / 2));

        // Roof and pillars in the body colour.
        parts.Rounded(CarSurface.Paint, new Vector3(m.CabinWidth + 0.03f, 0.08f, boxLength + 0.08f), 0.035f, new Vector3(0, m.GlassTop + 0.02f, middle));
        var pillarX = m.CabinWidth / 2 - 0.025f;
        var aLength = MathF.Sqrt(run * run + rise * rise);
        var aTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(rise, run));
        var cLength = MathF.Sqrt(back * back + rise * rise);
        var cTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(rise, back));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * pillarX;
            parts.Box(CarSurface.Paint, new Vector3(0.07f, 0.06f, aLength), new Vector3(x, glassY, m.CabinFront - run / 2), aTilt);
            if (back > 0.02f) parts.Box(CarSurface.Paint, new Vector3(0.07f, 0.06f, cLength), new Vector3(x, glassY, m.CabinRear + back / 2), cTilt);
            else parts.Box(CarSurface.Paint, new Vector3(0.07f, rise, 0.1f), new Vector3(x, glassY, m.CabinRear + 0.05f));
        }
        // The B pillar across the cabin, and on four-door cars a C pillar, both seen through the side glass.
        var pillars = spec.Style is BodyStyle.Coupe or BodyStyle.Pickup ? 0 : spec.Style is BodyStyle.Hatchback ? 1 : 2;
        for (var i = 0; i < pillars; i++)
        {
            var z = pillars == 1 ? middle - 0.05f : boxRear + boxLength * (i == 0 ? 0.6f : 0.06f);
            parts.Box(CarSurface.Paint, new Vector3(m.CabinWidth + 0.012f, rise, 0.09f), new Vector3(0, glassY, z));
        }
        if (spec.Style == BodyStyle.Pickup)
            parts.Box(CarSurface.Paint, new Vector3(m.CabinWidth + 0.012f, rise, 0.12f), new Vector3(0, glassY, boxRear + 0.06f));
    }
}
