using ParkingGame.ads;
using ParkingGame.platform;

namespace ParkingGame.menu;

// The menu banner. The names are the menu's own and say the opposite of what they do: the banner is asked
// for at the top of the screen, and "at top" removes it.
public sealed partial class mainMenu
{
    private void showAdsAtBottom() =>
        Admob_Controller.Instance!.requestBannerAd(Settings.MenuBannerId, AdSize.Banner, (int)AdPosition.Top);

    private void showAdsAtTop() => Admob_Controller.Instance!.destroyBanner();
}
