using Engine.Rendering;

namespace ParkingGame.art;

/// The ground and prop surfaces of the courses and the night sky's stars, painted by code once and shared. Every texture tiles.
public static partial class CourseTextures
{
    private static readonly Lazy<Texture2D> _asphalt = new(PaintAsphalt);
    private static readonly Lazy<Texture2D> _parkingBay = new(PaintParkingBay);
    private static readonly Lazy<Texture2D> _grass = new(PaintGrass);
    private static readonly Lazy<Texture2D> _sand = new(PaintSand);
    private static readonly Lazy<Texture2D> _water = new(PaintWater);
    private static readonly Lazy<Texture2D> _barrierStripes = new(PaintBarrierStripes);
    private static readonly Lazy<Texture2D> _concrete = new(PaintConcrete);
    private static readonly Lazy<Texture2D> _stars = new(PaintStars);

    /// Dark road surface with fine aggregate and worn patches; tile about every 4 m.
    public static Texture2D Asphalt => _asphalt.Value;

    /// One parking bay seen from above: asphalt with a worn white outline open at the bottom edge (v = 0).
    public static Texture2D ParkingBay => _parkingBay.Value;

    public static Texture2D Grass => _grass.Value;

    /// Wind-rippled desert sand.
    public static Texture2D Sand => _sand.Value;

    /// Rippled water; scroll it with the material's texture offset.
    public static Texture2D Water => _water.Value;

    /// Red and white diagonal warning stripes.
    public static Texture2D BarrierStripes => _barrierStripes.Value;

    /// Light cast concrete with pores and a slab seam.
    public static Texture2D Concrete => _concrete.Value;

    /// Scattered stars on black, for night skies.
    public static Texture2D Stars => _stars.Value;
}
