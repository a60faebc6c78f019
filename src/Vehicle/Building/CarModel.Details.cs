using System.Numerics;
using Engine.Rendering;

namespace Vehicle;

// The car's details: the faces of the nose and tail, the sides, and what sets each body style apart.
public static partial class CarModel
{
    private static void Front(PartList parts, CarSpec spec, Measures m)
    {
        var face = m.end;
        var lampY = m.shape.HeadLampY(spec);
        parts.Rounded(CarSurface.Trim, new Vector3(spec.width + 0.04f, 0.2f, 0.18f), 0.07f, new Vector3(0, m.bottom + 0.1f, face - 0.05f));
        parts.Box(CarSurface.Trim, new Vector3(spec.width * 0.42f, 0.14f, 0.03f), new Vector3(0, lampY - 0.02f, face + 0.004f));
        for (var i = 0; i < 3; i++)
            parts.Box(CarSurface.Chrome, new Vector3(spec.width * 0.4f, 0.012f, 0.034f), new Vector3(0, lampY - 0.07f + i * 0.045f, face + 0.006f));
        parts.Box(CarSurface.Plate, new Vector3(0.44f, 0.11f, 0.02f), new Vector3(0, m.bottom + 0.12f, face + 0.045f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            parts.Box(CarSurface.HeadLamp, new Vector3(0.34f, 0.12f, 0.03f), new Vector3(side * (spec.width / 2 - 0.24f), lampY, face + 0.004f));
            parts.Box(CarSurface.Chrome, new Vector3(0.38f, 0.15f, 0.02f), new Vector3(side * (spec.width / 2 - 0.24f), lampY, face - 0.002f));
        }
    }

    private static void Rear(PartList parts, CarSpec spec, Measures m)
    {
        var face = -m.end;
        parts.Rounded(CarSurface.Trim, new Vector3(spec.width + 0.04f, 0.2f, 0.18f), 0.07f, new Vector3(0, m.bottom + 0.1f, face + 0.05f));
        parts.Box(CarSurface.Plate, new Vector3(0.44f, 0.11f, 0.02f), new Vector3(0, m.bottom + 0.12f, face - 0.045f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            parts.Box(CarSurface.TailLamp, new Vector3(0.32f, 0.13f, 0.03f), new Vector3(side * (spec.width / 2 - 0.22f), m.shape.TailLampY(spec), face - 0.004f));
        parts.Box(CarSurface.Chrome, new Vector3(0.06f, 0.06f, 0.12f), new Vector3(spec.width / 2 - 0.4f, m.bottom + 0.02f, face - 0.02f));
    }

    private static void Sides(PartList parts, CarSpec spec, Measures m)
    {
        var x = spec.width / 2;
        var doorFront = m.cabinFront - m.shape.windscreenRun * 0.85f;
        var doorRear = spec.style is BodyStyle.Pickup or BodyStyle.Van ? m.cabinRear + 0.05f : m.cabinRear + m.shape.rearWindowRun * 0.7f;
        var doors = spec.style is BodyStyle.Coupe or BodyStyle.Pickup or BodyStyle.Van ? 1 : spec.style == BodyStyle.Hatchback ? 1 : 2;
        if (spec.style == BodyStyle.Van) doorRear = doorFront - 1.0f;
        var seamHeight = m.belt - m.bottom - 0.16f;
        var seamY = m.bottom + 0.1f + seamHeight / 2;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var sx = side * (x + 0.002f);
            for (var d = 0; d <= doors; d++)
            {
                var z = doorFront + (doorRear - doorFront) * d / doors;
                parts.Box(CarSurface.Trim, new Vector3(0.012f, seamHeight, 0.014f), new Vector3(sx, seamY, z));
                if (d < doors)
                    parts.Box(CarSurface.Chrome, new Vector3(0.02f, 0.03f, 0.13f), new Vector3(side * (x + 0.008f), m.belt - 0.1f, z - 0.16f));
            }
            parts.Box(CarSurface.Trim, new Vector3(0.03f, 0.08f, spec.wheelbase - 2 * spec.wheelRadius - 0.12f), new Vector3(side * (x + 0.004f), m.bottom + 0.05f, 0));
            if (spec.style is not (BodyStyle.Taxi or BodyStyle.Coupe or BodyStyle.Van))
                parts.Rounded(CarSurface.Trim, new Vector3(0.03f, 0.055f, spec.wheelbase - 2 * spec.wheelRadius - 0.2f), 0.012f, new Vector3(side * (x + 0.006f), (m.belt + m.bottom) / 2 - 0.02f, 0));
            parts.Box(CarSurface.Chrome, new Vector3(0.012f, 0.025f, m.cabinFront - m.cabinRear - 0.1f), new Vector3(sx, m.belt - 0.03f, (m.cabinFront + m.cabinRear) / 2));
            // Mirror on a short arm at the foot of the windscreen.
            var mirrorZ = doorFront + 0.05f;
            parts.Box(CarSurface.Trim, new Vector3(0.08f, 0.03f, 0.05f), new Vector3(side * (x + 0.02f), m.belt + 0.06f, mirrorZ));
            parts.Rounded(CarSurface.Paint, new Vector3(0.1f, 0.1f, 0.16f), 0.035f, new Vector3(side * (x + 0.08f), m.belt + 0.1f, mirrorZ - 0.02f));
            var flare = spec.style is BodyStyle.Suv or BodyStyle.Pickup ? 0.11f : 0.07f;
            foreach (var axle in (ReadOnlySpan<float>)[-1f, 1f])
                parts.CylinderX(CarSurface.Arch, spec.wheelRadius + flare, 0.012f, new Vector3(side * (x + 0.004f), spec.wheelRadius, axle * spec.wheelbase / 2));
        }
    }

    private static void StyleFeatures(PartList parts, CarSpec spec, Measures m)
    {
        switch (spec.style)
        {
            case BodyStyle.Coupe:
                parts.Box(CarSurface.Accent, new Vector3(spec.width - 0.16f, 0.04f, 0.26f), new Vector3(0, m.belt + 0.16f, -m.end + 0.18f));
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    parts.Box(CarSurface.Accent, new Vector3(0.05f, 0.15f, 0.08f), new Vector3(side * (spec.width / 2 - 0.3f), m.belt + 0.07f, -m.end + 0.2f));
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    parts.Box(CarSurface.Accent, new Vector3(0.02f, 0.12f, 0.45f), new Vector3(side * (spec.width / 2 + 0.004f), m.belt - 0.22f, -0.05f));
                break;
            case BodyStyle.Suv:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    parts.Box(CarSurface.Chrome, new Vector3(0.04f, 0.05f, (m.cabinFront - m.cabinRear) * 0.7f), new Vector3(side * (m.cabinWidth / 2 - 0.08f), spec.height + 0.03f, (m.cabinFront + m.cabinRear) / 2 - 0.1f));
                parts.Add(CarSurface.Tyre, MeshBuilder.Cylinder(spec.wheelRadius * 0.92f, 0.22f, 28), new Vector3(0, (m.belt + m.bottom) / 2 + 0.08f, -m.end - 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
                parts.Add(CarSurface.Rim, MeshBuilder.Cylinder(spec.wheelRadius * 0.55f, 0.24f, 24), new Vector3(0, (m.belt + m.bottom) / 2 + 0.08f, -m.end - 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
                parts.Box(CarSurface.Chrome, new Vector3(spec.width * 0.5f, 0.06f, 0.1f), new Vector3(0, m.bottom + 0.02f, m.end));
                break;
            case BodyStyle.Taxi:
                parts.Rounded(CarSurface.Accent, new Vector3(0.62f, 0.17f, 0.28f), 0.05f, new Vector3(0, spec.height + 0.1f, (m.cabinFront + m.cabinRear) / 2 - 0.05f));
                parts.Box(CarSurface.Trim, new Vector3(0.64f, 0.04f, 0.3f), new Vector3(0, spec.height + 0.02f, (m.cabinFront + m.cabinRear) / 2 - 0.05f));
                Checkers(parts, spec, m);
                break;
            case BodyStyle.Van:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    parts.Box(CarSurface.Accent, new Vector3(0.012f, 0.14f, 2 * m.end - 0.5f), new Vector3(side * (spec.width / 2 + 0.003f), m.belt + 0.05f, 0));
                parts.Box(CarSurface.Trim, new Vector3(0.012f, 0.012f, 1.0f), new Vector3(spec.width / 2 + 0.004f, m.belt + 0.7f, m.cabinRear + 1.2f));
                break;
            case BodyStyle.Pickup:
                parts.Box(CarSurface.Chrome, new Vector3(spec.width * 0.5f, 0.06f, 0.1f), new Vector3(0, m.bottom + 0.02f, m.end));
                break;
        }
    }

    /// Two rows of black and white squares along each side of the taxi.
    private static void Checkers(PartList parts, CarSpec spec, Measures m)
    {
        const float square = 0.09f;
        var count = (int)((2 * m.end - 0.7f) / square);
        var start = -count * square / 2 + square / 2;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            for (var row = 0; row < 2; row++)
                for (var i = 0; i < count; i++)
                {
                    var surface = (i + row) % 2 == 0 ? CarSurface.Trim : CarSurface.Plate;
                    parts.Box(surface, new Vector3(0.01f, square, square), new Vector3(side * (spec.width / 2 + 0.003f), m.belt - 0.19f + row * square, start + i * square));
                }
    }
}
