namespace ParkingGame.Bench;

/// The bytes the shipped game allocates per frame in its window, from its own frame log's steady frames
/// (<see cref="SteadyFrames"/>): the menu left alone, and the level while the car stands and while a key
/// drives it.
internal static class WindowAllocations
{
    // The menu is left alone a while before the way into the level starts, so that it has steady frames of its
    // own even after a slow start: the frames of the load that follows are no frames of the menu.
    private static readonly string Script = "wait 4\n" + PlayedGame.ToLevel(SimFigures.Level) + """
        wait 2
        hold w 1.5
        wait 1
        hold a 1.5
        wait 1

        """;

    /// The steady frames of one screen: how many there were, how many allocated, and the most one did.
    public readonly record struct Screen(int Frames, int Allocating, long Most);

    public static (Screen menu, Screen level) Measure()
    {
        var steady = SteadyFrames.Of(PlayedGame.Play(Script, openUpTo: SimFigures.Level, allocations: true)).ToList();
        var menu = steady.Where(f => f.screen == "menu").Select(f => f.allocated ?? 0).ToList();
        var level = steady.Where(f => f.screen == "level").Select(f => f.allocated ?? 0).ToList();
        if (menu.Count == 0 || level.Count == 0)
            throw new InvalidOperationException($"the window's frame log has {menu.Count} steady menu frames and {level.Count} steady level frames");
        return (Of(menu), Of(level));
    }

    private static Screen Of(List<long> bytes) => new(bytes.Count, bytes.Count(b => b > 0), bytes.Max());
}
