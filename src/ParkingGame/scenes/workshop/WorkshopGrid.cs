using Engine.Rendering;

namespace ParkingGame.scenes.workshop;

/// The workshop's ground while the grid is on: the lot's grey with a line every metre, a bold one every five.
public static class WorkshopGrid
{
    /// How many metres one repeat of the picture covers.
    public const float TileMetres = 5f;

    private const int PixelsPerMetre = 32;

    private static readonly Lazy<Texture2D> Picture = new(Paint);

    public static Texture2D Texture => Picture.Value;

    private static Texture2D Paint()
    {
        const int Size = (int)(TileMetres * PixelsPerMetre);
        var ground = Color.FromHex("#3A3D42");
        var line = Color.FromHex("#5A5F66");
        var bold = Color.FromHex("#8A9099");
        var half = Color.FromHex("#464A50");
        var picture = new Texture2D(Size, Size, "workshopGrid");
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                picture[x, y] = Math.Min(x, y) < 3 ? bold
                    : x % PixelsPerMetre < 2 || y % PixelsPerMetre < 2 ? line
                    : (x + PixelsPerMetre / 2) % PixelsPerMetre < 1 || (y + PixelsPerMetre / 2) % PixelsPerMetre < 1 ? half
                    : ground;
        return picture;
    }
}
