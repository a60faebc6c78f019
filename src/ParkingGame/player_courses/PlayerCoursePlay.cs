using Engine;
using ParkingGame.courses;

namespace ParkingGame.player_courses;

/// A course from outside the campaign in the level scene: a course of the shelf, a file from the command line,
/// or a test drive of the workshop. <see cref="ShelfName"/> is null for a file from the command line, which
/// keeps no records.
public sealed record PlayerCourseRun(Course Course, string? ShelfName, TestDriveSession? TestDrive = null);

/// Which course the level scene plays: a player's course while <see cref="Current"/> is set, else the campaign's
/// level. The main menu clears it as it starts, so a campaign level chosen there is the campaign's.
public static class PlayerCoursePlay
{
    private static readonly GameLocal<PlayerCourseRun?> CurrentPerGame = new();

    public static PlayerCourseRun? Current { get => CurrentPerGame.Value; set => CurrentPerGame.Value = value; }

    /// A player's course is up or on its way: it pays no coins, opens nothing and keeps its records apart.
    public static bool IsPlayerCourse => Current is not null;

    /// The courses the level scene is built over: the player's course alone (as its level 1) while one is
    /// played, else the campaign's.
    public static IReadOnlyList<Course> CoursesFor(IReadOnlyList<Course> campaign) => Current is { } run ? [run.Course] : campaign;

    /// Plays a course of the shelf (or any course text under a name) in the level scene with the chosen car.
    public static void Open(Engine.Scenes.SceneManager scenes, PlayerCourseRun run, int car)
    {
        Current = run;
        menu.mainMenu.OpenLevelAsFromMenu(scenes, level: 1, mode: 0, car);
    }
}
