using Engine.Rendering;

namespace ParkingGame.art;

/// The ground and prop surfaces of the courses and the night sky's stars, painted by code once and shared. Every texture tiles.
public static partial class CourseTextures
{
    private static readonly SharedTexture AsphaltPicture = new(PaintAsphalt);
    private static readonly SharedTexture ParkingBayPicture = new(PaintParkingBay);
    private static readonly SharedTexture GrassPicture = new(PaintGrass);
    private static readonly SharedTexture SandPicture = new(PaintSand);
    private static readonly SharedTexture WaterPicture = new(PaintWater);
    private static readonly SharedTexture BarrierStripesPicture = new(PaintBarrierStripes);
    private static readonly SharedTexture ConcretePicture = new(PaintConcrete);
    private static readonly SharedTexture StarsPicture = new(PaintStars);

    /// Dark road surface with fine aggregate and worn patches; tile about every 4 m.
    public static Texture2D Asphalt => AsphaltPicture.Value;

    /// One parking bay seen from above: asphalt with a worn white outline open at the bottom edge (v = 0).
    public static Texture2D ParkingBay => ParkingBayPicture.Value;

    /// Whether the asphalt and the parking bay, a lot's pictures, are there to take without painting.
    public static bool LotPainted => AsphaltPicture.IsReady && ParkingBayPicture.IsReady;

    public static Texture2D Grass => GrassPicture.Value;

    /// Wind-rippled desert sand.
    public static Texture2D Sand => SandPicture.Value;

    /// Rippled water; scroll it with the material's texture offset.
    public static Texture2D Water => WaterPicture.Value;

    /// Red and white diagonal warning stripes.
    public static Texture2D BarrierStripes => BarrierStripesPicture.Value;

    /// Light cast concrete with pores and a slab seam.
    public static Texture2D Concrete => ConcretePicture.Value;

    /// Scattered stars on black, for night skies.
    public static Texture2D Stars => StarsPicture.Value;
}
