using Engine.Storage;
using ParkingGame.state;

namespace ParkingGame.Tests.Menu;

/// The menu reached and walked as a player would: through the first scene, then panel by panel by pressing
/// the buttons that read the menu's operations.
internal static class MenuWalk
{
    /// The game at its main menu, on a save given by <paramref name="seed"/>. The daily calendar waits (its
    /// reward was just taken), so its panel does not open over the menu.
    public static TestGame AtMenu(Action<IPreferences>? seed = null, IReadOnlyList<courses.Course>? courses = null)
    {
        var game = TestGame.Start(courses ?? FixtureCourses.Campaign, seed: prefs =>
        {
            WaitingCalendar(prefs);
            seed?.Invoke(prefs);
        });
        game.Run(1.1);
        return game;
    }

    /// A calendar whose reward was just taken: its panel waits rather than opening over the menu.
    public static void WaitingCalendar(IPreferences prefs)
    {
        prefs.SetInt(PrefKeys.RewardClicked, 1);
        prefs.SetString(PrefKeys.lastTimeRewardOpened, TestGame.StartTime.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// A save of a player who has played before: car 0 owned, the progress of both modes, and every mode
    /// unlock that the progress earned already announced.
    public static Action<IPreferences> Played(int mainProgress, int timeProgress = 1) => prefs =>
    {
        prefs.SetInt(PrefKeys.IsOnces, 1);
        prefs.SetInt(PrefKeys.Car(0), 1);
        prefs.SetInt(PrefKeys.LockOpen(0), mainProgress);
        prefs.SetInt(PrefKeys.LockOpen(1), timeProgress);
        prefs.SetInt(PrefKeys.LastOpened, 5);
    };

    /// Main panel, garage, then on to the mode panel with the car shown.
    public static void ToModes(this TestGame game)
    {
        game.Press("start()");
        game.Press("mode()");
    }

    /// On to the level pages of a main-mode detail.
    public static void ToLevels(this TestGame game, int detail)
    {
        game.ToModes();
        game.Press($"showModeDetails({detail})");
        game.Press("openSpecificMode()");
    }

    /// On to the level pages of the time mode.
    public static void ToTimeModeLevels(this TestGame game)
    {
        game.ToModes();
        game.Press("selectMode(1)");
        game.Press("openSpecificMode()");
    }

    /// The level page shown, or -1 when none is.
    public static int PageShown(this TestGame game) =>
        Enumerable.Range(0, 12).Where(p => game.IsActive($"levelPages[{p}]")).DefaultIfEmpty(-1).Single();
}
