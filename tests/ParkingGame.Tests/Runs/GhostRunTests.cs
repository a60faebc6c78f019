/*
 * Covers the best run kept for each level and the ghost car that replays it. Tests either drive a
 * level to its end with ToTheBay, which makes the game record and save a run, or seed one into the
 * save before the game starts. The ghost appears when a level loads, so a newly kept run or a
 * replaced one is checked after LoadLevel or a restart. Whether it shows depends on a readable run
 * under the same level, mode and car, and on the GhostCar setting.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using ParkingGame.level;
using ParkingGame.runs;
using ParkingGame.state;
using ParkingGame.Tests.Menu;
using static ParkingGame.Tests.Runs.Drives;

namespace ParkingGame.Tests.Runs;

public class GhostRunTests
{
    /// <summary>
    /// Room for the rounding of positions in the saved bytes; an exact comparison with the recorded
    /// drive would fail.
    /// </summary>
    private const float Centimetre = 0.006f;

    [Fact]
    public void AKeptRunSurvivesARestartAndTheGhostDrivesItsPosesInStepWithTheClock()
    {
        using var first = TestGame.StartLevel(1, courses: FixtureCourses.Campaign);
        Assert.False(first.IsActive("ghostCar"));
        ToTheBay(first, wait: 0.5);
        var drive = Recorder(first).Drive;
        // The poses are copied out as plain values, so that the second process can be compared
        // with them after the first one has been restarted.
        var poses = Enumerable.Range(0, drive.Count).Select(i => (position: drive.Position(i), rotation: drive.Rotation(i))).ToArray();
        // At 100 steps a second this is over three seconds of driving, so the times sampled below,
        // up to 2.5 seconds, fall inside the run.
        Assert.True(poses.Length > 300);

        using var second = first.RestartProcess();
        second.LoadLevel(1);
        Assert.True(second.IsActive("ghostCar"));
        var kept = Recorder(second).Best!;
        Assert.Equal(poses.Length, kept.Count);
        for (var i = 0; i < poses.Length; i++)
        {
            Assert.True(Vector3.Distance(poses[i].position, kept.Position(i)) < Centimetre, $"pose {i}");
            // The absolute value is needed because a quaternion and its negative are the same
            // rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(poses[i].rotation, kept.Rotation(i))) > 0.99999f, $"pose {i}");
        }

        var ghost = second.Find("ghostCar").Transform;
        foreach (var seconds in new[] { 0.7, 1.6, 2.5 })
        {
            // Runs only the time still missing, since loading and earlier rounds have already used
            // some. The step is then read back from the recorder instead of being computed from
            // the seconds.
            second.Run(seconds - Recorder(second).SecondsSinceStart);
            var step = Math.Min(Recorder(second).StepsSinceStart, poses.Length - 1);
            Assert.True(Vector3.Distance(poses[step].position, ghost.Position) < Centimetre, $"at step {step}");
        }
        // The ghost follows the level's clock, so it must stand exactly still while the level is
        // paused.
        second.Press("pauseLevel()");
        var paused = ghost.Position;
        second.Run(1);
        Assert.Equal(paused, ghost.Position);
    }

    /// <summary>
    /// Each entry spoils the row for level 1, mode 0, car 0. The cut run keeps 150 of 290 bytes,
    /// which is room for ten poses under a header that promises twenty. The zeroed bytes start at
    /// 86: ten of header, five poses of 14, and the six position bytes of the sixth pose, so
    /// exactly its rotation is wiped.
    /// </summary>
    public static TheoryData<string, Action<IPreferences>> DamagedRuns => new()
    {
        { "bytes of another program", prefs => Shelf(prefs).Write([1, 0, 0], "not a run at all"u8.ToArray()) },
        { "a run cut short", prefs => Shelf(prefs).Write([1, 0, 0], RunOf(20)[..150]) },
        { "a pose without a rotation", prefs => Shelf(prefs).Write([1, 0, 0], Zeroed(RunOf(20), from: 10 + 14 * 5 + 6, count: 8)) },
        { "a row that holds text", prefs =>
            {
                Shelf(prefs).Write([1, 0, 0], RunOf(3));
                // The UPDATE goes straight to the database file and can only change a row that is
                // already there, so the store has to write out first.
                Shelf(prefs).Flush();
                SaveFiles.Sql(((SqlitePreferenceStore)prefs).Path, "UPDATE ghost_runs SET frames = 'text'");
            } },
    };

    /// <summary>
    /// An unreadable run must not stop the level or block its place: the next finished drive is
    /// kept even though a row exists. The warning count is still one after the second load, because
    /// by then the row holds a good run.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedRuns))]
    public void AKeptRunThatCannotBeReadIsLeftOutWithOneWarningAndTheNextDriveTakesItsPlace(string kind, Action<IPreferences> damage)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.Campaign, seed: damage);
        Assert.False(game.IsActive("ghostCar"));
        Assert.Single(game.Runtime.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("best run of level 1", StringComparison.Ordinal));
        ToTheBay(game);
        game.LoadLevel(1);
        Assert.True(game.IsActive("ghostCar"), kind);
        Assert.Single(game.Runtime.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("best run", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGhostAndTheReplaysStandInShowTheCarWithoutBodyColliderShadowOrLampTags()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.Campaign, seed: KeptRun());
        Assert.True(game.IsActive("ghostCar"));
        foreach (var name in new[] { "ghostCar", "replayCar" })
        {
            var copy = game.Find(name);
            Assert.Empty(Children<Collider>(copy));
            Assert.Empty(Children<Rigidbody>(copy));
            Assert.NotEmpty(Children<MeshRenderer>(copy));
            // A copy that kept the car's tags could be found by code that looks objects up by tag,
            // such as the search for the lamps checked below.
            Assert.All(Tags(copy.Transform), tag => Assert.Equal("Untagged", tag));
        }
        var ghost = game.Find("ghostCar");
        Assert.All(Children<MeshRenderer>(ghost), r =>
        {
            Assert.False(r.CastShadows);
            Assert.True(r.SharedMaterial!.Color.A < 1);
        });
        Assert.All(Children<Light>(ghost), l => Assert.False(l.Enabled));
        // the lamp rules found the real car's lamps
        Assert.Same(game.CarObject.Transform, game.Manager.frontlight!.Parent);
    }

    /// <summary>
    /// The seeded run ends at z 0.2 after 20 ms and the ghost then holds its last pose, so for
    /// almost the whole second it overlaps the standing car. Any contact would show as speed of the
    /// car's body.
    /// </summary>
    [Fact]
    public void TheGhostDrivesThroughWhereTheCarStandsWithoutTouchingIt()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.Campaign, seed: KeptRun());
        var body = game.CarObject.GetComponent<Rigidbody>()!;
        game.Run(1);
        Assert.True(Vector3.Distance(game.Find("ghostCar").Transform.Position, game.CarObject.Transform.Position) < 0.5f);
        Assert.True(body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void TheLevelsSwitchHidesAndShowsTheGhostAndIsSaved()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.Campaign, seed: KeptRun());
        Assert.True(game.IsActive("ghostCar"));
        game.Press("pauseLevel()");
        game.Press("setting()");
        Assert.True(game.IsActive("ghostOnBtn"));
        game.Press("ghostOnOff()");
        Assert.False(game.IsActive("ghostCar"));
        Assert.False(game.IsActive("ghostOnBtn"));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.GhostCar));
        // Loading the level again proves that the saved 0 is read back and that the switch did
        // more than hide the current object.
        game.LoadLevel(1);
        Assert.False(game.IsActive("ghostCar"));
        game.Press("pauseLevel()");
        game.Press("setting()");
        game.Press("ghostOnOff()");
        Assert.True(game.IsActive("ghostCar"));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.GhostCar));
    }

    [Fact]
    public void TheMenusSwitchHidesTheGhostInTheNextLevel()
    {
        // Both seeds are needed: the progress from Played and a kept run. Without the run the
        // ghost would be missing anyway and the last check would prove nothing.
        using var game = MenuWalk.AtMenu(prefs =>
        {
            MenuWalk.Played(2)(prefs);
            KeptRun()(prefs);
        });
        game.Press("setting()");
        Assert.True(game.IsActive("ghostOnBtn"));
        game.Press("ghostOnOff()");
        Assert.False(game.IsActive("ghostOnBtn"));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.GhostCar));
        game.LoadLevel(1);
        Assert.False(game.IsActive("ghostCar"));
    }

    [Theory]
    [InlineData(null, true)]    // a save without the key shows ghosts
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, true)]       // anything but 0 means on, as the menu writes only 0 and 1
    public void TheGhostShowsAsTheSavedSettingSays(int? stored, bool shown)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.Campaign, seed: prefs =>
        {
            KeptRun()(prefs);
            // With null the key is not written at all, which is a different case from a stored 0.
            if (stored is { } value) prefs.SetInt(PrefKeys.GhostCar, value);
        });
        Assert.Equal(shown, game.IsActive("ghostCar"));
    }

    [Theory]
    [InlineData(0, 0, 1, 0, 0, 0)]   // another level
    [InlineData(1, 0, 0, 1, 1, 0)]   // the other mode
    [InlineData(0, 0, 0, 1, 0, 3)]   // another car
    public void EachLevelModeAndCarHasItsOwnGhost(int keptLevelOffset, int keptMode, int keptCar, int level, int mode, int car)
    {
        // The run is stored under one combination of level, mode and car, and the level starts
        // with another. In the last row it is kept for car 0 and driven with car 3, so the lookup
        // must find nothing.
        using var game = TestGame.StartLevel(level, mode, car, courses: FixtureCourses.Campaign, seed: KeptRun(level + keptLevelOffset, keptMode, keptCar));
        Assert.False(game.IsActive("ghostCar"));
        Assert.Null(Recorder(game).Best);
    }

    /// <summary>
    /// Waiting on the start counts towards a run's time, which makes one of two otherwise equal
    /// drives slower by 1.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1.5, false)]   // a slower drive leaves the kept run as it was
    [InlineData(1.5, 0.0, true)]    // a faster one takes its place
    public void OnlyAFasterDriveReplacesTheKeptRun(double firstWait, double secondWait, bool replaced)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.Campaign);
        ToTheBay(game, wait: firstWait);
        var first = Kept(game)!;
        game.LoadLevel(1);
        ToTheBay(game, wait: secondWait);
        var second = Kept(game)!;
        Assert.Equal(replaced, !first.AsSpan().SequenceEqual(second));
        var kept = RunCodec.Decode(second, out _)!;
        // In both cases the save must hold the shorter of the two durations, not merely the latest
        // or the first.
        Assert.Equal(Math.Min(Recorder(game).Drive.DurationMs, RunCodec.Decode(first, out _)!.DurationMs), kept.DurationMs);
    }

    /// <summary>
    /// Builds valid bytes for the damage cases to spoil; their length is 10 + 14 * poses.
    /// </summary>
    private static byte[] RunOf(int poses)
    {
        var run = new DriveRecording(100, poses);
        for (var i = 0; i < poses; i++) run.Add(new Vector3(0, 0, i * 0.1f), Quaternion.Identity, reversing: false);
        return RunCodec.Encode(run);
    }

    /// <summary>
    /// Clears the bytes in the array it was given and returns that same array.
    /// </summary>
    private static byte[] Zeroed(byte[] bytes, int from, int count)
    {
        Array.Clear(bytes, from, count);
        return bytes;
    }

    /// <summary>
    /// Inactive objects are included, so parts of a copy that are switched off, such as the replay
    /// car's, are checked too.
    /// </summary>
    private static List<T> Children<T>(Engine.Scenes.GameObject o) where T : class
    {
        var found = new List<T>();
        o.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// Yields the object's own tag first and then those of its whole subtree, by calling itself on
    /// each child.
    /// </summary>
    private static IEnumerable<string> Tags(Engine.Scenes.Transform t) =>
        Enumerable.Range(0, t.ChildCount).SelectMany(i => Tags(t.GetChild(i))).Prepend(t.GameObject.Tag);
}
