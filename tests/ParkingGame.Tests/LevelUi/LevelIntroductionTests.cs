/*
 * Starts levels in a TestGame and checks what the player is told on arrival: the banner's title
 * and goal, the sign shown while the course holds the car, and the tip panels. Other tests ask
 * CourseGoals directly for the goals of the real campaign. A scene test places the car or sets the
 * window size, runs the game for a moment so that the interface catches up, then reads texts,
 * active flags or screen rectangles. Each scene test disposes of its own game.
 */
using Engine.Scenes;
using ParkingGame.courses;
using ParkingGame.level_ui;

namespace ParkingGame.Tests.LevelUi;

public class LevelIntroductionTests
{
    /// <summary>
    /// Level 2 appears in both modes because only the goal may change: mode 1 swaps the bay wording
    /// for the clock, while the title stays the same.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Level 1 · Rules", "Park in the bay outlined in yellow · the wheel locks on the bridge")]
    [InlineData(2, 0, "Level 2 · NightLane", "Park in the bay outlined in yellow")]
    [InlineData(2, 1, "Level 2 · NightLane", "Beat the clock to the bay")]
    public void TheStartBannerNamesTheCourseAndItsGoal(int level, int mode, string title, string goal)
    {
        using var game = TestGame.StartLevel(level, mode, courses: FixtureCourses.All);
        Assert.Equal(title, game.Text("courseTitle"));
        Assert.Equal(goal, game.Text("hint"));
    }

    [Fact]
    public void TheCampaignsCoursesDoNotAllShareOneGoal()
    {
        // With few distinct goals the banner would tell the player little about the course ahead,
        // so at least four must differ.
        var goals = CourseLibrary.Load().Select(c => CourseGoals.Of(c, timed: false)).Distinct().ToList();
        Assert.True(goals.Count >= 4, string.Join(" | ", goals));
    }

    [Theory]
    [InlineData(8f, HeldCarSign.SteeringLocked)]   // the steering lock
    [InlineData(0f, HeldCarSign.Frozen)]           // the stopper
    public void ASignShowsWhileTheCourseHoldsTheCarAndGoesWithTheStarter(float z, string sign)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        // Checked before the car is moved, so that the sign seen later is known to come from the
        // spot the car is put on.
        Assert.False(game.IsActive("heldSignPanel"));
        game.PlaceCar(48, z);
        game.Run(0.3);
        Assert.True(game.IsActive("heldSignPanel"));
        Assert.Equal(sign, game.Text("heldSignText"));
        // At x 48 the rows use z 8 and z 0 for the two holds. Moving on to z 16 reaches the
        // starter, which must take the sign down again.
        game.PlaceCar(48, 16);
        game.Run(0.3);
        Assert.False(game.IsActive("heldSignPanel"));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    public void TheTopBannerAndATipKeepClearOfTheCornerBadgesAndButtonsAndOfEachOther(int width, int height)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        // The window is resized after the level has started, so the layout has to follow the new
        // size in the short run below before any rectangle is read.
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        // The tip is switched on directly, which spares the test from driving to the place where
        // it would open.
        var tip = game.Find("level1Tips").Transform.GetChild(0).GameObject;
        tip.SetActive(true);
        game.Run(0.1);
        var banner = Screen(game, "niceJob");
        var tipRect = Screen(tip);
        string[] corners = ["levelBadge", "healthDisplay", "heldSign", "pauseBtn", "cameraBtn", "controlSwitches", "forwardGear"];
        foreach (var (name, rect) in new[] { ("banner", banner), ("tip", tipRect) })
        {
            foreach (var corner in corners)
                Assert.False(Overlap(rect, Screen(game, corner)), $"the {name} {rect} covers {corner} {Screen(game, corner)}");
            Assert.True(rect.X >= 0 && rect.Max.X <= width && rect.Y >= 0 && rect.Max.Y <= height, $"the {name} {rect} leaves the window");
        }
        Assert.False(Overlap(banner, tipRect), $"the tip {tipRect} covers the banner {banner}");
        // The roof is taken as 1.6 above the car's position and projected through the chase
        // camera. It must fall at a smaller screen Y than the tip's nearest edge.
        var camera = game.Find("chaseCamObj").GetComponentInChildren<Engine.Rendering.Camera>()!;
        var roof = camera.WorldToScreenPoint(game.CarObject.Transform.Position + new System.Numerics.Vector3(0, 1.6f, 0), width, height);
        Assert.True(roof.Y < tipRect.Y, $"the tip {tipRect} covers the car's roof at {roof}");
        var texts = new List<Engine.UI.Text>();
        tip.GetComponentsInChildren(texts);
        foreach (var text in texts)
            Assert.True(Inside(Screen(text.GameObject), tipRect), $"'{text.Content}' {Screen(text.GameObject)} runs out of its tip {tipRect}");
    }

    private static Engine.UI.Rect Screen(TestGame game, string name) => Screen(game.Find(name));

    private static Engine.UI.Rect Screen(GameObject o) => o.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;

    /// <summary>
    /// Touching edges count as inside, so a text may fill its tip exactly.
    /// </summary>
    private static bool Inside(Engine.UI.Rect inner, Engine.UI.Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 10 and 10 to 20 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Engine.UI.Rect a, Engine.UI.Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    // The goal names the moving part a course really has: a boom gate is not a sliding barrier.
    [Theory]
    [InlineData(25, "sliding barrier")]
    [InlineData(30, "ferry")]
    [InlineData(21, "gate lifts")]
    [InlineData(46, "road block")]
    public void TheGoalNamesTheCoursesOwnMovingPart(int level, string named)
    {
        // Levels count from 1 and the list from 0, so level 25 is index 24.
        var goal = CourseGoals.Of(CourseLibrary.Load()[level - 1], timed: false);
        Assert.Contains(named, goal);
    }
}
