using System.Globalization;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;
using ParkingGame.rewards;
using ParkingGame.state;

namespace ParkingGame.Tests.Rewards;

/// The menu with its daily calendar, and the local clock as the calendar reads it.
internal static class CalendarGame
{
    public const long DayTicks = TimeSpan.TicksPerDay;

    /// The game at its main menu on a save given by <paramref name="seed"/>.
    public static TestGame AtMenu(Action<IPreferences>? seed = null)
    {
        var game = TestGame.Start(FixtureCourses.Campaign, seed: seed);
        game.Run(1.1);
        return game;
    }

    /// A save whose calendar stands at <paramref name="day"/> with its last reward taken <paramref name="takenAgo"/>
    /// before the game starts.
    public static Action<IPreferences> Taken(int day, TimeSpan takenAgo) => prefs =>
    {
        prefs.SetInt(PrefKeys.RewardDay, day);
        prefs.SetInt(PrefKeys.RewardClicked, 1);
        prefs.SetString(PrefKeys.lastTimeRewardOpened, Ticks(TestGame.StartTime - takenAgo));
    };

    public static dailyRewardManager Calendar(this TestGame game) => game.Find("dailyRewardManager").GetComponent<dailyRewardManager>()!;

    public static Button Day(this TestGame game, int day) => game.Find($"rewardBtns[{day}]").GetComponent<Button>()!;

    public static Image DayImage(this TestGame game, int day) => game.Find($"rewardBtns[{day}]").GetComponent<Image>()!;

    public static void MoveClock(this TestGame game, TimeSpan by) => game.Runtime.LocalClock.Shift(by);

    public static ulong Now(this TestGame game) => game.Runtime.LocalClock.Ticks;

    /// The tick count the local clock will read <paramref name="frames"/> frames of the headless host from now.
    public static ulong NowInFrames(this TestGame game, int frames = 1)
    {
        var real = game.Runtime.Clock.RealtimeSinceStartup;
        var later = real;
        for (var i = 0; i < frames; i++) later += HeadlessHost.SecondsPerFrame;   // as the host adds them up
        return game.Now() - (ulong)TimeSpan.FromSeconds(real).Ticks + (ulong)TimeSpan.FromSeconds(later).Ticks;
    }

    /// Leaves the menu and comes back to it, as a trip to a level would, without the level.
    public static void ReopenMenu(this TestGame game, TimeSpan? away = null)
    {
        game.Runtime.Scenes.LoadScene(SceneNames.MainMenu);
        if (away is { } t) game.MoveClock(t);
        game.Host.Frames(3);
    }

    public static string Ticks(DateTime at) => at.Ticks.ToString(CultureInfo.InvariantCulture);
}
