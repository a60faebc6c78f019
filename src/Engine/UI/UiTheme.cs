using Engine.Rendering;

namespace Engine.UI;

/// The look a <see cref="UiFactory"/> gives its elements: fills, radii, shadows and type sizes, in canvas
/// units. A game registers its own in the runtime's services; otherwise this neutral default applies.
public sealed class UiTheme
{
    public static readonly UiTheme Default = new();

    public Color Panel { get; init; } = Color.FromHex("#262A30F2");
    public Color PanelOutline { get; init; } = Color.FromHex("#FFFFFF1F");
    public Color Backdrop { get; init; } = Color.FromHex("#000000B0");
    public Color TextLight { get; init; } = Color.White;
    public Color TextDark { get; init; } = Color.FromHex("#202020");

    public Color Primary { get; init; } = Color.FromHex("#3C9A50");
    public Color Secondary { get; init; } = Color.FromHex("#3C6EB4");
    public Color Accent { get; init; } = Color.FromHex("#D08A2E");
    public Color Danger { get; init; } = Color.FromHex("#C84038");
    public Color Neutral { get; init; } = Color.FromHex("#50565E");
    public Color Light { get; init; } = Color.FromHex("#F2F2F2");

    /// The ring round the button that keys and a gamepad would press, and its dark outer edge.
    public Color FocusRing { get; init; } = Color.FromHex("#FFE066");
    public Color FocusRingEdge { get; init; } = Color.FromHex("#000000B0");
    public float FocusRingWidth { get; init; } = 7f;

    public float PanelRadius { get; init; } = 24f;
    public float ButtonRadius { get; init; } = 20f;
    public float PanelShadow { get; init; } = 20f;
    public float ButtonShadow { get; init; } = 8f;
    public float ButtonShade { get; init; } = 0.2f;

    public float TitleSize { get; init; } = 64f;
    public float BodySize { get; init; } = 40f;
    public float ButtonTextSize { get; init; } = 44f;

    /// The fill of a button of this look.
    public Color Fill(ButtonLook look) => look switch
    {
        ButtonLook.Primary => Primary,
        ButtonLook.Secondary => Secondary,
        ButtonLook.Accent => Accent,
        ButtonLook.Danger => Danger,
        ButtonLook.Light => Light,
        _ => Neutral,
    };

    /// The colour of the label and icon on a button of this look.
    public Color Ink(ButtonLook look) => look == ButtonLook.Light ? TextDark : TextLight;
}

/// The kinds of button the UI uses: what the colour tells the player.
public enum ButtonLook
{
    /// Go ahead: play, next, collect.
    Primary,
    /// Other choices: settings, a list to browse.
    Secondary,
    /// Spending and earning: buy, collect.
    Accent,
    /// Leave or give up: quit, close.
    Danger,
    /// Quiet controls on dark panels: back, pause.
    Neutral,
    /// Dark ink on a white button.
    Light,
}
