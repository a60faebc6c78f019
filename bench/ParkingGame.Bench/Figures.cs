/*
 * Ties figure names to the measurements that yield them and prints results as JSON lines on
 * standard output. A group runs as a whole, because its figures come out of one measurement. Usage
 * writes to standard error instead and returns 2.
 */
namespace ParkingGame.Bench;

/// Runs the figures in turn and prints each as it is measured: all of them, or the group one figure belongs to.
internal static class Figures
{
    /// <summary>
    /// The lambdas put off the measuring until Print reaches their group.
    /// </summary>
    private static readonly (string[] names, Func<IEnumerable<Figure>> measure)[] Groups =
    [
        (["startup"], () => [StartupFigure.Measure()]),
        (["showroom_startup", "menu_ready", "longest_frame", "scene_build"], PlayerFigures.Measure),
        (["sim_frame", "alloc_per_frame"], SimFigures.Measure),
        (["sim_speed"], () => [SpeedFigure.Measure()]),
        (["draw_frame"], () => [DrawFigures.Measure()]),
        (["memory"], () => [MemoryFigures.Measure()]),
    ];

    public static bool Names(string name) => Groups.Any(g => g.names.Contains(name));

    public static int Print(string? only = null)
    {
        foreach (var (names, measure) in Groups)
        {
            // Asking for "menu_ready" also prints the other three figures of its group. A name in
            // no group prints nothing and still returns 0; Names tells beforehand whether one is
            // known.
            if (only is not null && !names.Contains(only)) continue;
            foreach (var figure in measure())
            {
                Console.WriteLine(figure.ToJson());
                Console.Out.Flush();
            }
        }
        return 0;
    }

    public static int Usage(string[] args)
    {
        Console.Error.WriteLine($"ParkingGame.Bench: unknown arguments '{string.Join(' ', args)}'; run it without arguments for every figure, or with one figure's name ({string.Join(", ", Groups.SelectMany(g => g.names))}).");
        return 2;
    }
}
