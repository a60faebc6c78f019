namespace Reliability.Tests;

/// A player's way through the published game as a script, screen by screen: each step's commands, then (in the
/// window) a screenshot of the screen it ends on. Further screens go in as further steps.
internal static class PlayerJourney
{
    /// One screen of the journey: what the player does to reach it and what must then hold.
    public sealed record Step(string Screen, params string[] Commands);

    /// From a fresh data folder: the first scene, the menu, level 1 driven to its completion, Next, the pause
    /// panel, and back to the menu.
    public static readonly IReadOnlyList<Step> FirstSession =
    [
        new("first-scene", "wait 0.2", "expect scene splash"),
        new("menu", "wait 1.5", "expect scene MainMenu", "expect text totalDollarText[0] = 0", "expect pref LockOpen0 = 1"),
        new("level-1", "press loadLevel(1)", "wait 1.5", "expect scene GamePlayParking", "expect active controlPanel"),
        new("level-1-complete", "drive", "wait 1", "expect active completePanel", "expect text RewardTexts[3] = 300",
            "expect pref totalDiamond = 300", "expect pref LockOpen0 = 2"),
        new("level-2", "press next()", "wait 1.5", "expect scene GamePlayParking", "expect inactive completePanel"),
        new("level-2-paused", "press pauseLevel()", "wait 0.5", "expect active pausePanel"),
        new("menu-again", "press loadMainMenu()", "wait 2", "expect scene MainMenu", "expect text totalDollarText[0] = 300"),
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
