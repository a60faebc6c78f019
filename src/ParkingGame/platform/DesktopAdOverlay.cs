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
