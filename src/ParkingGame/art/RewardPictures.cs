using Engine.Rendering;
using Engine.UI;
using static Engine.UI.Shape;

namespace ParkingGame.art;

/// The pictures of the menu's rewards: the daily calendar's days (a collected day with its box open and
/// ticked, the current day waiting in dusk colours, the current day glowing when it can be taken) and the
/// video that pays free coins.
public static class RewardPictures
{
    public static Sprite[] DayStates => [Collected, Waiting, Collectable];

    public static Sprite Collected => Icons.Painted("RewardCollected", c =>
    {
        c.Fill(Box(64, 40, 42, 30, 6), Color.FromHex("#4A5A72"));
        c.Fill(Box(64, 42, 42, 28, 6), Color.FromHex("#5E708C"));
        c.Fill(Box(64, 40, 8, 30), Color.FromHex("#8797AE"));
        c.Fill(Rotated(Box(30, 88, 34, 10, 5), 30, 88, 28), Color.FromHex("#71839E"));
        c.Fill(Circle(92, 90, 26), Color.FromHex("#34C759"));
        c.Fill(Line(8, new(80, 91), new(89, 81), new(104, 99)), Color.White);
    });

    public static Sprite Waiting => Icons.Painted("RewardWaiting", c =>
    {
        GiftBox(c, Color.FromHex("#3E4C63"), Color.FromHex("#4F5F7A"), Color.FromHex("#66789A"), Color.FromHex("#8A9BB8"));
    });

    public static Sprite Collectable => Icons.Painted("RewardCollectable", c =>
    {
        c.Fill(Circle(64, 66, 62), Color.FromHex("#FFC83D40"));
        c.Fill(Circle(64, 66, 52), Color.FromHex("#FFC83D50"));
        GiftBox(c, Color.FromHex("#C93A31"), Color.FromHex("#F0483E"), Color.FromHex("#FF6B5E"), Color.FromHex("#FFC83D"));
        c.Fill(Star(18, 104, 10, 3, 4, 1), Color.FromHex("#FFF1B8"));
        c.Fill(Star(112, 30, 8, 2.5f, 4, 1), Color.FromHex("#FFF1B8"));
    });

    /// A screen with a play mark: watch a video for coins. White, to be tinted by its button.
    public static Sprite Video => Icons.Painted("RewardVideo", c => c.Fill(Union(
        Minus(Box(64, 68, 54, 40, 12), Box(64, 68, 44, 30, 6)),
        Polygon(3, new(54, 50), new(84, 68), new(54, 86)),
        Box(64, 20, 22, 5, 3)), Color.White));

    private static void GiftBox(IconCanvas c, Color shadow, Color box, Color lid, Color ribbon)
    {
        c.Fill(Box(64, 40, 40, 32, 6), shadow);
        c.Fill(Box(64, 42, 40, 30, 6), box);
        c.Fill(Box(64, 78, 48, 12, 5), lid);
        c.Fill(Box(64, 56, 8, 46), ribbon);
        c.Fill(Union(Rotated(Box(46, 100, 18, 9, 8), 56, 94, 25), Rotated(Box(82, 100, 18, 9, 8), 72, 94, -25)), ribbon);
        c.Fill(Circle(64, 93, 8), ribbon);
    }
}
