/*
 * Runs the game headless on a single course file with the autopilot at the wheel and checks the
 * exit code, the printed verdict and what is left in the save folder. Copies, altered courses and
 * saves live in a temporary folder. xUnit builds a new instance for each case and disposes it
 * afterwards, so no save carries over to the next.
 */
using ParkingGame.courses;

namespace ParkingGame.Tests.OwnCourses;

/// A course file proved from the command line, as a course made in the workshop is proved in CI.
public sealed class CourseFileCommandLineTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The levels are counted from the library itself, so a course added there gets its own case
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, CourseLibrary.Load().Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void ACopyOfEveryCampaignCourseIsDrivenToItsBayAndPaysNothing(int level)
    {
        var file = _folder.File("mine.course");
        File.Copy(Path.Combine(CourseLibrary.DefaultFolder, $"{level:00}.course"), file);
        var save = _folder.File("save");
        var run = GameRun.Of("--headless", "--data-dir", save, "--course", file, "--autopilot", "course");
        Assert.True(run.ExitCode == ExitCodes.Success, run.Output + run.Error);
        // The last two output lines are the course's verdict and the totals; indexing from the end
        // leaves room for other output before them.
        Assert.StartsWith($"{file}: completed", run.OutputLines[^2]);
        Assert.Equal("1 passed, 0 failed", run.OutputLines[^1]);
        // Nothing was paid, opened or kept.
        using var store = Engine.Storage.SqlitePreferenceStore.Open(save);
        // HasKey is asked rather than the value, since a read of 0 could not tell a missing key
        // from a stored zero.
        Assert.False(store.HasKey(state.PrefKeys.TotalDiamond));
        Assert.False(store.HasKey(state.PrefKeys.LockOpen(0)));
        Assert.False(store.HasKey(state.PrefKeys.Stars(0, 1)));
    }

    [Fact]
    public void ACourseWhosePathHoldsASyncAndAWaitIsDrivenToItsBay()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "OwnCourses", "DrivenCourses", "board-and-lift.course");
        // The course is loaded here first to prove that it holds both kinds of step; without them
        // the drive could pass and test neither.
        var path = CourseLoader.Load(file).Path;
        Assert.Contains(path, step => step is PathSync);
        Assert.Contains(path, step => step is PathWait);
        var run = GameRun.Of("--headless", "--data-dir", _folder.File("save"), "--course", file, "--autopilot", "course");
        Assert.True(run.ExitCode == ExitCodes.Success, run.Output + run.Error);
        Assert.StartsWith($"{file}: completed", run.OutputLines[^2]);
        Assert.Equal("1 passed, 0 failed", run.OutputLines[^1]);
    }

    /// <summary>
    /// Each row swaps one line of the shared course. The expected problem begins with a colon
    /// because it is joined to the file's path, as in mine.course:4:. The last row is well formed,
    /// but its path ends at z 4, short of the bay.
    /// </summary>
    [Theory]
    [InlineData("time 30", "time never", ":4: 'time' field 'seconds': expected a whole number from 1 to 3600, got 'never'.")]
    [InlineData("wall -3 -4 -3 28", "wall -3 -4 -3", ":7: 'wall' field 'z2': expected a number, but the line ends here.")]
    [InlineData("path forward 0 24", "path forward 0 4", ":8: 'path' field 'x z': expected the last point inside the finish bay")]
    public void ABrokenFileFailsWithItsFileLineAndFieldAndKeepsTheSaveUntouched(string line, string broken, string problem)
    {
        var file = _folder.File("mine.course");
        File.WriteAllText(file, ShelfTests.Course.Replace(line, broken, StringComparison.Ordinal));
        var save = _folder.File("save");
        var run = GameRun.Of("--headless", "--data-dir", save, "--course", file, "--autopilot", "course");
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.StartsWith(file + problem, Assert.Single(run.ErrorLines));
        // The file is refused before a save folder is even created.
        Assert.False(Directory.Exists(save));
    }

    [Fact]
    public void APathThatDoesNotReachTheBayFailsWithWhy()
    {
        var file = _folder.File("blocked.course");
        // A wall across the lane: the path runs into it and the car never parks.
        File.WriteAllText(file, ShelfTests.Course.Replace("wall -3 -4 -3 28", "wall -6 12 6 12 1.2", StringComparison.Ordinal));
        // This file loads, so the failure comes from the drive: it is reported in the output with
        // totals, not as a load error.
        var run = GameRun.Of("--headless", "--data-dir", _folder.File("save"), "--course", file, "--autopilot", "course");
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.StartsWith($"{file}: failed (", run.OutputLines[^2]);
        Assert.Equal("0 passed, 1 failed", run.OutputLines[^1]);
    }
}
