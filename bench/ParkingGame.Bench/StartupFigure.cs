using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingGame.Bench;

/// Process start to the first drawn frame: the game opened in its window, told to quit after its first
/// frame, against a bare raylib program that opens the same window and draws one frame. Both are started
/// directly (not through `dotnet run`) and timed to their exit, alternately, and the medians compared.
internal static class StartupFigure
{
    public const string BarePart = "part-bare-window";
    private const int Runs = 7;

    public static Figure Measure()
    {
        var data = Directory.CreateTempSubdirectory("parking-bench-start-").FullName;
        try
        {
            // One run of each first, so that the files are in the page cache for every measured run.
            string[] game = ["--data-dir", data, "--quit-after", "0.01"];
            Child.Time(Child.Game, game);
            Child.Time(Child.Self, [.. Child.SelfArguments, BarePart]);
            var ours = new List<double>();
            var bare = new List<double>();
            for (var i = 0; i < Runs; i++)
            {
                ours.Add(Child.Time(Child.Game, game));
                bare.Add(Child.Time(Child.Self, [.. Child.SelfArguments, BarePart]));
            }
            return new Figure("startup", Stats.Median(ours), Stats.Median(bare), "s");
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// The bare program: the game's window, one cleared and drawn frame with a line of text, closed.
    public static int BareWindow()
    {
        RL.SetTraceLogLevel(Rc.TraceLogLevel.Warning);
        RL.SetConfigFlags(Rc.ConfigFlags.ResizableWindow | Rc.ConfigFlags.VSyncHint);
        RL.InitWindow(1280, 720, "Bench");
        RL.BeginDrawing();
        RL.ClearBackground(Rc.Color.SkyBlue);
        RL.DrawText("Bench", 40, 40, 40, Rc.Color.White);
        RL.EndDrawing();
        RL.CloseWindow();
        return 0;
    }
}
