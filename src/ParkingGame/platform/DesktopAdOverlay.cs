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
    public DesktopAdClient client = null!;
    public GameObject topBanner = null!;
    public GameObject bottomBanner = null!;
    public GameObject video = null!;
    public Text videoCountdown = null!;
    public Image videoProgress = null!;
    public Text closeLabel = null!;
    public GameObject interstitial = null!;

    public Text[] bannerLines = [];

    /// The banners' line while the daily calendar has a gift waiting, and at other times.
    public const string DailyGiftLine = "Daily rewards wait for you!";
    public string otherLine = "";

    private int _shownSecond = -1;

    /// Builds the overlay into the run's surviving objects.
    public static DesktopAdOverlay Build(Scene persistent, DesktopAdClient client, string title)
    {
        var ui = new UiFactory(persistent);
        var canvas = ui.Canvas("AdOverlay", sortingOrder: 100);
        var overlay = canvas.AddComponent<DesktopAdOverlay>();
        overlay.client = client;
        overlay.topBanner = Banner(ui, canvas, "adBannerTop", Anchor.Top);
        overlay.bottomBanner = Banner(ui, canvas, "adBannerBottom", Anchor.Bottom);
        overlay.bannerLines = [LineOf(overlay.topBanner), LineOf(overlay.bottomBanner)];
        overlay.otherLine = $"{title}: {Campaign.LevelCount} courses to park";

        overlay.video = ui.Cover(canvas, "adVideo", new Color(0.02f, 0.03f, 0.06f, 0.97f), active: false);
        var screen = ui.Panel(overlay.video, "adVideoScreen", Anchor.Centre, new Vector2(1280, 720), Color.FromHex("#10233D"), position: new Vector2(0, 40));
        ui.Image(screen, "adVideoArt", Anchor.Centre, new Vector2(0, 60), new Vector2(300, 300), GameIcons.Trophy, GameStyle.Gold);
        ui.Text(screen, "adVideoTitle", $"{title}: new cars in the garage!", Anchor.Bottom, new Vector2(0, 150), new Vector2(1100, 70), GameStyle.TitleSize * 0.75f, bold: true);
        var track = ui.Image(screen, "adVideoTrack", Anchor.Bottom, new Vector2(0, 60), new Vector2(1100, 18), color: GameStyle.Inset, cornerRadius: 9);
        overlay.videoProgress = ui.Image(track.gameObject, "adVideoProgress", Anchor.Left, Vector2.Zero, new Vector2(0, 18), color: GameStyle.Accent, cornerRadius: 9);
        overlay.videoCountdown = ui.Text(overlay.video, "adVideoCountdown", "", Anchor.TopLeft, new Vector2(60, -50), new Vector2(600, 70), GameStyle.BodySize, GameStyle.TextMuted, TextAlignment.Left);
        var close = ui.Button(overlay.video, "closeAd", Anchor.TopRight, new Vector2(-50, -40), new Vector2(260, 90), "Close", Icons.Close, ButtonLook.Neutral);
        close.Bind(overlay.closeAd);
        overlay.closeLabel = close.transform.Find("label")!.gameObject.GetComponent<Text>()!;

        overlay.interstitial = ui.Cover(canvas, "adInterstitial", new Color(0.02f, 0.03f, 0.06f, 0.97f), active: false);
        ui.Text(overlay.interstitial, "adInterstitialTitle", $"Try the time mode: beat the clock on all {Campaign.LevelCount} courses!", Anchor.Centre, Vector2.Zero, new Vector2(1400, 200), GameStyle.TitleSize, bold: true);
        ui.Button(overlay.interstitial, "closeInterstitial", Anchor.TopRight, new Vector2(-50, -40), new Vector2(260, 90), "Close", Icons.Close, ButtonLook.Neutral)
            .Bind(overlay.closeInterstitial);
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

    private static Text LineOf(GameObject banner) => banner.transform.Find("adBannerText")!.gameObject.GetComponent<Text>()!;

    /// The rewarded video's close control: pays nothing more, it only ends the video.
    public void closeAd() => client.Video.Close();

    public void closeInterstitial() => client.ShownInterstitial?.Close();

    protected override void LateUpdate()
    {
        client.BannerPixels = topBanner.GetComponent<RectTransform>()!.screenRect.size;
        SetActive(topBanner, HasLoadedBanner(AdPosition.Top));
        SetActive(bottomBanner, HasLoadedBanner(AdPosition.Bottom));
        if (topBanner.activeSelf || bottomBanner.activeSelf)
        {
            var line = DailyGift.Waits(Prefs, runtime.LocalClock.ticks) ? DailyGiftLine : otherLine;
            foreach (var text in bannerLines)
                if (text.Content != line) text.Content = line;
        }
        SetActive(interstitial, client.ShownInterstitial is not null);
        var playing = client.Video.IsShowing;
        SetActive(video, playing);
        if (!playing) return;
        var left = client.Video.SecondsLeft;
        var total = DesktopAdClient.VideoSeconds;
        videoProgress.GetComponent<RectTransform>()!.sizeDelta = new Vector2((float)(1100 * (1 - left / total)), 18);
        // Until it has paid the count never reads 0; once it has, it says so.
        var second = client.Video.HasPaid ? 0 : Math.Max(1, (int)Math.Ceiling(left));
        if (second == _shownSecond) return;
        _shownSecond = second;
        videoCountdown.Content = client.Video.HasPaid ? "Reward earned!" : $"Reward in {second} s";
        closeLabel.Content = client.Video.HasPaid ? "Collect" : "Close";
    }

    private bool HasLoadedBanner(AdPosition position)
    {
        var banners = client.Banners;
        for (var i = 0; i < banners.Count; i++)
            if (banners[i].IsLoaded && banners[i].Position == position) return true;
        return false;
    }

    private static void SetActive(GameObject o, bool active)
    {
        if (o.activeSelf != active) o.SetActive(active);
    }
}
