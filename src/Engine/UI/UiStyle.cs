using Engine.Rendering;

namespace Engine.UI;

/// The game's one look: palette, corner radii, shadows and type sizes, in canvas units. Every builder
/// takes its colours from here so that the menus and the level read as one game.
public static class UiStyle
{
    public static readonly Color Panel = Color.FromHex("#1C2B40F2");
    public static readonly Color PanelLight = Color.FromHex("#F4F7FB");
    public static readonly Color PanelOutline = Color.FromHex("#FFFFFF1F");
    public static readonly Color Backdrop = Color.FromHex("#0A1220B8");
    public static readonly Color Inset = Color.FromHex("#0F1B2C");

    public static readonly Color Primary = Color.FromHex("#34C759");
    public static readonly Color Secondary = Color.FromHex("#2F8CFF");
    public static readonly Color Accent = Color.FromHex("#FF9F1C");
    public static readonly Color Danger = Color.FromHex("#F0483E");
    public static readonly Color Neutral = Color.FromHex("#3A4C66");
    public static readonly Color Gold = Color.FromHex("#FFC83D");

    public static readonly Color TextLight = Color.White;
    public static readonly Color TextMuted = Color.FromHex("#A8B6CC");
    public static readonly Color TextDark = Color.FromHex("#1C2B40");
    public static readonly Color Shadow = Color.FromHex("#00000066");

    public const float PanelRadius = 36f;
    public const float ButtonRadius = 28f;
    public const float PanelShadow = 28f;
    public const float ButtonShadow = 10f;
    public const float ButtonShade = 0.22f;

    public const float TitleSize = 68f;
    public const float HeadingSize = 52f;
    public const float BodySize = 40f;
    public const float SmallSize = 30f;
    public const float ButtonTextSize = 46f;

    /// The fill of a button of this look.
    public static Color Fill(ButtonLook look) => look switch
    {
        ButtonLook.Primary => Primary,
        ButtonLook.Secondary => Secondary,
        ButtonLook.Accent => Accent,
        ButtonLook.Danger => Danger,
        ButtonLook.Light => PanelLight,
        _ => Neutral,
    };

    /// The colour of the label and icon on a button of this look.
    public static Color Ink(ButtonLook look) => look == ButtonLook.Light ? TextDark : TextLight;
}

/// The kinds of button the UI uses: what the colour tells the player.
public enum ButtonLook
{
    /// Go ahead: play, next, collect.
    Primary,
    /// Other choices: settings, garage.
    Secondary,
    /// Spending and rewards: buy, watch a video.
    Accent,
    /// Leave or give up: quit, close.
    Danger,
    /// Quiet controls on dark panels: back, pause.
    Neutral,
    /// Dark ink on a white button.
    Light,
}
