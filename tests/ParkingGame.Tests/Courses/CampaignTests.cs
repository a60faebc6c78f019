using Engine.Physics;
using Engine.Scenes;
using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.Tests.Courses;

/// The shipped campaign: every course driven by the autopilot with the real car and controls, its time limit
/// held against the slowest car's own time (a course over twenty seconds with a checkpoint), every coin on
/// the line, nothing scraped on the way, and no course a copy of another.
public class CampaignTests
{
    /// The van: the slowest to pull away and the widest to turn, so the time limits are set against it.
    private const int SlowestCar = 6;

    private static readonly IReadOnlyList<Course> Courses = CourseLibrary.Load();

    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, Courses.Count)];

    [Fact]
    public void TheCampaignHasACourseForEveryLevel() => Assert.Equal(Campaign.LevelCount, Courses.Count);

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheSlowestCarFinishesInTheTimeModeWithALimitOfOnePointThreeToOnePointEightTimesItsTime(int level)
    {
        var course = Courses[level - 1];
        var outcome = Drive(level, mode: 1, SlowestCar);
        var ratio = course.TimeLimit / outcome.Seconds;
        Assert.True(ratio is >= 1.3f and <= 1.8f, $"level {level}: limit {course.TimeLimit} s is {ratio:0.00} times the van's {outcome.Seconds:0.0} s");
        if (outcome.Seconds > 20) Assert.Contains(course.Elements, e => e is Checkpoint);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheFirstCarFinishesInTheMainModeWithoutAHit(int level) => Drive(level, mode: 0, car: 0);

    [Fact]
    public void NoTwoCoursesHoldTheSameObjects()
    {
        var layouts = Courses.Select(c => (c.File, layout: Layout(c))).ToList();
        var copies = layouts.GroupBy(l => l.layout).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(l => Path.GetFileName(l.File))));
        Assert.Empty(copies);
    }

    [Fact]
    public void EveryThemeSkyAndNewPropRecursAcrossTheCampaign()
    {
        Assert.All(Enum.GetValues<CourseTheme>(), t => Assert.True(Courses.Count(c => c.Theme == t) >= 5, $"{t} is set on few courses"));
        Assert.True(Courses.Count(c => c.Sky == CourseSky.Night) >= 8);
        Assert.True(Courses.Count(c => c.Sky == CourseSky.Desert) >= 8);
        Assert.True(Courses.Count(c => c.Elements.OfType<Ferry>().Any()) >= 3);
        Assert.True(Courses.Count(c => c.Elements.OfType<Slider>().Any()) >= 3);
    }

    // What a course puts on the lot and where it starts and ends, whatever its name, comments or line order.
    private static string Layout(Course c) =>
        string.Join("|", c.Elements.Select(e => (e with { Line = 0 }).ToString()).Order(StringComparer.Ordinal)) + $"|{c.Start}|{c.Finish}";

    private static DriveOutcome Drive(int level, int mode, int car)
    {
        using var game = TestGame.Start(Courses);
        mainMenu.levelno = level;
        mainMenu.modeno = mode;
        mainMenu.carIndex = car;
        mainMenu.isFromMain = true;
        game.Runtime.Scenes.LoadScene(SceneNames.GamePlayParking);
        game.Host.RunFrame();
        var contacts = game.CarObject.AddComponent<ContactLog>();
        var outcome = new AutopilotRun(game.Host, Courses, TextWriter.Null).DriveCurrent(level, mode);
        Assert.True(outcome.Completed, outcome.ToString());
        Assert.Equal(3, outcome.Health);
        // The line is laid clear of the course: the car touches nothing but what it drives on.
        Assert.Empty(contacts.Touched);
        // Coins lie on the intended line: the autopilot's drive picks up every one.
        var left = game.Runtime.Scenes.ActiveScene.AllObjects.Where(o => o.CompareTag("coin") && o.Transform.Parent!.GameObject.ActiveSelf)
            .Select(o => $"({o.Transform.Position.X:0.#}, {o.Transform.Position.Z:0.#})");
        Assert.Empty(left);
        return outcome;
    }

    /// What the car bumped into, other than the ground, decks, ramps and the platforms that carry it.
    private sealed class ContactLog : Behaviour
    {
        private static readonly string[] DrivenOn = ["ground", "deck", "ramp", "platform", "ferryDeck"];

        public readonly List<string> Touched = [];

        protected override void OnCollisionEnter(Collision collision)
        {
            var name = collision.Collider.GameObject.Name;
            if (!DrivenOn.Any(d => name.StartsWith(d, StringComparison.Ordinal)))
                Touched.Add($"{name} at ({collision.Point.X:0.0}, {collision.Point.Z:0.0})");
        }
    }
}
