using System.Reflection;
using Engine;
using ParkingGame.ads;
using ParkingGame.level;
using ParkingGame.loading;
using ParkingGame.menu;

namespace ParkingGame.Tests.Flow;

/// Each game in a process holds its own run state: two games side by side see neither each other's choices nor
/// each other's outcome, and a new game starts from the defaults whatever an earlier one left.
public class GameInstanceTests
{
    [Fact]
    public void TwoGamesSideBySideKeepTheirOwnChoicesAndOutcome()
    {
        using var first = TestGame.StartLevel(7, mode: 0, courses: FixtureCourses.Campaign);
        using var second = TestGame.StartLevel(12, mode: 1, courses: FixtureCourses.Campaign);

        first.PlaceCar(0, 24);
        first.Run(0.5);
        Assert.True(carColliding.isCom);
        Assert.Equal((7, 0), (mainMenu.levelno, mainMenu.modeno));
        Assert.Same(first.Runtime, carManager.instance!.Runtime);
        Assert.Same(first.Runtime, Admob_Controller.Instance!.Runtime);

        second.Host.Frame();
        Assert.False(carColliding.isCom);
        Assert.Equal((12, 1), (mainMenu.levelno, mainMenu.modeno));
        Assert.Same(second.Runtime, carManager.instance!.Runtime);
        Assert.Same(second.Runtime, Admob_Controller.Instance!.Runtime);

        first.Host.Frame();
        Assert.True(carColliding.isCom);
        Assert.Equal(8, first.Prefs.GetInt(state.PrefKeys.LockOpen(0)));
        Assert.NotEqual(13, second.Prefs.GetInt(state.PrefKeys.LockOpen(1)));
    }

    [Fact]
    public void ANewGameStartsFromTheDefaultsWhateverAnEarlierGameLeft()
    {
        using (var earlier = TestGame.Start(courses: FixtureCourses.Campaign))
        {
            earlier.Run(1.5);
            earlier.LoadLevel(9, mode: 1);
            earlier.PlaceCar(0, 24);
            earlier.Run(0.5);
            var left = RunStateValues().Where(v => !IsDefault(v.value)).Select(v => v.name).ToList();
            Assert.Superset(new HashSet<string>
            {
                "mainMenu.levelno", "mainMenu.modeno", "mainMenu.isSound", "mainMenu.isplayedOnce", "mainMenu.instance",
                "carColliding.isCom", "carManager.isforward", "carManager.instance", "Admob_Controller.instance",
                "BackgroundMusicController.instance", "Loading.gameStarted",
            }, left.ToHashSet());
        }

        _ = new Runtime();
        Assert.All(RunStateValues(), v => Assert.True(IsDefault(v.value), $"{v.name} is {v.value} in a new game"));
    }

    // Every per-game value of the game, found by its type so that a new one is checked without being listed,
    // named by its owner and the static it stands behind (the slot XPerGame stands behind x, named here in camel case).
    private static List<(string name, object? value)> RunStateValues() =>
        [.. typeof(mainMenu).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(GameLocal<>))
            .Select(f => ($"{f.DeclaringType!.Name}.{StaticBehind(f)}", f.FieldType.GetProperty(nameof(GameLocal<int>.Value))!.GetValue(f.GetValue(null))))];

    private static string StaticBehind(FieldInfo slot)
    {
        var name = slot.Name.EndsWith("PerGame", StringComparison.Ordinal) ? slot.Name[..^"PerGame".Length] : slot.Name;
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private static bool IsDefault(object? value) => value is null || value.Equals(Activator.CreateInstance(value.GetType()));
}
