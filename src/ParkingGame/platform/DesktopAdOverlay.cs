using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.rewards;
using ParkingGame.state;

namespace ParkingGame.platform;

/// Draws the desktop ad client's ads inside the game window, above everything: the banner strip at the top or
/// the bottom, a full-screen interstitial, and the rewarded video with its countdown and close control. It
/// lives for the whole run, like the client.
public sealed class DesktopAdOverlay : GameBehaviour
{
    public DesktopAdClient Client = null!;
    public GameObject TopBanner = null!;
    public GameObject BottomBanner = null!;
    public GameObject Video = null!;
    public Text VideoCountdown = null!;
    public Image VideoProgress = null!;
    public Text CloseLabel = null!;
    public GameObject Interstitial = null!;

    public Text[] BannerLines = [];

    /// The banners' line while the daily calendar has a gift waiting, and at other times.
    public const string DailyGiftLine = "Daily rewards wait for you!";
    public string OtherLine = "";

    private int _shownSecond = -1;

    /// Builds the overlay into the run's surviving objects.
    public static DesktopAdOverlay Build(Scene persistent, DesktopAdClient client, string title)
    {
        var ui = new UiFactory(persistent);
        var canvas = ui.Canvas("AdOverlay", sortingOrder: 100);
        var overlay = canvas.AddComponent<DesktopAdOverlay>();
        overlay.Client = client;
        overlay.TopBanner = Banner(ui, canvas, "adBannerTop", Anchor.Top);
        overlay.BottomBanner = Banner(ui, canvas, "adBannerBottom", Anchor.Bottom);
        overlay.BannerLines = [LineOf(overlay.TopBanner), LineOf(overlay.BottomBanner)];
        overlay.OtherLine = $"{title}: {Campaign.LevelCount} courses to park";

        overlay.Video = ui.Cover(canvas, "adVideo", new Color(0.02f, 0.03f, 0.06f, 0.97f), active: false);
        var screen = ui.Panel(overlay.Video, "adVideoScreen", Anchor.Centre, new Vector2(1280, 720), Color.FromHex("#10233D"), position: new Vector2(0, 40));
        ui.Image(screen, "adVideoArt", Anchor.Centre, new Vector2(0, 60), new Vector2(300, 300), GameIcons.Trophy, GameStyle.Gold);
        ui.Text(screen, "adVideoTitle", $"{title}: new cars in the garage!", Anchor.Bottom, new Vector2(0, 150), new Vector2(1100, 70), GameStyle.TitleSize * 0.75f, bold: true);
        var track = ui.Image(screen, "adVideoTrack", Anchor.Bottom, new Vector2(0, 60), new Vector2(1100, 18), color: GameStyle.Inset, cornerRadius: 9);
        overlay.VideoProgress = ui.Image(track.GameObject, "adVideoProgress", Anchor.Left, Vector2.Zero, new Vector2(0, 18), color: GameStyle.Accent, cornerRadius: 9);
        overlay.VideoCountdown = ui.Text(overlay.Video, "adVideoCountdown", "", Anchor.TopLeft, new Vector2(60, -50), new Vector2(600, 70), GameStyle.BodySize, GameStyle.TextMuted, TextAlignment.Left);
        var close = ui.Button(overlay.Video, "closeAd", Anchor.TopRight, new Vector2(-50, -40), new Vector2(260, 90), "Close", Icons.Close, ButtonLook.Neutral);
        close.Bind(overlay.CloseAd);
        overlay.CloseLabel = close.Transform.Find("label")!.GameObject.GetComponent<Text>()!;

        overlay.Interstitial = ui.Cover(canvas, "adInterstitial", new Color(0.02f, 0.03f, 0.06f, 0.97f), active: false);
        ui.Text(overlay.Interstitial, "adInterstitialTitle", $"Try the time mode: beat the clock on all {Campaign.LevelCount} courses!", Anchor.Centre, Vector2.Zero, new Vector2(1400, 200), GameStyle.TitleSize, bold: true);
        ui.Button(overlay.Interstitial, "closeInterstitial", Anchor.TopRight, new Vector2(-50, -40), new Vector2(260, 90), "Close", Icons.Close, ButtonLook.Neutral)
            .Bind(overlay.CloseInterstitial);
        return overlay;
    }

    private static GameObject Banner(UiFactory ui, GameObject canvas, string name, Anchor edge)
    {
        var strip = ui.Panel(canvas, name, edge, new Vector2(1000, 120), Color.FromHex("#FFFFFF"), active: false);
        ui.Image(strip, "adBannerIcon", Anchor.Left, new Vector2(24, 0), new Vector2(84, 84), GameIcons.Coin);
        ui.Text(strip, "adBannerText", DailyGiftLine, Anchor.Stretch, new Vector2(50, 0), new Vector2(-160, 0), GameStyle.BodySize, GameStyle.TextDark, bold: true);
        ui.Text(strip, "adBannerMark", "AD", Anchor.TopRight, new Vector2(-12, -8), new Vector2(60, 30), GameStyle.SmallSize * 0.7f, GameStyle.TextMuted);
        return strip;
    }

    private static Text LineOf(GameObject banner) => banner.Transform.Find("adBannerText")!.GameObject.GetComponent<Text>()!;

    /// The rewarded video's close control: pays nothing more, it only ends the video.
    public void CloseAd() => Client.Video.Close();

    public void CloseInterstitial() => Client.ShownInterstitial?.Close();

    protected override void LateUpdate()
    {
        Client.BannerPixels = TopBanner.GetComponent<RectTransform>()!.ScreenRect.Size;
        SetActive(TopBanner, HasLoadedBanner(AdPosition.Top));
        SetActive(BottomBanner, HasLoadedBanner(AdPosition.Bottom));
        if (TopBanner.ActiveSelf || BottomBanner.ActiveSelf)
        {
            var line = DailyGift.Waits(Prefs, Runtime.LocalClock.Ticks) ? DailyGiftLine : OtherLine;
            foreach (var text in BannerLines)
                if (text.Content != line) text.Content = line;
        }
        SetActive(Interstitial, Client.ShownInterstitial is not null);
        var playing = Client.Video.IsShowing;
        SetActive(Video, playing);
        if (!playing) return;
        var left = Client.Video.SecondsLeft;
        var total = DesktopAdClient.VideoSeconds;
        VideoProgress.GetComponent<RectTransform>()!.SizeDelta = new Vector2((float)(1100 * (1 - left / total)), 18);
        // Until it has paid the count never reads 0; once it has, it says so.
        var second = Client.Video.HasPaid ? 0 : Math.Max(1, (int)Math.Ceiling(left));
        if (second == _shownSecond) return;
        _shownSecond = second;
        VideoCountdown.Content = Client.Video.HasPaid ? "Reward earned!" : $"Reward in {second} s";
        CloseLabel.Content = Client.Video.HasPaid ? "Collect" : "Close";
    }

    private bool HasLoadedBanner(AdPosition position)
    {
        var banners = Client.Banners;
        for (var i = 0; i < banners.Count; i++)
            if (banners[i].IsLoaded && banners[i].Position == position) return true;
        return false;
    }

    private static void SetActive(GameObject o, bool active)
    {
        if (o.ActiveSelf != active) o.SetActive(active);
    }
}
