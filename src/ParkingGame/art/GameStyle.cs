using Engine.Rendering;
using Engine.UI;

namespace ParkingGame.art;

/// The game's one look: palette, corner radii, shadows and type sizes, in canvas units. Every builder
/// takes its colours from here so that the menus and the level read as one game.
public static class GameStyle
{
    public static readonly Color Panel = Color.FromHex("#1C2B40F2");
    public static readonly Color PanelLight = Color.FromHex("#F4F7FB");
    public static readonly Color PanelOutline = Color.FromHex("#FFFFFF1F");
    public static readonly Color Backdrop = Color.FromHex("#0A1220B8");
    public static readonly Color Inset = Color.FromHex("#0F1B2C");
    /// Behind the title until the showroom is up: lighter than the plate and the loading bar's track on it.
    public static readonly Color TitleBackdrop = Color.FromHex("#2A3D58");

    public static readonly Color Primary = Color.FromHex("#34C759");
    public static readonly Color Secondary = Color.FromHex("#2F8CFF");
    public static readonly Color Accent = Color.FromHex("#FF9F1C");
    public static readonly Color Danger = Color.FromHex("#F0483E");
    public static readonly Color Neutral = Color.FromHex("#3A4C66");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color StarMissed = Color.FromHex("#FFFFFF33");

    public static readonly Color TextLight = Color.White;
    public static readonly Color TextMuted = Color.FromHex("#A8B6CC");
    public static readonly Color TextDark = Color.FromHex("#1C2B40");

    public const float TitleSize = 68f;
    public const float HeadingSize = 52f;
    public const float BodySize = 40f;
    public const float SmallSize = 30f;
    public const float ButtonTextSize = 46f;

    /// The look every UI factory of the game builds with, registered in the runtime's services.
    public static readonly UiTheme Theme = new()
    {
        Panel = Panel,
        PanelOutline = PanelOutline,
        Backdrop = Backdrop,
        TextLight = TextLight,
        TextDark = TextDark,
        Primary = Primary,
        Secondary = Secondary,
        Accent = Accent,
        Danger = Danger,
        Neutral = Neutral,
        Light = PanelLight,
        PanelRadius = 36f,
        ButtonRadius = 28f,
        PanelShadow = 28f,
        ButtonShadow = 10f,
        ButtonShade = 0.22f,
        TitleSize = TitleSize,
        BodySize = BodySize,
        ButtonTextSize = ButtonTextSize,
    };
}
