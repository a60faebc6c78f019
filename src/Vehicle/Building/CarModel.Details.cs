/*
 * Adds the fine parts of a car body to a PartList, on top of the lower body and cabin. Parts calls
 * Front, Rear, Sides and StyleFeatures after LowerBody and Cabin, passing each the same list, spec
 * and Measures; they return nothing and only append. The baked result is cached per spec and
 * shared by every car of it, so a part may depend on nothing but the spec. Positions are in the
 * car's space: +Z forward, +X right, ground at y = 0.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vehicle;

// The car's details: the faces of the nose and tail, the sides, and what sets each body style apart.
public static partial class CarModel
{
    private static void Front(PartList parts, CarSpec spec, Measures m)
    {
        var face = m.End;
        var lampY = m.Shape.HeadLampY(spec);
        // End is 4 cm short of half the car's length, and this bumper reaches 4 cm past it, so its
        // front lands exactly at Length / 2. The plate below then stands 1.5 cm proud of it.
        parts.Rounded(CarSurface.Trim, new Vector3(spec.Width + 0.04f, 0.2f, 0.18f), 0.07f, new Vector3(0, m.Bottom + 0.1f, face - 0.05f));
        parts.Box(CarSurface.Trim, new Vector3(spec.Width * 0.42f, 0.14f, 0.03f), new Vector3(0, lampY - 0.02f, face + 0.004f));
        for (var i = 0; i < 3; i++)
            parts.Box(CarSurface.Chrome, new Vector3(spec.Width * 0.4f, 0.012f, 0.034f), new Vector3(0, lampY - 0.07f + i * 0.045f, face + 0.006f));
        parts.Box(CarSurface.Plate, new Vector3(0.44f, 0.11f, 0.02f), new Vector3(0, m.Bottom + 0.12f, face + 0.045f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // CarLamps places its glowing head lamp lens at the same 0.24 inset and height, 9 mm
            // in front of this box; move both together or the beam's lens leaves its housing.
            parts.Box(CarSurface.HeadLamp, new Vector3(0.34f, 0.12f, 0.03f), new Vector3(side * (spec.Width / 2 - 0.24f), lampY, face + 0.004f));
            parts.Box(CarSurface.Chrome, new Vector3(0.38f, 0.15f, 0.02f), new Vector3(side * (spec.Width / 2 - 0.24f), lampY, face - 0.002f));
        }
    }

    private static void Rear(PartList parts, CarSpec spec, Measures m)
    {
        // The face is negative here, so subtracting moves a part outward, the reverse of Front.
        // The tail lamps' 0.22 inset matches the brake lamps in CarLamps.
        var face = -m.End;
        parts.Rounded(CarSurface.Trim, new Vector3(spec.Width + 0.04f, 0.2f, 0.18f), 0.07f, new Vector3(0, m.Bottom + 0.1f, face + 0.05f));
        parts.Box(CarSurface.Plate, new Vector3(0.44f, 0.11f, 0.02f), new Vector3(0, m.Bottom + 0.12f, face - 0.045f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            parts.Box(CarSurface.TailLamp, new Vector3(0.32f, 0.13f, 0.03f), new Vector3(side * (spec.Width / 2 - 0.22f), m.Shape.TailLampY(spec), face - 0.004f));
        parts.Box(CarSurface.Chrome, new Vector3(0.06f, 0.06f, 0.12f), new Vector3(spec.Width / 2 - 0.4f, m.Bottom + 0.02f, face - 0.02f));
    }

    private static void Sides(PartList parts, CarSpec spec, Measures m)
    {
        var x = spec.Width / 2;
        var doorFront = m.CabinFront - m.Shape.WindscreenRun * 0.85f;
        var doorRear = spec.Style is BodyStyle.Pickup or BodyStyle.Van ? m.CabinRear + 0.05f : m.CabinRear + m.Shape.RearWindowRun * 0.7f;
        // At least 1 for every style, since the seam spacing below divides by it.
        var doors = spec.Style is BodyStyle.Coupe or BodyStyle.Pickup or BodyStyle.Van ? 1 : spec.Style == BodyStyle.Hatchback ? 1 : 2;
        // Must follow the general doorRear above, which it replaces: a van's only side door is the
        // cab's, one metre long.
        if (spec.Style == BodyStyle.Van) doorRear = doorFront - 1.0f;
        // With the centre on the next line, the seams run from 10 cm above the body's bottom to 6
        // cm below the belt.
        var seamHeight = m.Belt - m.Bottom - 0.16f;
        var seamY = m.Bottom + 0.1f + seamHeight / 2;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var sx = side * (x + 0.002f);
            for (var d = 0; d <= doors; d++)
            {
                // Multiplying before dividing keeps this in floats; d / doors alone would be
                // integer division. With doorFront 0.8, doorRear -0.8 and two doors, the seams
                // fall at 0.8, 0 and -0.8, and the handles, one fewer, at 0.64 and -0.16.
                var z = doorFront + (doorRear - doorFront) * d / doors;
                parts.Box(CarSurface.Trim, new Vector3(0.012f, seamHeight, 0.014f), new Vector3(sx, seamY, z));
                if (d < doors)
                    parts.Box(CarSurface.Chrome, new Vector3(0.02f, 0.03f, 0.13f), new Vector3(side * (x + 0.008f), m.Belt - 0.1f, z - 0.16f));
            }
            // The sill stops 6 cm short of the tyre at either end.
            parts.Box(CarSurface.Trim, new Vector3(0.03f, 0.08f, spec.Wheelbase - 2 * spec.WheelRadius - 0.12f), new Vector3(side * (x + 0.004f), m.Bottom + 0.05f, 0));
            // The three excluded styles get their own side decoration in StyleFeatures.
            if (spec.Style is not (BodyStyle.Taxi or BodyStyle.Coupe or BodyStyle.Van))
                parts.Rounded(CarSurface.Trim, new Vector3(0.03f, 0.055f, spec.Wheelbase - 2 * spec.WheelRadius - 0.2f), 0.012f, new Vector3(side * (x + 0.006f), (m.Belt + m.Bottom) / 2 - 0.02f, 0));
            parts.Box(CarSurface.Chrome, new Vector3(0.012f, 0.025f, m.CabinFront - m.CabinRear - 0.1f), new Vector3(sx, m.Belt - 0.03f, (m.CabinFront + m.CabinRear) / 2));
            // Mirror on a short arm at the foot of the windscreen.
            var mirrorZ = doorFront + 0.05f;
            parts.Box(CarSurface.Trim, new Vector3(0.08f, 0.03f, 0.05f), new Vector3(side * (x + 0.02f), m.Belt + 0.06f, mirrorZ));
            parts.Rounded(CarSurface.Paint, new Vector3(0.1f, 0.1f, 0.16f), 0.035f, new Vector3(side * (x + 0.08f), m.Belt + 0.1f, mirrorZ - 0.02f));
            // The arch is a thin disc behind the tyre, so only this margin beyond the tyre's
            // radius shows as a ring.
            var flare = spec.Style is BodyStyle.Suv or BodyStyle.Pickup ? 0.11f : 0.07f;
            foreach (var axle in (ReadOnlySpan<float>)[-1f, 1f])
                parts.CylinderX(CarSurface.Arch, spec.WheelRadius + flare, 0.012f, new Vector3(side * (x + 0.004f), spec.WheelRadius, axle * spec.Wheelbase / 2));
        }
    }

    /// <summary>
    /// Styles without a case, such as the hatchback, get nothing extra.
    /// </summary>
    private static void StyleFeatures(PartList parts, CarSpec spec, Measures m)
    {
        switch (spec.Style)
        {
            case BodyStyle.Coupe:
                parts.Box(CarSurface.Accent, new Vector3(spec.Width - 0.16f, 0.04f, 0.26f), new Vector3(0, m.Belt + 0.16f, -m.End + 0.18f));
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    parts.Box(CarSurface.Accent, new Vector3(0.05f, 0.15f, 0.08f), new Vector3(side * (spec.Width / 2 - 0.3f), m.Belt + 0.07f, -m.End + 0.2f));
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    parts.Box(CarSurface.Accent, new Vector3(0.02f, 0.12f, 0.45f), new Vector3(side * (spec.Width / 2 + 0.004f), m.Belt - 0.22f, -0.05f));
                break;
            case BodyStyle.Suv:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    parts.Box(CarSurface.Chrome, new Vector3(0.04f, 0.05f, (m.CabinFront - m.CabinRear) * 0.7f), new Vector3(side * (m.CabinWidth / 2 - 0.08f), spec.Height + 0.03f, (m.CabinFront + m.CabinRear) / 2 - 0.1f));
                // The quarter turn about X carries the cylinder's Y axis onto Z, so the spare
                // wheel faces backward. The rim is 2 cm thicker and shows 1 cm beyond the tyre.
                parts.Add(CarSurface.Tyre, MeshBuilder.Cylinder(spec.WheelRadius * 0.92f, 0.22f, 28), new Vector3(0, (m.Belt + m.Bottom) / 2 + 0.08f, -m.End - 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
                parts.Add(CarSurface.Rim, MeshBuilder.Cylinder(spec.WheelRadius * 0.55f, 0.24f, 24), new Vector3(0, (m.Belt + m.Bottom) / 2 + 0.08f, -m.End - 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
                parts.Box(CarSurface.Chrome, new Vector3(spec.Width * 0.5f, 0.06f, 0.1f), new Vector3(0, m.Bottom + 0.02f, m.End));
                break;
            case BodyStyle.Taxi:
                parts.Rounded(CarSurface.Accent, new Vector3(0.62f, 0.17f, 0.28f), 0.05f, new Vector3(0, spec.Height + 0.1f, (m.CabinFront + m.CabinRear) / 2 - 0.05f));
                // The sign's base starts at spec.Height, which is also the top of the roof built
                // in Cabin.
                parts.Box(CarSurface.Trim, new Vector3(0.64f, 0.04f, 0.3f), new Vector3(0, spec.Height + 0.02f, (m.CabinFront + m.CabinRear) / 2 - 0.05f));
                Checkers(parts, spec, m);
                break;
            case BodyStyle.Van:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    parts.Box(CarSurface.Accent, new Vector3(0.012f, 0.14f, 2 * m.End - 0.5f), new Vector3(side * (spec.Width / 2 + 0.003f), m.Belt + 0.05f, 0));
                parts.Box(CarSurface.Trim, new Vector3(0.012f, 0.012f, 1.0f), new Vector3(spec.Width / 2 + 0.004f, m.Belt + 0.7f, m.CabinRear + 1.2f));
                break;
            case BodyStyle.Pickup:
                // The bed itself comes from LowerBody, which has its own pickup branch.
                parts.Box(CarSurface.Chrome, new Vector3(spec.Width * 0.5f, 0.06f, 0.1f), new Vector3(0, m.Bottom + 0.02f, m.End));
                break;
        }
    }

    /// Two rows of black and white squares along each side of the taxi.
    private static void Checkers(PartList parts, CarSpec spec, Measures m)
    {
        const float Square = 0.09f;
        // Truncated to whole squares, then centred by start: with End at 2.2, 3.7 / 0.09 gives 41
        // squares whose centres run from -1.8 to 1.8. A car too short for one square gets none.
        var count = (int)((2 * m.End - 0.7f) / Square);
        var start = -count * Square / 2 + Square / 2;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            for (var row = 0; row < 2; row++)
                for (var i = 0; i < count; i++)
                {
                    // Adding the row shifts the second row by one square, so neighbours differ
                    // both along and across the rows.
                    var surface = (i + row) % 2 == 0 ? CarSurface.Trim : CarSurface.Plate;
                    parts.Box(surface, new Vector3(0.01f, Square, Square), new Vector3(side * (spec.Width / 2 + 0.003f), m.Belt - 0.19f + row * Square, start + i * Square));
                }
    }
}
