using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Reliability.Tests;

/// The published game killed (SIGKILL) at random moments while the autopilot plays: each time the save passes
/// the database's integrity check and holds every completion the game had reported, and the next start goes on
/// from it.
public sealed partial class KillTests
{
    private const int Chains = 4;
    private const int KillsPerChain = 14;
    private const int LevelPay = 300;

    [GeneratedRegex(@"^level\s+(\d+) mode (\d): completed")]
    private static partial Regex Completed();

    [Fact]
    public void EveryReportedCompletionSurvivesAKillAtAnyMoment()
    {
        var failures = new ConcurrentBag<string>();
        var kills = 0;
        var reported = 0;
        Parallel.For(0, Chains, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, Chains) }, chain =>
        {
            // One save per chain: every child starts from what the killed one before it left behind.
            using var folder = new TempFolder();
            for (var k = 0; k < KillsPerChain && failures.IsEmpty; k++)
            {
                var seed = chain * 100 + k;
                if (KillOnce(folder.Path, seed, out var completions, out var failure)) Interlocked.Increment(ref kills);
                Interlocked.Add(ref reported, completions);
                if (failure is not null) failures.Add($"seed {seed}: {failure}");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
        Assert.True(kills >= 50, $"only {kills} children were killed while playing");
        // The kills must land among completions, not only before the first one.
        Assert.True(reported >= kills, $"only {reported} completions were reported in {kills} runs");
    }

    /// Starts one child on the save, kills it after a random delay and checks the save; true when it was killed
    /// (rather than ending first), with <paramref name="failure"/> saying what was wrong, if anything.
    private static bool KillOnce(string folder, int seed, out int completions, out string? failure)
    {
        var random = new Random(seed);
        var mode = random.Next(2);
        var car = random.Next(7);
        completions = 0;
        var (integrity, before) = SaveDatabase.Read(folder);
        if (integrity != "ok")
        {
            failure = $"the save was damaged before the start: {integrity}";
            return false;
        }
        using var child = PublishedGame.Start(["--headless", "--autopilot", "all", "--mode", Digits(mode), "--car", Digits(car), "--data-dir", folder]);
        // The moment: after a chosen number of reported completions (none: during the start), and a random
        // part of a level on top, so the kills land all through play however fast the machine is.
        var after = random.Next(5);
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (child.Lines.Count(l => Completed().IsMatch(l)) < after && !child.HasExited && DateTime.UtcNow < deadline)
            child.WaitForExit(TimeSpan.FromMilliseconds(10));
        var killed = !child.WaitForExit(TimeSpan.FromMilliseconds(random.Next(after == 0 ? 1500 : 300)));
        child.Kill();
        completions = child.Lines.Count(l => Completed().IsMatch(l));
        if (!killed && child.ExitCode is not (0 or 1)) failure = $"the child ended by itself with {child.ExitCode}: {child.Error}";
        else failure = Check(folder, mode, before, child.Lines);
        if (failure is not null) failure += $" (mode {mode}, car {car}; it said: {child.Output} {child.Error})";
        return killed;
    }

    private static string? Check(string folder, int mode, Dictionary<string, object?> before, IReadOnlyList<string> lines)
    {
        var completed = lines.Select(l => Completed().Match(l)).Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        var (integrity, after) = SaveDatabase.Read(folder);
        if (integrity != "ok") return $"integrity check: {integrity}";
        var progressKey = $"LockOpen{mode}";
        var progress = after.Int(progressKey);
        var expectedProgress = Math.Max(before.Int(progressKey), completed.Count == 0 ? 0 : completed.Max() + 1);
        if (progress < expectedProgress) return $"{progressKey} is {progress}, but the child had reported levels {string.Join(", ", completed)}";
        var coins = after.Int("totalDiamond");
        var least = before.Int("totalDiamond") + LevelPay * completed.Count;
        // At most one completion can have been on its way to the disk when the kill came.
        if (coins < least || coins > least + LevelPay) return $"totalDiamond is {coins}, expected {least} (or one more pay) after {completed.Count} reported completions";
        return null;
    }

    private static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);
}
