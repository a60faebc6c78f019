using Engine.Hosting;
using Engine.Storage;

namespace ParkingGame.display;

/// The player's display and accessibility choices as the save keeps them. Each is written only once the
/// player changes it; an absent or unknown value reads as the default.
public static class DisplayPrefs
{
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string FullScreen = "FullScreen";
    public const string VSync = "VSync";
    public const string FrameCap = "FrameCap";
    public const string Shadows = "Shadows";
    public const string ShadowResolution = "ShadowResolution";
    public const string RenderScale = "RenderScale";
    public const string UiScale = "UiScale";
    public const string ReducedMotion = "ReducedMotion";
    public const string ColourSafeBay = "ColourSafeBay";

    /// Frame caps offered, in frames a second; 0 is none.
    public static readonly int[] FrameCaps = [30, 60, 120, 0];
    public const int DefaultFrameCap = 60;

    /// Sides of the sun's shadow map offered, in texels, with the names the page gives them.
    public static readonly int[] ShadowResolutions = [512, 1024, 2048];
    public static readonly string[] ShadowResolutionNames = ["Low", "Medium", "High"];

    /// Render scales offered, in percent of the window's pixels.
    public static readonly int[] RenderScales = [50, 60, 75, 90, 100];

    /// UI scales offered, in percent.
    public static readonly int[] UiScales = [75, 100, 125, 150];

    /// How long a hit's crack stays on screen, and how long with reduced motion.
    public const float CrackFlashSeconds = 0.35f, ShortCrackFlashSeconds = 0.12f;

    public static bool IsFullScreen(IPreferences prefs) => Flag(prefs, FullScreen, false);

    public static bool IsVSync(IPreferences prefs) => Flag(prefs, VSync, true);

    public static int FrameCapOf(IPreferences prefs) => Choice(prefs, FrameCap, FrameCaps, DefaultFrameCap);

    public static bool AreShadowsOn(IPreferences prefs) => Flag(prefs, Shadows, true);

    public static int ShadowResolutionOf(IPreferences prefs) => Choice(prefs, ShadowResolution, ShadowResolutions, PictureQuality.Default.ShadowResolution);

    public static int RenderScaleOf(IPreferences prefs) => Choice(prefs, RenderScale, RenderScales, 100);

    public static int UiScaleOf(IPreferences prefs) => Choice(prefs, UiScale, UiScales, 100);

    /// No camera swing and a short crack flash; read by the cameras and the level as they need it.
    public static bool IsReducedMotion(IPreferences prefs) => Flag(prefs, ReducedMotion, false);

    /// The bay carries a striped floor and a parking sign besides its colour.
    public static bool IsColourSafeBay(IPreferences prefs) => Flag(prefs, ColourSafeBay, true);

    public static float CrackFlashOf(IPreferences prefs) => IsReducedMotion(prefs) ? ShortCrackFlashSeconds : CrackFlashSeconds;

    public static PictureQuality PictureOf(IPreferences prefs) => new()
    {
        Shadows = AreShadowsOn(prefs),
        ShadowResolution = ShadowResolutionOf(prefs),
        RenderScalePercent = RenderScaleOf(prefs),
    };

    /// The windowed size the player left the window at, when one was saved and is usable.
    public static (int width, int height)? SavedSize(IPreferences prefs)
    {
        if (!prefs.HasKey(WindowWidth) || !prefs.HasKey(WindowHeight)) return null;
        var size = (prefs.GetInt(WindowWidth), prefs.GetInt(WindowHeight));
        return size.Item1 >= WindowFit.MinimumWidth && size.Item2 >= WindowFit.MinimumHeight ? size : null;
    }

    public static (int x, int y)? SavedPosition(IPreferences prefs) =>
        prefs.HasKey(WindowX) && prefs.HasKey(WindowY) ? (prefs.GetInt(WindowX), prefs.GetInt(WindowY)) : null;

    /// Writes <paramref name="value"/> under <paramref name="key"/> unless the save already reads it so.
    public static void Keep(IPreferences prefs, string key, int value)
    {
        if (prefs.HasKey(key) && prefs.GetInt(key) == value) return;
        prefs.SetInt(key, value);
    }

    private static bool Flag(IPreferences prefs, string key, bool fallback) =>
        prefs.HasKey(key) ? prefs.GetInt(key) switch { 1 => true, 0 => false, _ => fallback } : fallback;

    private static int Choice(IPreferences prefs, string key, int[] choices, int fallback)
    {
        if (!prefs.HasKey(key)) return fallback;
        var stored = prefs.GetInt(key);
        return Array.IndexOf(choices, stored) >= 0 ? stored : fallback;
    }
}
