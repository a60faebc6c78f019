namespace Reliability.Tests;

/// A player's way through the published game as a script, screen by screen: each step's commands, then (in the
/// window) a screenshot of the screen it ends on. Further screens go in as further steps.
internal static class PlayerJourney
{
    /// One screen of the journey: what the player does to reach it and what must then hold.
    public sealed record Step(string Screen, params string[] Commands);

    /// From a fresh data folder: the first scene, the daily reward that opens by itself, the garage, the mode
    /// and level choice, level 1 driven to its completion, Next, the pause panel, and back to the menu.
    public static readonly IReadOnlyList<Step> FirstSession =
    [
        new("first-scene", "wait 0.2", "expect scene splash"),
        new("daily-reward", "wait 2.3", "expect scene MainMenu", "expect active dailyrewardPanel", "expect text totalDollarText[0] = 0"),
        new("reward-collected", "press rewardBtns[0]", "wait 0.5", "expect inactive dailyrewardPanel", "expect pref RewardDay = 1",
            "expect pref totalDiamond = 100", "expect text totalDollarText[0] = 100"),
        new("garage", "press start()", "wait 0.5", "expect active GaragePanel"),
        new("mode", "press PresentCar(0)", "press mode()", "wait 0.5", "expect active modePanel"),
        new("level-select", "press showModeDetails(0)", "press openSpecificMode()", "wait 0.5", "expect active levelselPanel"),
        new("level-1", "press loadLevel(1)", "wait 2.5", "expect scene GamePlayParking", "expect active controlPanel"),
        new("level-1-complete", "drive", "wait 1", "expect active completePanel", "expect text RewardTexts[3] = 400",
            "expect pref totalDiamond = 400", "expect pref LockOpen0 = 2"),
        new("level-2", "press next()", "wait 1.5", "expect scene GamePlayParking", "expect inactive completePanel"),
        new("level-2-paused", "press pauseLevel()", "wait 0.5", "expect active pausePanel"),
        new("menu-again", "press loadMainMenu()", "wait 3", "expect scene MainMenu", "expect text totalDollarText[0] = 400"),
    ];

    /// A later session, a day on, of a player who has saved coins: the next daily reward waits and is left for
    /// later, then the garage, car 3 chosen and bought.
    public static IReadOnlyList<Step> BuyingSession(int coinsBefore, int price) =>
    [
        // 25 hours after the first session: past the day's wait, well inside the collect window.
        new("next-day-reward", "clock +90000", "wait 2.5", "expect scene MainMenu", "expect active dailyrewardPanel"),
        new("menu-with-savings", "press closeDailyBtn", "wait 0.5", "expect inactive dailyrewardPanel", $"expect text totalDollarText[0] = {coinsBefore}"),
        new("garage-car-3", "press start()", "press PresentCar(3)", "wait 0.5", "expect active unlockBtn", "expect pref car3 = 0"),
        new("car-3-bought", "press unlockCar()", "wait 0.5", "expect pref car3 = 1", $"expect pref totalDiamond = {coinsBefore - price}",
            $"expect text totalDollarText[0] = {coinsBefore - price}"),
    ];

    /// The journey as a script file; in the window each step ends with a screenshot into <paramref name="shots"/>.
    public static string Script(IEnumerable<Step> steps, string? shots)
    {
        var lines = new List<string>();
        var number = 0;
        foreach (var step in steps)
        {
            number++;
            lines.Add($"# {step.Screen}");
            lines.AddRange(step.Commands);
            if (shots is not null) lines.Add($"screenshot {Path.Combine(shots, $"{number:00}-{step.Screen}.png")}");
        }
        return string.Join("\n", lines) + "\n";
    }
}
