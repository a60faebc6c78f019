/*
 * Computes the pixels of the course textures and the star sky. Most painters hand Paint a function
 * that turns a pixel's coordinates into a colour, blending noise around base tones, while
 * PaintStars writes its spots straight into a texture. The shared pictures declared in the class's
 * other part call these painters when a texture is first needed. AsphaltAt and WornPaint are the
 * shared steps: the parking bay lays worn lines over the same asphalt the road uses. Colours
 * depend only on coordinates and fixed numbers, so a repainted texture comes out the same.
 */
using Engine.Rendering;
using static Engine.Rendering.TexturePainter;

namespace ParkingGame.art;

public static partial class CourseTextures
{
    private static Color AsphaltAt(int x, int y, int size)
    {
        var broad = Noise.Fbm(x, y, size, 4, 3, 11);
        var grain = Noise.Fbm(x, y, size, 64, 2, 12);
        var speck = Noise.Hash(x, y, 13);
        var v = 0.27f + (broad - 0.5f) * 0.08f + (grain - 0.5f) * 0.09f;
        // The brightest 1.5% of speck values become pale stones, growing from nothing at 0.985 to
        // +0.14 at 1, which avoids a hard step. The lowest 2% become dark pits.
        if (speck > 0.985f) v += 0.14f * (speck - 0.985f) / 0.015f;
        else if (speck < 0.02f) v -= 0.05f;
        return new Color(v, v * 1.01f, v * 1.04f);
    }

    /// Paint that is thinned where the road has worn it.
    private static Color WornPaint(Color under, Color paint, float coverage, int x, int y, int size)
    {
        var wear = Noise.Fbm(x, y, size, 16, 3, 21);
        // Wear noise below 0.28 leaves bare road and above 0.5 gives 95% paint, so some asphalt
        // shows through even a fresh line. At 0.39 a fully covered pixel gets 0.475.
        var amount = coverage * SmoothStep(0.28f, 0.5f, wear) * 0.95f;
        return Mix(under, paint, amount);
    }

    private static Texture2D PaintAsphalt() => Paint("Asphalt", 512, (x, y) => AsphaltAt(x, y, 512));

    private static Texture2D PaintParkingBay()
    {
        const int Size = 512;
        var white = new Color(0.93f, 0.93f, 0.9f);
        return Paint("ParkingBay", Size, (x, y) =>
        {
            // About 23 pixels of 512, with each inner edge softened over two pixels. No line is
            // drawn along y = 0, which is the bay's open side.
            var line = Size * 0.045f;
            var left = 1 - SmoothStep(line - 1, line + 1, x);
            var right = SmoothStep(Size - line - 1, Size - line + 1, x);
            var back = SmoothStep(Size - line - 1, Size - line + 1, y);
            // The maximum, not the sum, keeps coverage within 1 where the back line meets a side
            // line.
            var coverage = MathF.Max(MathF.Max(left, right), back);
            return WornPaint(AsphaltAt(x, y, Size), white, coverage, x, y, Size);
        });
    }

    private static Texture2D PaintGrass() => Paint("Grass", 512, (x, y) =>
    {
        var patches = Noise.Fbm(x, y, 512, 4, 3, 31);
        var blades = Noise.Fbm(x, y, 512, 64, 22, 2, 32);
        var fine = Noise.Hash(x, y, 33);
        var dark = new Color(0.16f, 0.36f, 0.11f);
        var light = new Color(0.36f, 0.58f, 0.2f);
        var dry = new Color(0.52f, 0.55f, 0.25f);
        var c = Mix(dark, light, blades * 0.8f + fine * 0.25f);
        // Dry grass starts where patches pass 0.6 and never takes more than half of the mix, so
        // the blades stay visible in it.
        return Mix(c, dry, SmoothStep(0.6f, 0.8f, patches) * 0.5f);
    });

    private static Texture2D PaintSand() => Paint("Sand", 512, (x, y) =>
    {
        var warp = Noise.Fbm(x, y, 512, 4, 3, 41);
        // 24 ripples fit the 512 rows, about 21 pixels each. Keep that count whole, or the wave
        // will not meet itself where tiles join. The warp shifts the phase to bend the ripples.
        var ripple = MathF.Sin((y / 512f * 24 + warp * 4) * MathF.Tau) * 0.5f + 0.5f;
        var grain = Noise.Hash(x, y, 42);
        var tone = Noise.Fbm(x, y, 512, 8, 2, 43);
        var lo = new Color(0.78f, 0.62f, 0.4f);
        var hi = new Color(0.93f, 0.8f, 0.58f);
        return Mix(lo, hi, 0.35f + ripple * 0.3f + (tone - 0.5f) * 0.5f + (grain - 0.5f) * 0.12f);
    });

    private static Texture2D PaintWater() => Paint("Water", 256, (x, y) =>
    {
        var a = Noise.Fbm(x, y, 256, 4, 4, 51);
        var b = Noise.Fbm(x + 37, y + 91, 256, 8, 3, 52);
        // Bright ridges where two wave fields cross: a cheap look of caustics.
        var ridge = 1 - MathF.Abs(a - b) * 4;
        // Clamped before the cube, because a negative number cubed stays negative and would reach
        // the mix below. Fields 0.25 or more apart give no ridge, while a gap of 0.05 gives 0.8,
        // cubed to 0.51, so only near crossings shine.
        ridge = MathF.Max(ridge, 0);
        ridge *= ridge * ridge;
        var deep = new Color(0.05f, 0.27f, 0.43f);
        var shallow = new Color(0.13f, 0.5f, 0.66f);
        var c = Mix(deep, shallow, a);
        return Mix(c, new Color(0.7f, 0.9f, 0.97f), ridge * 0.55f);
    });

    private static Texture2D PaintBarrierStripes()
    {
        const int Size = 256;
        var red = new Color(0.82f, 0.1f, 0.1f);
        var white = new Color(0.96f, 0.96f, 0.94f);
        return Paint("BarrierStripes", Size, (x, y) =>
        {
            // Four diagonal bands per tile: (x + y) repeats every tile, so the stripes tile too.
            var phase = (x + y + 0.5f) / Size * 4 % 1f;
            // One and a half pixels expressed in phase units, as one phase is 64 pixels. It
            // softens the stripe edges.
            var edge = 1.5f / Size * 4;
            // White fills the middle half of each phase, from 0.25 to 0.75. Both ends are red, so
            // the jump from 1 back to 0 does not show.
            var t = 1 - SmoothStep(0.25f - edge, 0.25f + edge, MathF.Abs(phase - 0.5f));
            var c = Mix(red, white, Math.Clamp(t, 0, 1));
            var grime = Noise.Fbm(x, y, Size, 8, 3, 61);
            return c * (0.88f + grime * 0.14f);
        });
    }

    private static Texture2D PaintConcrete()
    {
        const int Size = 512;
        return Paint("Concrete", Size, (x, y) =>
        {
            var tone = Noise.Fbm(x, y, Size, 4, 4, 71);
            var grain = Noise.Fbm(x, y, Size, 128, 1, 72);
            var pore = Noise.Hash(x, y, 73) > 0.992f ? -0.12f : 0f;
            // Darkens the outer two pixels on each side, so neighbouring tiles form a joint four
            // pixels wide.
            var seam = MathF.Min(MathF.Min(x, Size - 1 - x), MathF.Min(y, Size - 1 - y)) < 2 ? -0.1f : 0f;
            var v = 0.64f + (tone - 0.5f) * 0.14f + (grain - 0.5f) * 0.06f + pore + seam;
            return new Color(v, v * 0.99f, v * 0.96f);
        });
    }

    private static Texture2D PaintStars()
    {
        const int Size = 512;
        var t = new Texture2D(Size, Size, "Stars");
        // The fixed seed repeats the same sky. Each star draws its numbers in a set order, so an
        // added or moved draw rearranges the stars after it.
        var random = new Random(81);
        for (var i = 0; i < 420; i++)
        {
            var cx = random.NextSingle() * Size;
            var cy = random.NextSingle() * Size;
            // Cubing makes most stars faint: a draw of 0.5 gives 0.3, within a range of 0.2 to 1.
            // The radius then stays under 1.7, inside the three pixels scanned each way.
            var brightness = MathF.Pow(random.NextSingle(), 3) * 0.8f + 0.2f;
            var radius = 0.6f + brightness * 1.1f;
            var tint = random.NextSingle() < 0.2f ? new Color(1f, 0.85f, 0.7f) : new Color(0.85f, 0.9f, 1f);
            for (var y = (int)(cy - 3); y <= cy + 3; y++)
                for (var x = (int)(cx - 3); x <= cx + 3; x++)
                {
                    var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                    var glow = MathF.Max(0, 1 - d / radius) * brightness;
                    if (glow <= 0) continue;
                    // Wraps a star that crosses an edge to the opposite side, so the sky tiles: x
                    // = -2 becomes 510. The added Size is needed because % keeps the minus sign.
                    var px = (x % Size + Size) % Size;
                    var py = (y % Size + Size) % Size;
                    var old = t[px, py];
                    // Light is added to what is there, so overlapping stars brighten each other,
                    // up to 1 in each channel.
                    t[px, py] = new Color(MathF.Min(1, old.R + tint.R * glow), MathF.Min(1, old.G + tint.G * glow), MathF.Min(1, old.B + tint.B * glow));
                }
        }
        t.Apply();
        return t;
    }
}
