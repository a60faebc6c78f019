namespace ParkingGame.Bench;

/// Process start to the first drawn frame: the shipped game opened in its window, told to quit after its first
/// frame, against the bare program (bench/Bare) opening the same window and drawing one frame. Both are
/// started fresh and directly, timed to their exit, alternately, and the medians compared.
internal static class StartupFigure
{
    private const int Runs = 7;

    public static Figure Measure()
    {
        var data = Directory.CreateTempSubdirectory("parking-bench-start-").FullName;
        try
        {
            // One run of each first, so that the files are in the page cache for every measured run.
            string[] game = ["--data-dir", data, "--quit-after", "0.01"];
            Child.Time(Child.Game, game);
            Child.Time(ShippedGame.Bare, ["window"]);
            var ours = new List<double>();
            var bare = new List<double>();
            for (var i = 0; i < Runs; i++)
            {
                ours.Add(Child.Time(Child.Game, game));
                bare.Add(Child.Time(ShippedGame.Bare, ["window"]));
            }
            return new Figure("startup", Stats.Median(ours), Stats.Median(bare), "s");
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
