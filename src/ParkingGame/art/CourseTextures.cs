using Engine.Rendering;

namespace ParkingGame.art;

/// The ground and prop surfaces of the courses and the night sky's stars, painted by code once and shared. Every texture tiles.
public static partial class CourseTextures
{
    private static readonly Lazy<Texture2D> LazyAsphalt = new(PaintAsphalt);
    private static readonly Lazy<Texture2D> LazyParkingBay = new(PaintParkingBay);
    private static readonly Lazy<Texture2D> LazyGrass = new(PaintGrass);
    private static readonly Lazy<Texture2D> LazySand = new(PaintSand);
    private static readonly Lazy<Texture2D> LazyWater = new(PaintWater);
    private static readonly Lazy<Texture2D> LazyBarrierStripes = new(PaintBarrierStripes);
    private static readonly Lazy<Texture2D> LazyConcrete = new(PaintConcrete);
    private static readonly Lazy<Texture2D> LazyStars = new(PaintStars);

    /// Dark road surface with fine aggregate and worn patches; tile about every 4 m.
    public static Texture2D Asphalt => LazyAsphalt.Value;

    /// One parking bay seen from above: asphalt with a worn white outline open at the bottom edge (v = 0).
    public static Texture2D ParkingBay => LazyParkingBay.Value;

    /// Whether the asphalt and the parking bay, a lot's pictures, are painted already.
    public static bool LotPainted => LazyAsphalt.IsValueCreated && LazyParkingBay.IsValueCreated;

    public static Texture2D Grass => LazyGrass.Value;

    /// Wind-rippled desert sand.
    public static Texture2D Sand => LazySand.Value;

    /// Rippled water; scroll it with the material's texture offset.
    public static Texture2D Water => LazyWater.Value;

    /// Red and white diagonal warning stripes.
    public static Texture2D BarrierStripes => LazyBarrierStripes.Value;

    /// Light cast concrete with pores and a slab seam.
    public static Texture2D Concrete => LazyConcrete.Value;

    /// Scattered stars on black, for night skies.
    public static Texture2D Stars => LazyStars.Value;
}
