using Engine.Storage;
using Microsoft.Data.Sqlite;
using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.files;
using ParkingGame.state;

namespace ParkingGame.Tests.Autopilot;

/// Levels driven side by side, each in a game of its own on one save, report and save what the same levels
/// driven in turn by one game do.
public class SideBySideRunTests
{
    // Each pays, opens the next level and keeps its records and best run; among them a lift, a gate, water with
    // a starter, a pop-up and parked cars.
    private static readonly int[] Levels = [1, 2, 3, 4, 5, 6, 7];

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(0, 8)]   // more workers than levels
    public void DrivenSideBySideTheLevelsLeaveTheSaveAsDrivenInTurn(int mode, int workers)
    {
        var courses = CourseLibrary.Load();
        var inTurn = Drive(courses, mode, workers: 1);
        var sideBySide = Drive(courses, mode, workers);

        Assert.Equal(inTurn.Report, sideBySide.Report);
        Assert.Equal($"{Levels.Length} passed, 0 failed", sideBySide.Report[^1]);
        Assert.Equal(inTurn.Save, sideBySide.Save);
        Assert.Contains($"preferences LockOpen{mode} = {Levels[^1] + 1}", sideBySide.Save);
        Assert.Contains(sideBySide.Save, row => row.StartsWith($"preferences {PrefKeys.TotalDiamond} = ", StringComparison.Ordinal));
        Assert.Equal(Levels.Length, sideBySide.Save.Count(row => row.StartsWith("ghost_runs ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFailedLevelIsReportedInItsPlaceAndTheLevelsAfterItStillPay()
    {
        // The fixture's third course cannot be finished in time in the time mode.
        int[] levels = [1, 2, 3, 4];
        var inTurn = Drive(FixtureCourses.All, 1, workers: 1, levels);
        var sideBySide = Drive(FixtureCourses.All, 1, workers: 3, levels);

        Assert.Equal(inTurn.Report, sideBySide.Report);
        Assert.Contains("failed (the clock stopped: time ran out", sideBySide.Report[2], StringComparison.Ordinal);
        Assert.Equal(inTurn.Save, sideBySide.Save);
    }

    private sealed record Run(string[] Report, string[] Save);

    private static Run Drive(IReadOnlyList<Course> courses, int mode, int workers, int[]? levels = null)
    {
        levels ??= Levels;
        using var game = TestGame.Start(courses);
        using var playerCourses = new TempFolder();
        game.Runtime.IsWatched = false;
        var output = new StringWriter();
        if (workers == 1) new AutopilotRun(game.Host, courses, output).Drive(levels, mode, car: 0);
        else
        {
            var games = WorkerGames.Maker(GameSettings.Load(GameSettings.DefaultPath), courses, playerCourses.Path, offline: false, adsFill: true, TextWriter.Null);
            new SideBySideRun(game.Host, courses, output, new AutopilotWorkers(workers, games)).Drive(levels, mode, car: 0);
        }
        var store = (SqlitePreferenceStore)game.Prefs;
        // Closing the store finishes its shelves' writes and folds its log back into the file.
        store.Dispose();
        return new Run(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), Rows(store.Path));
    }

    // Every row of the save's tables, each as one line of text, in key order.
    private static string[] Rows(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        var rows = new List<string>();
        Read(connection, "SELECT key, int_value, string_value FROM preferences ORDER BY key",
            r => $"preferences {r.GetString(0)} = {(r.IsDBNull(1) ? "'" + r.GetString(2) + "'" : r.GetInt64(1))}", rows);
        Read(connection, "SELECT level, mode, car, hex(frames) FROM ghost_runs ORDER BY level, mode, car",
            r => $"ghost_runs {r.GetInt32(0)} {r.GetInt32(1)} {r.GetInt32(2)} {r.GetString(3)}", rows);
        return [.. rows];
    }

    private static void Read(SqliteConnection connection, string sql, Func<SqliteDataReader, string> row, List<string> rows)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read()) rows.Add(row(reader));
    }
}
