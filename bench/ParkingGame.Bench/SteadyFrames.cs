namespace ParkingGame.Bench;

/// The steady frames of a played game's frame log, by the screen they show ("menu" or "level"). The log names
/// each script command's first frame; a steady frame lies in a wait or a held key, half a second or more after
/// it began and two seconds or more after its screen first showed (the level's start banner has gone by then).
/// The frames of a press, a load or a key going down change the game's state: from the frame that starts a
/// scene's build to the next screen's first, the frames carry the load and belong to neither screen.
internal static class SteadyFrames
{
    private const double CommandSettles = 500, ScreenSettles = 2000;
    private const string BuildBegins = "build:", Loading = "loading";

    public static IEnumerable<(string screen, double took, long? allocated)> Of(PlayedGame played)
    {
        string? screen = null, command = null;
        double screenAt = 0, commandAt = 0;
        foreach (var f in played.Frames)
        {
            foreach (var moment in f.moment?.Split(',') ?? [])
            {
                switch (moment)
                {
                    case "menu" or "level":
                        (screen, screenAt) = (moment, f.end);
                        break;
                    case var built when built.StartsWith(BuildBegins, StringComparison.Ordinal):
                        (screen, screenAt) = (Loading, f.end);
                        break;
                    case "wait" or "hold" or "act":
                        (command, commandAt) = (moment, f.end);
                        break;
                }
            }
            if (screen is not null && command is "wait" or "hold" && f.end - commandAt >= CommandSettles && f.end - screenAt >= ScreenSettles)
                yield return (screen, f.took, f.allocated);
        }
    }
}
