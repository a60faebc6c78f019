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

    // Long enough for any machine to report a few completions; only a child that hangs reaches it.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(5);

    // However fast the machine, each child is killed where its seed says: during the start, or a moment after
    // its chosen number of reported completions, so the kills land all through play and nothing is counted
    // against the clock.
    [Fact]
    public void EveryReportedCompletionSurvivesAKillAtAnyMoment()
    {
        var failures = new ConcurrentBag<string>();
        Parallel.For(0, Chains, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, Chains) }, chain =>
        {
            // One save per chain: every child starts from what the killed one before it left behind.
            using var folder = new TempFolder();
            for (var k = 0; k < KillsPerChain && failures.IsEmpty; k++)
            {
                var seed = chain * 100 + k;
                if (KillOnce(folder.Path, seed) is { } failure) failures.Add($"seed {seed}: {failure}");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    /// Starts one child on the save, waits for its chosen number of reported completions, kills it a random
    /// moment later and checks the save; says what was wrong, if anything.
    private static string? KillOnce(string folder, int seed)
    {
        var random = new Random(seed);
        var mode = random.Next(2);
        var car = random.Next(7);
        var (integrity, before) = SaveDatabase.Read(folder);
        if (integrity != "ok") return $"the save was damaged before the start: {integrity}";
        using var child = PublishedGame.Start(["--headless", "--autopilot", "all", "--mode", Digits(mode), "--car", Digits(car), "--data-dir", folder]);
        var after = random.Next(5);
        var guard = DateTime.UtcNow + HangGuard;
        while (Completions(child) < after && !child.HasExited && DateTime.UtcNow < guard)
            child.WaitForExit(TimeSpan.FromMilliseconds(10));
        var failure = Completions(child) < after
            ? child.HasExited ? $"the child ended with {child.ExitCode} after {Completions(child)} of {after} completions: {child.Error}" : $"the child hung before its completion {Completions(child) + 1}"
            : child.WaitForExit(TimeSpan.FromMilliseconds(random.Next(after == 0 ? 1500 : 300)))
                ? $"the child ended by itself with {child.ExitCode} before its kill: {child.Error}"
                : null;
        child.Kill();
        failure ??= Check(folder, mode, before, child.Lines);
        return failure is null ? null : $"{failure} (mode {mode}, car {car}; it said: {child.Output} {child.Error})";
    }

    private static int Completions(PublishedGame.Child child) => child.Lines.Count(l => Completed().IsMatch(l));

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
