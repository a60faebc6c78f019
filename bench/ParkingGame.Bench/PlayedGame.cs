using System.Diagnostics;
using System.Globalization;
using Engine.Storage;
using ParkingGame.display;

namespace ParkingGame.Bench;

/// The shipped game played in its window as a player plays it, by a script: from the title to the menu,
/// through the garage and the level pages into the level, and on. It runs on a fresh save in a folder of
/// its own whose campaign is open up to the level, writes its frame log, and is watched for its peak
/// resident memory while it runs.
internal sealed class PlayedGame
{
    /// From the title to the menu, its daily gift taken, and into the level through the garage and its pages.
    public static string ToLevel(int level) => $"""
        wait 3
        press rewardBtns[0]
        wait 0.5
        press start()
        wait 0.5
        press PresentCar(0)
        press mode()
        wait 0.5
        press showModeDetails(0)
        press openSpecificMode()
        wait 0.5
        press loadLevel({level})
        wait 3
        expect scene GamePlayParking

        """;

    public required double PeakResidentMib { get; init; }

    /// The frame log's lines: when each frame ended and how long it took, in ms since the process started, the
    /// bytes it allocated where they were asked for, and the moment it showed where the game named one.
    public required IReadOnlyList<(double end, double took, long? allocated, string? moment)> Frames { get; init; }

    /// Plays <paramref name="script"/>; with <paramref name="allocations"/> the frame log gives each frame's
    /// allocated bytes too; <paramref name="uncapped"/> is the player's choice of no frame cap, in the save.
    public static PlayedGame Play(string script, int openUpTo, bool allocations = false, bool uncapped = false)
    {
        var folder = Directory.CreateTempSubdirectory("parking-bench-play-").FullName;
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(folder, "save")).FullName;
            using (var store = SqlitePreferenceStore.Open(data))
            {
                store.SetInt("LockOpen0", openUpTo);
                if (uncapped) store.SetInt(DisplayPrefs.FrameCap, 0);
            }
            var scriptPath = Path.Combine(folder, "play.txt");
            File.WriteAllText(scriptPath, script);
            var log = Path.Combine(folder, "frames.log");
            var start = new ProcessStartInfo(Child.Game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--data-dir", data, "--play-script", scriptPath, "--frame-log", log }) start.ArgumentList.Add(a);
            if (allocations) start.ArgumentList.Add("--frame-log-allocations");
            using var game = Process.Start(start)!;
            var output = game.StandardOutput.ReadToEndAsync();
            var error = game.StandardError.ReadToEndAsync();
            var peak = 0.0;
            var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(3);
            while (!game.WaitForExit(20))
            {
                peak = Math.Max(peak, PeakOf(game.Id));
                if (DateTime.UtcNow > deadline)
                {
                    game.Kill(entireProcessTree: true);
                    throw new TimeoutException("the played game ran longer than three minutes");
                }
            }
            if (game.ExitCode != 0)
                throw new InvalidOperationException($"the played game failed ({game.ExitCode}): {output.Result.Trim()} {error.Result.Trim()}");
            return new PlayedGame { PeakResidentMib = peak, Frames = File.ReadLines(log).Select(Frame).ToList() };
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// The end of the frame that first showed <paramref name="moment"/>.
    public double FirstShown(string moment) => Frames[FirstIndexOf(moment)].end;

    /// The player's waits for <paramref name="scene"/>, each from the end of the frame before its build began
    /// to the end of the first frame showing it (<paramref name="shown"/>): the build's every staged frame, the
    /// current scene's drawing between its slices, the swap and the new scene's first drawing.
    public IEnumerable<double> BuildWaits(string scene, string shown)
    {
        for (var i = 1; i < Frames.Count; i++)
        {
            if (!Names(Frames[i], "build:" + scene)) continue;
            var began = Frames[i - 1].end;
            for (var j = i; j < Frames.Count; j++)
            {
                if (j > i && Names(Frames[j], "build:" + scene)) break;
                if (!Names(Frames[j], shown)) continue;
                yield return Frames[j].end - began;
                break;
            }
        }
    }

    /// Whether the frame's line names <paramref name="moment"/> among its moments.
    public static bool Names((double end, double took, long? allocated, string? moment) frame, string moment) =>
        frame.moment is { } named && named.Split(',').Contains(moment);

    private int FirstIndexOf(string moment)
    {
        for (var i = 0; i < Frames.Count; i++)
            if (Names(Frames[i], moment)) return i;
        throw new InvalidOperationException($"the game's frame log names no '{moment}' frame");
    }

    /// The longest frame after the first.
    public double LongestFrame => Frames.Skip(1).Max(f => f.took);

    /// The longest frame after the first that showed <paramref name="moment"/>.
    public double LongestFrameAfter(string moment) => Frames.Skip(FirstIndexOf(moment) + 1).Max(f => f.took);

    /// Where the longest frame after the first fell: its length, and how many frames after the last moment the
    /// log named at or before it.
    public string LongestFrameAt()
    {
        var worst = 1;
        for (var i = 2; i < Frames.Count; i++)
            if (Frames[i].took > Frames[worst].took) worst = i;
        var named = worst;
        while (named > 0 && Frames[named].moment is null) named--;
        return string.Create(CultureInfo.InvariantCulture, $"{Frames[worst].took:0.0} ms, {worst - named} frames after {Frames[named].moment ?? "the start"}");
    }

    private static (double end, double took, long? allocated, string? moment) Frame(string line)
    {
        var parts = line.Split(' ');
        long? allocated = parts.Length > 2 && long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var bytes) ? bytes : null;
        var moment = parts.Length > (allocated is null ? 2 : 3) ? parts[^1] : null;
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture), allocated, moment);
    }

    /// VmHWM of a running process in MiB; 0 once it has gone.
    private static double PeakOf(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException) { }
        return 0;
    }
}
