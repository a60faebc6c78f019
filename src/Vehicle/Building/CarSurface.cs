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
        CarSurface.Paint => new Material($"{spec.DisplayName} paint") { Color = spec.Paint, Smoothness = 0.75f },
        CarSurface.Glass => new Material("car glass") { Color = Color.FromHex("#1E2C3A"), Smoothness = 0.95f },
        CarSurface.Trim => new Material("car trim") { Color = Color.FromHex("#23262B"), Smoothness = 0.25f },
        CarSurface.Arch => new Material("wheel arch") { Color = Color.FromHex("#0E0F11"), Smoothness = 0.05f },
        CarSurface.Chrome => new Material("car chrome") { Color = Color.FromHex("#D5DAE0"), Smoothness = 0.95f },
        CarSurface.Tyre => new Material("tyre") { Color = Color.FromHex("#1A1B1D"), Smoothness = 0.1f },
        CarSurface.Rim => new Material("wheel rim") { Color = Color.FromHex("#B9C0C8"), Smoothness = 0.8f },
        CarSurface.HeadLamp => new Material("head lamp") { Color = Color.FromHex("#F4F1E6"), Smoothness = 0.95f, Emission = new Color(0.25f, 0.25f, 0.22f) },
        CarSurface.TailLamp => new Material(TailLampName) { Color = Color.FromHex("#8E1414"), Smoothness = 0.9f, Emission = TailLampDay },
        CarSurface.Plate => new Material("number plate") { Color = Color.FromHex("#F2F2EC"), Smoothness = 0.4f },
        _ => new Material($"{spec.DisplayName} accent") { Color = Accent(spec.Style), Smoothness = 0.5f },
    };

    private static Color Accent(BodyStyle style) => style switch
    {
        BodyStyle.Taxi => Color.FromHex("#FFF8E1"),
        BodyStyle.Van => Color.FromHex("#1E88E5"),
        _ => Color.FromHex("#111317"),
    };
}
