using Engine;
using ParkingGame.courses;
using ParkingGame.state;

namespace Reliability.Tests;

/// Thirty thousand random inputs over the menus and levels, from fixed seeds: no exception reaches the engine's
/// guard, the coins never go below 0, progress never falls, and the menu can always be reached again with the
/// game's own buttons. Odd seeds start at the first scene and find their own way; even seeds are put into a
/// level of their choosing after each return to the menu, as the menu would. A failure names its seed and input
/// so it can be replayed.
public sealed class RandomInputTests
{
    private const int Seeds = 20;
    private const int InputsPerSeed = 1500;

    // Every so many inputs the way back to the menu is tried, and the run goes on from there.
    private const int MenuCheckEvery = 250;

    [Fact]
    public void RandomPlayerInputBreaksNothing()
    {
        var courses = CourseLibrary.Load();
        var inputsInLevels = 0;
        var completions = 0;
        for (var seed = 1; seed <= Seeds; seed++) PlaySeed(seed, courses, ref inputsInLevels, ref completions);
        // The inputs must reach the levels and finish some, or the run has proved little.
        Assert.True(inputsInLevels > Seeds * InputsPerSeed / 10, $"only {inputsInLevels} inputs were spent in a level");
        Assert.True(completions >= Seeds / 2, $"only {completions} levels were completed");
    }

    private static void PlaySeed(int seed, IReadOnlyList<Course> courses, ref int inputsInLevels, ref int completions)
    {
        using var game = TestGame.Start(courses: courses);
        var chooser = new Random(-seed);
        void IntoALevel()
        {
            if (seed % 2 == 0) game.LoadLevel(1 + chooser.Next(courses.Count), chooser.Next(2), chooser.Next(7));
        }
        IntoALevel();
        var faults = new List<string>();
        game.Runtime.Log.Sinks.Add(entry => { if (entry.Level == LogLevel.Error) faults.Add(entry.Message); });
        var monkey = new PlayerMonkey(game, seed);
        var progress = new int[2];
        var recent = new Queue<string>();
        var paid = 0;
        for (var input = 1; input <= InputsPerSeed; input++)
        {
            var done = monkey.Act();
            if (game.Runtime.Scenes.ActiveScene.Name == SceneNames.GamePlayParking) inputsInLevels++;
            recent.Enqueue(done);
            if (recent.Count > 8) recent.Dequeue();
            string Where() => $"seed {seed}, input {input} (replay: RandomInputTests with this seed; last inputs: {string.Join("; ", recent)})";

            Assert.True(faults.Count == 0, $"{Where()}: the engine's guard caught {string.Join(" | ", faults)}");
            var coins = game.Prefs.GetInt(PrefKeys.TotalDiamond);
            Assert.True(coins >= 0, $"{Where()}: the coins fell to {coins}");
            paid = Math.Max(paid, coins);
            for (var mode = 0; mode < 2; mode++)
            {
                var now = game.Prefs.GetInt(PrefKeys.LockOpen(mode));
                Assert.True(now >= progress[mode], $"{Where()}: LockOpen{mode} fell from {progress[mode]} to {now}");
                progress[mode] = now;
            }
            if (input % MenuCheckEvery != 0) continue;
            Assert.True(monkey.ReachMenu(presses: 12, out var path), $"{Where()}: the menu was not reached again by the game's buttons ({path}); the scene is {game.Runtime.Scenes.ActiveScene.Name}");
            IntoALevel();
        }
        completions += paid / 300; // each completion pays 300
    }
}
