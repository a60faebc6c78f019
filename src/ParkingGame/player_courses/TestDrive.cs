using Engine;
using ParkingGame.courses;
using ParkingGame.files;
using ParkingGame.state;

namespace ParkingGame.player_courses;

/// The workshop's test drive: the course in the level scene with the chosen car; a drive that reaches the bay
/// becomes the course's solution path, and the autopilot then drives that path to prove it. When the drive
/// ends (proved, refused, or left by the player) the game goes back to the workshop with
/// <see cref="LastOutcome"/> set.
public static class TestDrive
{
    private static readonly GameLocal<TestDriveOutcome?> LastOutcomePerGame = new();

    /// How the last test drive of this game ended; null before the first has ended.
    public static TestDriveOutcome? LastOutcome { get => LastOutcomePerGame.Value; set => LastOutcomePerGame.Value = value; }

    /// Opens <paramref name="courseText"/> in the level scene for the player to drive with car <paramref name="car"/>.
    /// A course that does not load is not opened: the outcome says why, and the workshop stays.
    public static void Begin(string name, string courseText, int car)
    {
        var runtime = Runtime.Current ?? throw new InvalidOperationException("A test drive starts inside a running game.");
        LastOutcome = null;
        Course course;
        try { course = CourseLoader.Parse(name + CourseFileName.Extension, TextFile.LinesOf(courseText)); }
        catch (CourseLoadException e)
        {
            LastOutcome = TestDriveOutcome.NotReached(name, string.Join(Environment.NewLine, ProblemLines.Of(e.Problems)));
            return;
        }
        PlayerCoursePlay.Open(runtime.Scenes, new PlayerCourseRun(course, ShelfName: null, new TestDriveSession(name, courseText, car)), car);
    }

    /// Ends the test drive with <paramref name="outcome"/> and goes back to the workshop.
    public static void End(Engine.Scenes.SceneManager scenes, TestDriveOutcome outcome)
    {
        LastOutcome = outcome;
        // The level's banner does not follow the player into the workshop, whose controls it would cover.
        ads.Admob_Controller.Instance?.destroyBanner();
        PlayerCoursePlay.Current = null;
        scenes.LoadScene(SceneNames.Workshop);
    }

    /// The player leaves a test drive before it has ended: back to the workshop, the drive not reached.
    /// False when no test drive is up, for the level's own way out.
    public static bool Leave(Engine.Scenes.SceneManager scenes)
    {
        if (PlayerCoursePlay.Current?.TestDrive is not { } session) return false;
        End(scenes, session.Driven is { } driven
            ? driven with { Proved = false, Problem = TestDriveOutcome.StoppedProblem }
            : TestDriveOutcome.NotReached(session.Name, "the test drive was left before the car reached the bay"));
        return true;
    }
}
