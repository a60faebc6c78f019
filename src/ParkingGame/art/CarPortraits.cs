/*
 * Draws a car from its catalogue measurements as flat shapes stacked on a 512 by 256 canvas, each
 * fill covering the ones before it. Of looks the index up in Cache, and the first read of that
 * entry's value runs Paint, which takes the cabin's outline from Cabin and the sizes from the
 * CarSpec. Later calls get the same sprite. Heights on the canvas grow upwards, and positions
 * along the car run from 0 at the rear to 1 at the front.
 */
using System.Collections.Concurrent;
using Engine.Rendering;
using Engine.UI;
using Vehicle;
using static Engine.UI.Shape;

namespace ParkingGame.art;

/// A side view of each garage car, in its paint and its own silhouette, for notices and the garage.
public static class CarPortraits
{
    private const int Width = 512, Height = 256;
    // Each portrait behind its own lock: asking for one never waits on another being painted elsewhere.
    private static readonly ConcurrentDictionary<int, Lazy<Sprite>> Cache = [];

    /// <summary>
    /// Two threads racing here may each build a Lazy, but GetOrAdd hands both the stored one, so a
    /// car is painted once. A Paint that throws is remembered too, and throws again on later calls.
    /// </summary>
    public static Sprite Of(int carIndex) =>
        Cache.GetOrAdd(carIndex, static i => new Lazy<Sprite>(() => Paint(CarCatalog.Get(i), i))).Value;

    private static Sprite Paint(CarSpec car, int index)
    {
        var c = new IconCanvas(Width, Height);
        // A car 5.2 long spans 430 pixels, and one 4.16 long spans 344, so portraits keep the
        // cars' relative lengths.
        var length = 430 * car.Length / 5.2f;
        var rear = Width / 2f - length / 2;
        float X(float share) => rear + length * share;
        const float Sill = 58, Waist = 122;
        // Height 1.5 gives 122 + 30 + 21 = 173. The clamp keeps the roof between 159 and 222,
        // which leaves room for the taxi sign, whose top is 22 above it.
        var roof = Waist + 30 + 70 * Math.Clamp((car.Height - 1.2f) / 1.0f, 0.1f, 1f);
        var (baseRear, roofRear, roofFront, baseFront) = Cabin(car.Style);
        var paint = car.Paint;
        var dark = new Color(paint.R * 0.62f, paint.G * 0.62f, paint.B * 0.65f);
        var glass = Color.FromHex("#BFD6E8");

        c.Fill(Box(Width / 2f, 30, length / 2 + 10, 9, 9), new Color(0, 0, 0, 0.25f));
        var cabin = Polygon(10, new(X(baseRear), Waist - 4), new(X(roofRear), roof), new(X(roofFront), roof), new(X(baseFront), Waist - 4));
        c.Fill(cabin, paint);
        c.Fill(Polygon(6, new(X(baseRear) + 16, Waist), new(X(roofRear) + 10, roof - 10), new(X(roofFront) - 10, roof - 10), new(X(baseFront) - 20, Waist)), glass);
        c.Fill(Box(X((roofRear + roofFront) / 2 + 0.03f), (Waist + roof) / 2, 6, (roof - Waist) / 2), paint);
        // Painted after the cabin and glass, since its top at 134 hides their lower edges.
        c.Fill(Box(Width / 2f, (Sill + Waist) / 2 + 4, length / 2, (Waist - Sill) / 2 + 8, 26), paint);
        c.Fill(Box(Width / 2f, Sill + 10, length / 2 - 14, 5), dark);
        if (car.Style == BodyStyle.Pickup) c.Fill(Box(X(0.22f), Waist + 6, length * 0.19f, 8, 4), dark);
        if (car.Style == BodyStyle.Taxi) c.Fill(Box(X(0.5f), roof + 12, 30, 10, 4), Color.FromHex("#FFD23F"));
        c.Fill(Box(X(0.985f), Waist - 10, 8, 10, 4), Color.FromHex("#FFF6D0"));
        c.Fill(Box(X(0.015f), Waist - 10, 7, 10, 3), Color.FromHex("#E53935"));

        // Half the wheelbase at the same pixels per unit as the length, so the axles sit evenly
        // about the middle.
        var axle = length * car.Wheelbase / car.Length / 2;
        var radius = 30 * car.WheelRadius / 0.32f;
        foreach (var x in new[] { Width / 2f - axle, Width / 2f + axle })
        {
            c.Fill(Circle(x, Sill - 4, radius + 6), dark);
            c.Fill(Circle(x, Sill - 4, radius), Color.FromHex("#1F2126"));
            c.Fill(Circle(x, Sill - 4, radius * 0.55f), Color.FromHex("#C9CED6"));
            c.Fill(Circle(x, Sill - 4, radius * 0.18f), Color.FromHex("#7A808A"));
        }
        return c.ToSprite($"car{index}Portrait");
    }

    /// Where the cabin stands along the car (0 rear, 1 front): its base and roof ends.
    private static (float baseRear, float roofRear, float roofFront, float baseFront) Cabin(BodyStyle style) => style switch
    {
        BodyStyle.Hatchback => (0.04f, 0.1f, 0.52f, 0.68f),
        BodyStyle.Coupe => (0.2f, 0.34f, 0.56f, 0.72f),
        BodyStyle.Suv => (0.04f, 0.07f, 0.6f, 0.72f),
        BodyStyle.Pickup => (0.44f, 0.47f, 0.68f, 0.78f),
        BodyStyle.Van => (0.03f, 0.05f, 0.74f, 0.86f),
        _ => (0.18f, 0.3f, 0.6f, 0.74f),
    };
}
