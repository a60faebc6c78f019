using System.Globalization;
using Engine.Storage;
using Microsoft.Data.Sqlite;
using ParkingGame.menu;
using ParkingGame.state;
using ParkingGame.Tests.Menu;
using ParkingGame.Tests.Rewards;

namespace ParkingGame.Tests.Flow;

/// A player's action killed at its worst moment: just before each commit the save's files are copied as a kill
/// would leave them, and every copy must hold the state before the action or after it, never a part of it (paid
/// and the level not open, the day used up and its coins not paid, the car owned and its price not taken).
public sealed class OneActionOneCommitTests
{
    private static readonly string[] Watched = [PrefKeys.TotalDiamond, PrefKeys.LockOpen(0), PrefKeys.Car(3), PrefKeys.RewardDay, PrefKeys.RewardClicked];

    public static TheoryData<string> Actions => ["completing a level", "collecting a daily reward", "buying a car"];

    [Theory]
    [MemberData(nameof(Actions))]
    public void AKillAtAnyCommitOfAnActionLeavesTheSaveBeforeOrAfterIt(string action)
    {
        using var game = Prepare(action);
        var store = (SqlitePreferenceStore)game.Prefs;
        Assert.True(store.Flush());
        var before = Read(store.Path);
        var atKills = new List<Dictionary<string, long>>();
        using var copies = new TempFolder();
        store.BeforeEachCommit = () => atKills.Add(Read(KillCopy(store.Path, copies.File($"kill{atKills.Count}"))));

        Act(game, action);
        Assert.True(store.Flush());
        store.BeforeEachCommit = null;

        var after = Read(store.Path);
        Assert.NotEqual(Shown(before), Shown(after));
        Assert.NotEmpty(atKills);
        Assert.All(atKills, atKill => Assert.Contains(Shown(atKill), new[] { Shown(before), Shown(after) }));
    }

    private static TestGame Prepare(string action) => action switch
    {
        "completing a level" => TestGame.StartLevel(1, courses: FixtureCourses.Campaign, seed: p => p.SetInt(PrefKeys.TotalDiamond, 50)),
        "collecting a daily reward" => CalendarGame.AtMenu(),
        _ => MenuWalk.AtMenu(p => p.SetInt(PrefKeys.TotalDiamond, GarageTable.Prices[3] + 500)),
    };

    private static void Act(TestGame game, string action)
    {
        switch (action)
        {
            case "completing a level":
                game.PlaceCar(0, 24);
                game.Run(0.5);
                Assert.True(game.IsActive("completePanel"));
                break;
            case "collecting a daily reward":
                game.Press("rewardBtns[0]");
                Assert.Equal(100, game.Prefs.GetInt(PrefKeys.TotalDiamond));
                break;
            default:
                game.Press("start()");
                game.Press("PresentCar(3)");
                game.Press("unlockCar()");
                Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Car(3)));
                break;
        }
    }

    // The database and its log as they are on the disk at this moment: what the next start would find.
    private static string KillCopy(string file, string folder)
    {
        Directory.CreateDirectory(folder);
        var copy = Path.Combine(folder, SqlitePreferenceStore.FileName);
        File.Copy(file, copy);
        if (File.Exists(file + "-wal")) File.Copy(file + "-wal", copy + "-wal");
        return copy;
    }

    private static Dictionary<string, long> Read(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value FROM preferences WHERE int_value IS NOT NULL";
        using var reader = command.ExecuteReader();
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        while (reader.Read()) values[reader.GetString(0)] = reader.GetInt64(1);
        return values;
    }

    private static string Shown(Dictionary<string, long> values) =>
        string.Join(", ", Watched.Select(k => $"{k}={values.GetValueOrDefault(k).ToString(CultureInfo.InvariantCulture)}"));
}
