using Engine.Rendering;

namespace Vehicle;

/// The finishes a car is made of; each becomes one material and one combined mesh per car.
public enum CarSurface { Paint, Glass, Trim, Arch, Chrome, Tyre, Rim, HeadLamp, TailLamp, Plate, Accent }

/// The materials of one car's finishes.
public static class CarMaterials
{
    /// The tail lamps' lens material, which the running lights brighten.
    public const string TailLampName = "tail lamp";

    /// The tail lamps' glow by day and as running lights at night.
    public static readonly Color TailLampDay = new(0.12f, 0.01f, 0.01f);
    public static readonly Color TailLampNight = new(0.85f, 0.06f, 0.04f);

    public static Material For(CarSurface surface, CarSpec spec) => surface switch
    {
        CarSurface.Paint => new Material($"{spec.displayName} paint") { color = spec.paint, smoothness = 0.75f },
        CarSurface.Glass => new Material("car glass") { color = Color.FromHex("#1E2C3A"), smoothness = 0.95f },
        CarSurface.Trim => new Material("car trim") { color = Color.FromHex("#23262B"), smoothness = 0.25f },
        CarSurface.Arch => new Material("wheel arch") { color = Color.FromHex("#0E0F11"), smoothness = 0.05f },
        CarSurface.Chrome => new Material("car chrome") { color = Color.FromHex("#D5DAE0"), smoothness = 0.95f },
        CarSurface.Tyre => new Material("tyre") { color = Color.FromHex("#1A1B1D"), smoothness = 0.1f },
        CarSurface.Rim => new Material("wheel rim") { color = Color.FromHex("#B9C0C8"), smoothness = 0.8f },
        CarSurface.HeadLamp => new Material("head lamp") { color = Color.FromHex("#F4F1E6"), smoothness = 0.95f, emission = new Color(0.25f, 0.25f, 0.22f) },
        CarSurface.TailLamp => new Material(TailLampName) { color = Color.FromHex("#8E1414"), smoothness = 0.9f, emission = TailLampDay },
        CarSurface.Plate => new Material("number plate") { color = Color.FromHex("#F2F2EC"), smoothness = 0.4f },
        _ => new Material($"{spec.displayName} accent") { color = Accent(spec.style), smoothness = 0.5f },
    };

    private static Color Accent(BodyStyle style) => style switch
    {
        BodyStyle.Taxi => Color.FromHex("#FFF8E1"),
        BodyStyle.Van => Color.FromHex("#1E88E5"),
        _ => Color.FromHex("#111317"),
    };
}
