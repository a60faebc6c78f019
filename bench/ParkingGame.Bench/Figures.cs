namespace ParkingGame.Bench;

/// Runs every figure in turn and prints each as it is measured.
internal static class Figures
{
    public static int PrintAll()
    {
        Func<IEnumerable<Figure>>[] figures =
        [
            () => [StartupFigure.Measure()],
            SimFigures.Measure,
            () => [SpeedFigure.Measure()],
            () => [BuildFigure.Measure()],
            () => [DrawFigures.Measure()],
            () => [MemoryFigures.Measure()],
        ];
        foreach (var measure in figures)
            foreach (var figure in measure())
            {
                Console.WriteLine(figure.ToJson());
                Console.Out.Flush();
            }
        return 0;
    }

    public static int Usage(string[] args)
    {
        Console.Error.WriteLine($"ParkingGame.Bench: unknown arguments '{string.Join(' ', args)}'; run it without arguments to print every figure.");
        return 2;
    }
}
