using System.Numerics;
using Engine.Rendering;
using static Engine.Rendering.TexturePainter;

namespace ParkingGame.art;

// Building fronts: a light wall (the material's colour tints it) with rows of windows. One texture holds
// 4 × 4 window bays, each storey high and one window wide, so that the windows of a block vary.
public static partial class CourseTextures
{
    /// Window bays across and up one facade texture.
    public const int FacadeBays = 4;

    /// A window bay's width and a storey's height on a wall, metres.
    public const float FacadeBayWidth = 3.4f, FacadeStorey = 3.2f;

    /// The metres one facade texture spans on a wall (across, up).
    public static Vector2 FacadeTile => new(FacadeBayWidth * FacadeBays, FacadeStorey * FacadeBays);

    private const int FacadeSize = 512;
    private const int Bay = FacadeSize / FacadeBays;

    private static readonly SharedTexture Flats = new(() => Paint("FacadeFlats", FacadeSize, FlatsAt));
    private static readonly SharedTexture Offices = new(() => Paint("FacadeOffices", FacadeSize, OfficesAt));
    private static readonly SharedTexture FlatsNight = new(() => Paint("FacadeFlatsNight", FacadeSize, (x, y) => AtNight(x, y, FlatsAt(x, y))));
    private static readonly SharedTexture OfficesNight = new(() => Paint("FacadeOfficesNight", FacadeSize, (x, y) => AtNight(x, y, OfficesAt(x, y))));
    private static readonly SharedTexture TowerNight = new(() => Paint("FacadeTowerNight", FacadeSize, TowerNightAt));

    /// Homes: a window with a frame and a sill in each bay, some with curtains drawn or blinds down.
    public static Texture2D FacadeFlats => Flats.Value;

    /// Offices: a ribbon of glass along each storey, split by mullions.
    public static Texture2D FacadeOffices => Offices.Value;

    /// The same fronts after dark, to be drawn unlit: dark walls, and behind about half the windows a lamp on.
    public static Texture2D FacadeFlatsNight => FlatsNight.Value;

    public static Texture2D FacadeOfficesNight => OfficesNight.Value;

    /// A tower block after dark, to be drawn unlit: two small windows a bay in a dark wall, a lamp on behind
    /// about a third of them in one of a few warm tints and brightnesses, the rest dark glass.
    public static Texture2D FacadeTowerNight => TowerNight.Value;

    // A pixel of the day front turned to night: glass (the bluish pixels) lit warm or left dark by its bay, the
    // rest dimmed to a wall under the street lamps. It takes the day's colour, not the day's painter, which as
    // a method group made a delegate every pixel.
    private static Color AtNight(int x, int y, Color c)
    {
        var glass = c.B > c.R + 0.04f;
        if (!glass) return c * 0.16f;
        var lit = Noise.Hash(x / Bay, y / Bay, 94) > 0.5f;
        var warmth = Noise.Hash(x / Bay, y / Bay, 95);
        // Lamps of a few warmths and brightnesses, none near white: a row of equal bright panes reads as a sign.
        var brightness = 0.5f + Noise.Hash(x / Bay, y / Bay, 96) * 0.25f;
        return lit ? Mix(new Color(1f, 0.7f, 0.36f), new Color(0.95f, 0.86f, 0.66f), warmth) * brightness : new Color(0.05f, 0.07f, 0.1f);
    }

    private static Color TowerNightAt(int x, int y)
    {
        var (u, v) = (x % Bay / (float)Bay, y % Bay / (float)Bay);
        // Two windows a bay, each its own pane: bays × 2 across.
        var pane = u < 0.5f ? 0 : 1;
        var pu = u * 2 - pane;
        var wall = new Color(0.11f, 0.115f, 0.14f) * (0.9f + Noise.Fbm(x, y, FacadeSize, 8, 3, 100) * 0.2f);
        if (v < 0.04f) return wall * 0.7f;   // the floor line between storeys
        var inPane = pu > 0.22f && pu < 0.78f && v > 0.34f && v < 0.8f;
        var frame = pu > 0.18f && pu < 0.82f && v > 0.3f && v < 0.84f;
        if (!frame) return wall;
        if (!inPane) return new Color(0.2f, 0.2f, 0.22f);
        var (wx, wy) = (x / Bay * 2 + pane, y / Bay);
        var up = (v - 0.34f) / 0.46f;
        if (Noise.Hash(wx, wy, 97) > 0.34f)
            return Mix(new Color(0.05f, 0.065f, 0.1f), new Color(0.1f, 0.13f, 0.18f), up);   // dark glass, the sky in its top
        // A lamp in the room: a warm tint of its own, brightest under the ceiling.
        var tint = Noise.Hash(wx, wy, 98);
        var warm = tint < 0.45f ? new Color(1f, 0.68f, 0.32f) : tint < 0.8f ? new Color(0.98f, 0.8f, 0.5f) : new Color(0.9f, 0.8f, 0.6f);
        return warm * ((0.42f + Noise.Hash(wx, wy, 99) * 0.3f) * (0.8f + 0.2f * up));
    }

    private static Color Wall(int x, int y)
    {
        var v = 0.84f + (Noise.Fbm(x, y, FacadeSize, 8, 3, 91) - 0.5f) * 0.1f + (Noise.Hash(x, y, 92) - 0.5f) * 0.03f;
        return new Color(v, v, v * 0.98f);
    }

    private static Color Glass(int bayX, int bayY, float down)
    {
        var kind = Noise.Hash(bayX, bayY, 93);
        // A sky reflection fading down the pane; a few curtains and blinds break the rows up.
        var glass = Mix(new Color(0.36f, 0.47f, 0.58f), new Color(0.12f, 0.16f, 0.22f), down);
        if (kind > 0.86f) return Mix(glass, new Color(0.78f, 0.62f, 0.42f), 0.7f);
        if (kind > 0.74f) return Mix(glass, new Color(0.82f, 0.84f, 0.8f), 0.55f);
        return glass;
    }

    private static Color FlatsAt(int x, int y)
    {
        var (bx, by, u, v) = (x / Bay, y / Bay, x % Bay / (float)Bay, y % Bay / (float)Bay);
        var inWindow = u > 0.24f && u < 0.76f && v > 0.3f && v < 0.82f;
        var frame = u > 0.21f && u < 0.79f && v > 0.27f && v < 0.85f;
        var sill = u > 0.18f && u < 0.82f && v > 0.22f && v <= 0.27f;
        if (inWindow) return Glass(bx, by, (0.82f - v) / 0.52f);
        if (frame) return new Color(0.95f, 0.95f, 0.93f);
        if (sill) return new Color(0.62f, 0.6f, 0.58f);
        return Wall(x, y);
    }

    private static Color OfficesAt(int x, int y)
    {
        var (bx, by, u, v) = (x / Bay, y / Bay, x % Bay / (float)Bay, y % Bay / (float)Bay);
        var band = v > 0.28f && v < 0.9f;
        var mullion = u < 0.04f || u > 0.96f;
        if (band && !mullion) return Glass(bx, by, (0.9f - v) / 0.62f);
        if (band) return new Color(0.3f, 0.33f, 0.36f);
        return Wall(x, y) * 0.94f;
    }
}
