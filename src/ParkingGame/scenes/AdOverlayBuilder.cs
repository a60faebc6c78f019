/*
 * Assembles one canvas holding two banners, a video cover and an interstitial cover, and hands the
 * pieces to the DesktopAdOverlay component on that canvas. Build leaves all four inactive and
 * wires the close buttons to the component's operations. Banner makes each strip, and LineOf finds
 * the strip's text again by object name. PaintPictures reads the same three pictures that Build
 * uses, so a picture added to the overlay belongs in its list too.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.platform;
using ParkingGame.state;

namespace ParkingGame.scenes;

/// Builds the desktop ad client's overlay (banners, interstitial, rewarded video) into the run's surviving
/// objects, once, when the game's services are installed.
public static class AdOverlayBuilder
{
    /// Builds the overlay into the run's surviving objects.
    public static DesktopAdOverlay Build(Scene persistent, DesktopAdClient client, string title)
    {
        var ui = new UiFactory(persistent);
        var canvas = ui.Canvas("AdOverlay", sortingOrder: 100);
        // Sits on the canvas itself, so deactivating a banner or a cover does not deactivate the
        // object that carries the component.
        var overlay = canvas.AddComponent<DesktopAdOverlay>();
        overlay.Client = client;
        overlay.TopBanner = Banner(ui, canvas, "adBannerTop", Anchor.Top);
        overlay.BottomBanner = Banner(ui, canvas, "adBannerBottom", Anchor.Bottom);
        // Index 0 is the top banner's line and index 1 the bottom's. LineOf searches the finished
        // strips, so both must be built first.
        overlay.BannerLines = [LineOf(overlay.TopBanner), LineOf(overlay.BottomBanner)];
        overlay.OtherLine = $"{title}: {Campaign.LevelCount} courses to park";

        overlay.Video = ui.Cover(canvas, "adVideo", new Color(0.02f, 0.03f, 0.06f, 0.97f), active: false);
        var screen = ui.Panel(overlay.Video, "adVideoScreen", Anchor.Centre, new Vector2(1280, 720), Color.FromHex("#10233D"), position: new Vector2(0, 40));
        ui.Image(screen, "adVideoArt", Anchor.Centre, new Vector2(0, 60), new Vector2(300, 300), GameIcons.Trophy, GameStyle.Gold);
        ui.Text(screen, "adVideoTitle", $"{title}: new cars in the garage!", Anchor.Bottom, new Vector2(0, 150), new Vector2(1100, 70), GameStyle.TitleSize * 0.75f, bold: true);
        var track = ui.Image(screen, "adVideoTrack", Anchor.Bottom, new Vector2(0, 60), new Vector2(1100, 18), color: GameStyle.Inset, cornerRadius: 9);
        // Starts at zero width on the track's left edge, so widening it fills to the right; 1100,
        // the track's width, is a full bar.
        overlay.VideoProgress = ui.Image(track.GameObject, "adVideoProgress", Anchor.Left, Vector2.Zero, new Vector2(0, 18), color: GameStyle.Accent, cornerRadius: 9);
        overlay.VideoCountdown = ui.Text(overlay.Video, "adVideoCountdown", "", Anchor.TopLeft, new Vector2(60, -50), new Vector2(600, 70), GameStyle.BodySize, GameStyle.TextMuted, TextAlignment.Left);
        var close = ui.Button(overlay.Video, "closeAd", Anchor.TopRight, new Vector2(-50, -40), new Vector2(260, 90), "Close", Icons.Close, ButtonLook.Neutral);
        close.Bind(overlay.CloseAd);
        // The caption is found by the child name "label"; if the button had no such child, this
        // line would throw.
        overlay.CloseLabel = close.Transform.Find("label")!.GameObject.GetComponent<Text>()!;

        overlay.Interstitial = ui.Cover(canvas, "adInterstitial", new Color(0.02f, 0.03f, 0.06f, 0.97f), active: false);
        ui.Text(overlay.Interstitial, "adInterstitialTitle", $"Try the time mode: beat the clock on all {Campaign.LevelCount} courses!", Anchor.Centre, Vector2.Zero, new Vector2(1400, 200), GameStyle.TitleSize, bold: true);
        ui.Button(overlay.Interstitial, "closeInterstitial", Anchor.TopRight, new Vector2(-50, -40), new Vector2(260, 90), "Close", Icons.Close, ButtonLook.Neutral)
            .Bind(overlay.CloseInterstitial);
        return overlay;
    }

    /// Paints the pictures the overlay shows, so that a worker can have them made before it is built.
    public static void PaintPictures() => _ = (GameIcons.Trophy, GameIcons.Coin, Icons.Close);

    /// <summary>
    /// Both strips start with the same DailyGiftLine text and differ only in name and screen edge.
    /// </summary>
    private static GameObject Banner(UiFactory ui, GameObject canvas, string name, Anchor edge)
    {
        var strip = ui.Panel(canvas, name, edge, new Vector2(1000, 120), Color.FromHex("#FFFFFF"), active: false);
        ui.Image(strip, "adBannerIcon", Anchor.Left, new Vector2(24, 0), new Vector2(84, 84), GameIcons.Coin);
        // LineOf looks this object up by name, so the name has to change in both places together.
        ui.Text(strip, "adBannerText", DesktopAdOverlay.DailyGiftLine, Anchor.Stretch, new Vector2(50, 0), new Vector2(-160, 0), GameStyle.BodySize, GameStyle.TextDark, bold: true);
        ui.Text(strip, "adBannerMark", "AD", Anchor.TopRight, new Vector2(-12, -8), new Vector2(60, 30), GameStyle.SmallSize * 0.7f, GameStyle.TextMuted);
        return strip;
    }

    private static Text LineOf(GameObject banner) => banner.Transform.Find("adBannerText")!.GameObject.GetComponent<Text>()!;
}
