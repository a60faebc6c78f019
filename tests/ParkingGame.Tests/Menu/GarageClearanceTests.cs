/*
 * Measures screen rectangles in the garage at each window size in Windows. One test lets every car
 * turn and projects the corners of its box through the camera to see that no arrow covers one; the
 * other checks the coin counter and title against the top banner, and the counter's return
 * afterwards. At opens the menu and sets the size, and Screen, Overlap and Corners supply the
 * geometry.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using ParkingGame.menu;
using Vehicle;

namespace ParkingGame.Tests.Menu;

/// The garage's car arrows beside the car, and the coin counter and titles clear of the top banner, at the
/// window sizes a player's desktop gives the menu.
public class GarageClearanceTests
{
    public static TheoryData<int, int> Windows => MenuLayoutTests.Windows;

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheCarArrowsStandBesideEveryCarAsItTurnsAndInsideTheWindow(int width, int height)
    {
        using var game = At(width, height);
        game.Press("start()");
        var camera = game.Find("camera").GetComponent<Camera>()!;
        // Faults are gathered over the whole run, so that one failure message can list several
        // cars and arrows; Distinct and Take(12) keep it short.
        var faults = new List<string>();
        for (var car = 0; car < CarCatalog.Count; car++)
        {
            game.Press($"PresentCar({car})");
            var model = game.Find($"cars[{car}]").Transform;
            var spec = CarCatalog.Get(car);
            // The turntable turns the car round: its box seen at several headings over some seconds.
            for (var t = 0; t < 4; t++)
            {
                game.Run(0.7);
                foreach (var arrow in new[] { "prevCarBtn", "nextCarBtn" })
                {
                    var o = game.Find(arrow);
                    // An arrow with no car further on in its direction is hidden, as prevCarBtn is
                    // on car 0, and has no place to check.
                    if (!o.ActiveInHierarchy) continue;
                    var rect = o.GetComponent<RectTransform>()!.ScreenRect;
                    if (rect.X < 0 || rect.Y < 0 || rect.Max.X > width || rect.Max.Y > height) faults.Add($"car {car}: {arrow} {rect} leaves the window");
                    foreach (var corner in Corners(spec))
                    {
                        var p = camera.WorldToScreenPoint(model.TransformPoint(corner), width, height);
                        // A point behind the camera can still project to screen coordinates, so
                        // only corners with positive depth count.
                        if (p.Z > 0 && rect.Contains(new Vector2(p.X, p.Y)))
                        {
                            faults.Add($"car {car}: {arrow} {rect} lies over the car's corner at {p}");
                            break;
                        }
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(12)));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheCoinCounterAndTheGaragesTitleLieClearOfTheTopBannerAndComeBackWhenItGoes(int width, int height)
    {
        using var game = At(width, height);
        // Taken before the garage opens: the counter must return to exactly this rectangle once
        // the banner has gone.
        var home = Screen(game, "coinBadge");
        game.Press("start()");
        game.Run(1.2);   // the banner loads, and what stood under it moves down
        Assert.True(game.IsActive("adBannerTop"), "the garage's banner did not show");
        var banner = Screen(game, "adBannerTop");
        Assert.False(Overlap(Screen(game, "coinBadge"), banner), $"the coin counter {Screen(game, "coinBadge")} under the banner {banner}");
        var title = game.Find("GaragePanel").Transform.Find("title")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(title.Max.Y <= banner.Y + 1 || !Overlap(title, banner), $"the garage's title {title} under the banner {banner}");
        Assert.True(Screen(game, "coinBadge").Y >= 0, "the coin counter went out of the window");
        game.Press("backGarage()");
        game.Run(0.8);
        Assert.Equal(home, Screen(game, "coinBadge"));
    }

    private static Rect Screen(TestGame game, string name) => game.Find(name).GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// An overlap of one pixel or less does not count: with a ending at 100 and b starting at 99.5,
    /// b.X &lt; 99 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X - 1 && b.X < a.Max.X - 1 && a.Y < b.Max.Y - 1 && b.Y < a.Max.Y - 1;

    /// <summary>
    /// Gives the eight corners in the car's own space, centred on x and z, with the lower four at
    /// 0.15 rather than 0; the caller turns them into world points with the model's transform.
    /// </summary>
    private static IEnumerable<Vector3> Corners(CarSpec spec)
    {
        foreach (var x in new[] { -spec.Width / 2, spec.Width / 2 })
            foreach (var y in new[] { 0.15f, spec.Height })
                foreach (var z in new[] { -spec.Length / 2, spec.Length / 2 })
                    yield return new Vector3(x, y, z);
    }

    private static TestGame At(int width, int height)
    {
        var game = MenuWalk.AtMenu();
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        // The size changes after the menu is up, so the layout gets 0.2 s to follow before
        // anything is measured.
        game.Run(0.2);
        return game;
    }
}
