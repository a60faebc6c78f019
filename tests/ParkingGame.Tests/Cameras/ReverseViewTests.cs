/*
 * Presses the gear buttons on a real campaign level and measures where the chase camera ends up.
 * CameraAlongCar is the common yardstick: positive means the camera is ahead of the car, negative
 * behind it. For the overlap test, CarOnScreen projects the car to a screen rectangle that Overlap
 * compares with the on-screen controls. The settings tests change the preference through the
 * panels' own buttons, then check the marks, the saved value or the view that follows.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using ParkingGame.courses;
using ParkingGame.state;
using ParkingGame.Tests.Menu;
using Vehicle;

namespace ParkingGame.Tests.Cameras;

/// The driving camera through a change to reverse on the campaign's first reverse bay: it keeps the car in
/// the clear between the on-screen controls and badges, lets a tap of R go by, and follows the player's choice
/// of reverse view from either settings panel.
public class ReverseViewTests
{
    private const int ReverseBayLevel = 2;
    private static readonly IReadOnlyList<Course> Courses = CourseLibrary.Load();
    /// <summary>
    /// Names of scene objects, looked up on each frame; one that is inactive at that moment covers
    /// nothing and is skipped.
    /// </summary>
    private static readonly string[] Overlays = ["pedals", "wheelSteer", "gears", "levelBadge", "healthDisplay", "hudButtons", "niceJob"];

    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(6, 1280, 720)]
    [InlineData(0, 800, 600)]
    [InlineData(6, 1920, 1080)]
    public void TheCarStaysClearOfTheControlsAndBadgesWhileTheViewTurnsToReverseAndBack(int car, int width, int height)
    {
        using var game = AtTheStart(car);
        // The size changes after the level has started, so the short run below gives the layout
        // and camera frames to follow it before anything is measured.
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        game.Run(0.2);
        var problems = new List<string>();
        // Runs the frames one by one and checks after each, because an overlap may last just a
        // moment in mid-turn. Two seconds are 120 frames at 60 a second.
        void Watch(double seconds)
        {
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                game.Host.RunFrame();
                var shown = CarOnScreen(game, width, height);
                foreach (var name in Overlays)
                {
                    var overlay = game.Find(name);
                    if (!overlay.ActiveInHierarchy) continue;
                    var rect = overlay.GetComponent<RectTransform>()!.ScreenRect;
                    if (Overlap(shown, rect)) problems.Add($"frame {frame}: the car {shown} under '{name}' {rect}");
                }
            }
        }
        game.Press("moveReverse()");
        Watch(2);
        // Without this check a view that never turned would pass the overlap test for the wrong
        // reason.
        Assert.True(CameraAlongCar(game) > 3f, "the view did not turn to reverse");
        game.Press("moveForward()");
        Watch(2);
        Assert.True(CameraAlongCar(game) < -3f, "the view did not turn back");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(8)));
    }

    [Fact]
    public void ATapOfRShorterThanHalfASecondLeavesTheViewBehindTheCar()
    {
        using var game = AtTheStart(0);
        var mostForward = float.MinValue;
        // Each press and each gap lasts 21 frames, 0.35 s at 60 a second. Three presses add up to
        // over a second, so a timer that carried reverse time from one tap to the next would turn
        // the view.
        for (var tap = 0; tap < 3; tap++)
        {
            game.Press("moveReverse()");
            for (var frame = 0; frame < 21; frame++, game.Host.RunFrame()) mostForward = MathF.Max(mostForward, CameraAlongCar(game));
            game.Press("moveForward()");
            for (var frame = 0; frame < 21; frame++, game.Host.RunFrame()) mostForward = MathF.Max(mostForward, CameraAlongCar(game));
        }
        // Looks at the furthest forward the camera ever came, so a brief swing fails even if the
        // view is back behind the car at the end.
        Assert.True(mostForward < -4f, $"the view turned, to {mostForward:0.0} m along the car");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheViewTurnsInReverseUnlessThePlayerChoseToStayBehind(bool stayBehind, bool turns)
    {
        // The other case seeds nothing, so it also checks that turning is what a player without a
        // saved choice gets.
        using var game = AtTheStart(0, prefs => { if (stayBehind) prefs.SetInt(PrefKeys.ReverseView, ReverseViewPref.StayBehind); });
        game.Press("moveReverse()");
        game.Run(2);
        // Both sides are checked so that a camera stopped halfway fails either case: at 0 along
        // the car it is neither ahead by 3 nor behind by 3.
        Assert.Equal(turns, CameraAlongCar(game) > 3f);
        Assert.Equal(!turns, CameraAlongCar(game) < -3f);
    }

    [Fact]
    public void TheLevelsSettingsChangeTheReverseViewFromTheNextReverseOn()
    {
        using var game = AtTheStart(0);
        game.Press("pauseLevel()");
        game.Press("setting()");
        Assert.True(game.IsActive("reverseViewMarks[0]"));
        Assert.False(game.IsActive("reverseViewMarks[1]"));
        // The number is the option's place in reverseViewMarks, and exactly one of the two marks
        // should be lit after it.
        game.Press("ReverseView(1)");
        Assert.False(game.IsActive("reverseViewMarks[0]"));
        Assert.True(game.IsActive("reverseViewMarks[1]"));
        Assert.Equal(ReverseViewPref.StayBehind, game.Prefs.GetInt(PrefKeys.ReverseView));
        game.Press("closeSetting()");
        game.Press("resumeLevel()");
        // The choice was made while paused in a level already running, so this shows that it is
        // taken up without a reload.
        game.Press("moveReverse()");
        game.Run(2);
        Assert.True(CameraAlongCar(game) < -3f);
    }

    [Fact]
    public void TheMenusChoiceIsSavedOnlyOnceItDiffersFromTheDefaultAndShowsItsMark()
    {
        using var game = MenuWalk.AtMenu();
        game.Press("setting()");
        // Picking the default with nothing saved must not create the key. Once 1 has been saved,
        // picking 0 again has to replace it, which the last lines check.
        game.Press("ReverseView(0)");
        Assert.False(game.Prefs.HasKey(PrefKeys.ReverseView));
        Assert.True(game.IsActive("reverseViewMarks[0]"));
        game.Press("ReverseView(1)");
        Assert.Equal(ReverseViewPref.StayBehind, game.Prefs.GetInt(PrefKeys.ReverseView));
        Assert.True(game.IsActive("reverseViewMarks[1]"));
        Assert.False(game.IsActive("reverseViewMarks[0]"));
        game.Press("ReverseView(0)");
        Assert.Equal(ReverseViewPref.Turn, game.Prefs.GetInt(PrefKeys.ReverseView));
    }

    /// <summary>
    /// The seed is handed over with the start, so preferences it sets are there when the level
    /// loads. The 1.5 s let the level run on before a test measures; the caller disposes the game.
    /// </summary>
    private static TestGame AtTheStart(int car, Action<Engine.Storage.IPreferences>? seed = null)
    {
        var game = TestGame.StartLevel(ReverseBayLevel, car: car, courses: Courses, seed: seed);
        game.Run(1.5);
        return game;
    }

    private static Engine.Scenes.Transform CameraOf(TestGame game) => game.Find("chaseCamObj").Transform;

    /// <summary>
    /// Projects the offset from car to camera on the car's forward direction, so height and
    /// sideways distance do not count while the car is level. A camera 6 behind and 2 above gives
    /// -6.
    /// </summary>
    private static float CameraAlongCar(TestGame game) =>
        Vector3.Dot(CameraOf(game).Position - game.CarObject.Transform.Position, game.CarObject.Transform.Forward);

    /// The screen rectangle round the car's body box, from its eight corners.
    private static Rect CarOnScreen(TestGame game, int width, int height)
    {
        var camera = game.Find("chaseCamObj").GetComponent<Camera>()!;
        var spec = game.CarObject.GetComponent<CarController>()!.Spec;
        var car = game.CarObject.Transform;
        // Starts from the opposite extremes so that the first corner replaces all four values.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // Width and length reach half to either side of the car's origin, while height starts at
        // the origin and goes up: a car 2 wide and 1.5 high spans -1 to 1 across and 0 to 1.5
        // upwards.
        foreach (var x in new[] { -0.5f, 0.5f })
            foreach (var y in new[] { 0f, 1f })
                foreach (var z in new[] { -0.5f, 0.5f })
                {
                    var p = camera.WorldToScreenPoint(car.TransformPoint(new Vector3(x * spec.Width, y * spec.Height, z * spec.Length)), width, height);
                    minX = MathF.Min(minX, p.X);
                    minY = MathF.Min(minY, p.Y);
                    maxX = MathF.Max(maxX, p.X);
                    maxY = MathF.Max(maxY, p.Y);
                }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>
    /// Two rectangles overlap when they do so on both axes; sharing just an edge, as when one ends
    /// at 300 and the other begins there, does not count.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
