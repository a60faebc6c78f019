/*
 * Compares what the player reads with what the game does: goals against course layouts, tips
 * against physics, hearts and pay against stored values, and colours against readability. Most
 * tests start a level or the menu, bring about the situation, run the clock, then read both the
 * text and the state behind it. Some need no running game and check goal wording, drawn numerals
 * or course contents directly. The second class checks that each range of levels holds the
 * features named for it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.courses;
using ParkingGame.level;
using ParkingGame.level_ui;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.Tests.LevelUi;

/// Each text the player reads says what the game does at that moment.
public class TruthfulTextTests
{
    /// <summary>
    /// Loaded once and shared by the tests of this class, so no test may change a course in it.
    /// </summary>
    private static readonly IReadOnlyList<Course> Campaign = CourseLibrary.Load();

    [Theory]
    [InlineData(2, "cones line the way")]      // one row beside the lane
    [InlineData(7, "weave past the cones")]    // single cones left, right, left
    [InlineData(15, "cones line the way")]
    [InlineData(16, "weave past the cones")]   // rows across the lane from alternate sides
    [InlineData(20, "cones line the way")]
    [InlineData(24, "weave past the cones")]
    [InlineData(28, "weave past the cones")]
    [InlineData(44, "cones line the way")]
    [InlineData(45, "slip past the sliding barrier")]   // one barrier, named as one
    public void TheGoalWeavesPastConesOnlyWhereTheWayGoesRoundThemOnAlternateSides(int level, string clause)
    {
        var goal = CourseGoals.Of(Campaign[level - 1], timed: false);
        // Only the ending is compared, because the goal opens with how to enter the bay.
        Assert.EndsWith(clause, goal);
    }

    [Theory]
    [InlineData(1, CourseGoals.ParkIn)]
    [InlineData(2, CourseGoals.BackInto)]
    public void TheBayIsDescribedAsItIsDrawnAYellowOutline(int level, string goal)
    {
        using var game = TestGame.StartLevel(level, courses: Campaign);
        Assert.StartsWith(goal, game.Text("hint"));
        var marker = game.Find("markerSide").GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
        // Yellow here means strong red, fairly strong green and little blue, which leaves room to
        // adjust the shade without breaking the test.
        Assert.True(marker.R > 0.9f && marker.G > 0.6f && marker.B < 0.3f, $"the outline is drawn {marker}");
        Assert.DoesNotContain("glow", game.Text("hint") + ShownTips(game, "tip"), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void TheConeTipSaysConesCostNothingAndAConeKnockedCostsNothing()
    {
        using var game = TestGame.StartLevel(2, courses: Campaign);
        Assert.Contains("Knocking a cone costs nothing", ShownTips(game, "tip"));
        // The name alone could match an object that cannot be knocked over, so a Rigidbody is
        // required too.
        var cone = game.Runtime.Scenes.ActiveScene.AllObjects.First(o => o.Name.StartsWith("cone", StringComparison.Ordinal) && o.GetComponent<Engine.Physics.Rigidbody>() is not null);
        var at = cone.Transform.Position;
        // The car first stands beside and short of the cone, then is put on the cone's own spot so
        // that the two collide.
        game.PlaceCar(at.X - 1.5f, at.Z - 3);
        game.Run(0.5);
        game.PlaceCar(at.X, at.Z);
        game.Run(1.5);
        Assert.Equal(3, game.Car.RemainingHealth);
        Assert.Equal("3", game.Text("healthText"));
        Assert.False(carColliding.isFail);
    }

    [Fact]
    public void UnderTooManyHitsTheHeartsReadNoneLeftWhileHealthStaysAtOneForAContinue()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        // Three separate obstacles stand at x 24. The first two hits take health from 3 to 1. The
        // third fails the level and leaves health at 1, while the hearts read 0.
        foreach (var z in new[] { 0f, 8f, 16f })
        {
            game.PlaceCar(24, z);
            game.Run(0.5);
        }
        game.Run(1);
        Assert.Equal(FailReasons.TooManyHits, game.Text("failReason"));
        Assert.Equal("0", game.Text("healthText"));
        Assert.Equal(1, game.Car.RemainingHealth);

        game.Press("getLife");
        // Just over five seconds of the video pass before its close button is pressed. The
        // continue then resumes with the one health that was kept, and the hearts read 1 again.
        game.Run(5.1);
        game.Press("closeAd");
        game.Run(1.5);
        Assert.False(game.IsActive("failPanel"));
        Assert.Equal("1", game.Text("healthText"));
    }

    /// <summary>
    /// The rows 11 and 10 pin the boundary: ten seconds left is already red.
    /// </summary>
    [Theory]
    [InlineData(11, "Gold")]
    [InlineData(10, "Danger")]
    [InlineData(9, "Danger")]
    [InlineData(3, "Danger")]
    public void TheCountdownIsRedForItsLastTenSeconds(int showing, string look)
    {
        using var game = TestGame.StartLevel(1, mode: 1, courses: FixtureCourses.All);
        // The game advances one frame at a time, so the colour is read on the first frame that
        // shows the wanted number.
        var text = game.Find("timeText").GetComponent<Text>()!;
        while (text.Content != showing.ToString(System.Globalization.CultureInfo.InvariantCulture)) game.Host.Frames(1);
        // The row carries a word because attribute arguments must be constants, which a colour
        // value is not.
        Assert.Equal(look == "Gold" ? GameStyle.Gold : GameStyle.Danger, text.Color);
    }

    [Fact]
    public void AfterDoubleCoinsTheParkingPayLineShowsWhatWasPaid()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.PlaceCar(0, 40);
        game.Run(1.5);
        Assert.Equal("+300", game.Text("RewardTexts[1]"));
        game.Press("diamond2Btn");
        game.Run(5.1);
        game.Press("closeAd");
        game.Run(1.5);
        // Parking pays 300 and the video adds the same again, so the stored total and the line on
        // the panel must both come to 600.
        Assert.Equal(600, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.Equal("+600", game.Text("RewardTexts[1]"));
    }

    /// <summary>
    /// Each row pairs the progress reached with the last opening already recorded. Progress 22 with
    /// 0 recorded announces levels 21 to 30, and 61 with 4 recorded announces the time mode.
    /// </summary>
    [Theory]
    [InlineData(22, 0, "Levels 21–30 are open!")]
    [InlineData(42, 2, "Levels 41–50 are open!")]
    [InlineData(61, 4, "The time mode is open: beat the clock on all 60 courses!")]
    public void TheModeNoticeSaysInWordsWhatHasOpened(int progress, int opened, string line)
    {
        using var game = TestGame.Start(FixtureCourses.Campaign, seed: p =>
        {
            p.SetInt(PrefKeys.LockOpen(0), progress);
            p.SetInt(PrefKeys.LastOpened, opened);
            p.SetInt(PrefKeys.RewardClicked, 1);
            // Ticks are a 64-bit number, too large for an int entry, so they are stored as text in
            // the invariant culture.
            p.SetString(PrefKeys.lastTimeRewardOpened, TestGame.StartTime.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        // The menu has to be up and running before its static instance is used on the next line.
        game.Run(1.7);
        mainMenu.instance!.mode();
        Assert.True(game.IsActive("modeNotPanel"));
        Assert.Equal(line, game.Text("ModeUnlockNotText"));
    }

    [Theory]
    [InlineData("21-30")]
    [InlineData("31-40")]
    [InlineData("11-20")]
    [InlineData("51-60")]
    public void ALevelRangePlateSpacesItsFiguresEvenly(string range)
    {
        // The result is a function of a point that is zero or less where a figure is inked, so the
        // plate can be measured without rendering it.
        var shape = Numerals.Of(range, 0, 0, 100, 12);
        var inked = new List<bool>();
        // Scans the plate column by column. A column counts as inked as soon as one sampled height
        // hits a figure.
        for (var x = -400f; x <= 400f; x += 1)
        {
            var any = false;
            for (var y = -50f; y <= 50f && !any; y += 2) any = shape(new Vector2(x, y)) <= 0;
            inked.Add(any);
        }
        // Measures the blank runs between inked columns. A run is stored only when ink follows it,
        // and blanks before the first ink are skipped, so the margins never count. Blank, ink,
        // blank, blank, blank, ink, blank gives the single gap 3.
        var gaps = new List<int>();
        var run = 0;
        var started = false;
        foreach (var ink in inked)
        {
            if (ink)
            {
                if (started && run > 0) gaps.Add(run);
                started = true;
                run = 0;
            }
            else if (started) run++;
        }
        // Five characters such as "21-30" must leave four gaps. Figures that touch would give
        // fewer, and a figure split by an empty column would give more.
        Assert.Equal(range.Length - 1, gaps.Count);
        // The widest gap may be half as wide again as the narrowest: with a narrowest gap of 10
        // columns, 15 passes and 16 fails.
        Assert.True(gaps.Max() <= gaps.Min() * 1.5f, $"gaps between the figures of {range}: {string.Join(", ", gaps)}");
    }

    [Fact]
    public void TheCarsNameStandsOnADarkPlateOverTheWhiteTurntable()
    {
        using var game = TestGame.Start(FixtureCourses.Campaign, seed: p =>
        {
            p.SetInt(PrefKeys.RewardClicked, 1);
            p.SetString(PrefKeys.lastTimeRewardOpened, TestGame.StartTime.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        game.Run(1.7);
        var name = game.Find("carName").GetComponent<Text>()!.Color;
        var plate = game.Find("carNamePlate").GetComponent<Image>()!.Color;
        // The contrast calculation ignores alpha, so the plate must be nearly opaque for its
        // colour to stand for what lies behind the name.
        Assert.True(plate.A > 0.9f);
        Assert.True(Contrast(name, plate) >= 4.5, $"name {name} on plate {plate}: contrast {Contrast(name, plate):0.0}");
        // Shows that the plate is needed: if the name's colour ever became readable on white, this
        // check would fail and the plate could be reconsidered.
        Assert.True(Contrast(name, Color.White) < 1.5, "without the plate the name would not read on the white turntable");
    }

    /// <summary>
    /// The WCAG contrast ratio, from 1 for equal colours to 21 for black on white: (1 + 0.05) / (0
    /// + 0.05). The lighter colour is put on top, so the order of the arguments does not matter.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        static double L(Color c)
        {
            // Undoes the sRGB curve, because the luminance weights apply to linear light. Very
            // dark values use the straight part of the curve.
            static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        }
        var (hi, lo) = (Math.Max(L(a), L(b)), Math.Min(L(a), L(b)));
        return (hi + 0.05) / (lo + 0.05);
    }

    /// <summary>
    /// Joins the text of every object with this name in the active scene, without asking whether it
    /// is active, so tips that have not opened yet are covered too. An object without a Text adds
    /// an empty entry.
    /// </summary>
    private static string ShownTips(TestGame game, string name) =>
        string.Join(" | ", game.Runtime.Scenes.ActiveScene.AllObjects.Where(o => o.Name == name).Select(o => o.GetComponent<Text>()?.Content ?? ""));
}

/// The mode panel's line for each range of levels names only what those levels hold.
public class ModeDescriptionTests
{
    private static readonly IReadOnlyList<Course> Campaign = CourseLibrary.Load();

    /// <summary>
    /// Turns each phrase into a test on one course. Combined phrases must hold within a single
    /// course: a gate in one level and a ferry in another do not count. A phrase with no entry here
    /// makes the lookup throw.
    /// </summary>
    private static readonly Dictionary<string, Func<Course, bool>> Holds = new()
    {
        ["cones"] = c => c.Elements.Any(e => e is ConeRow),
        ["a ramp"] = c => c.Elements.Any(e => e is Ramp),
        ["a lift"] = c => c.Elements.Any(e => e is Lift),
        ["a night run"] = c => c.Sky == CourseSky.Night,
        ["a gate and a ferry together"] = c => c.Elements.Any(e => e is Gate or Slider) && c.Elements.Any(e => e is Ferry),
        ["a road whose edges fail"] = c => c.Elements.OfType<FailZone>().Count() >= 4 && c.Elements.Any(e => e is Deck),
        ["the harbour quay"] = c => c.Theme == CourseTheme.Harbour && c.Elements.Any(e => e is Water),
    };

    /// <summary>
    /// The phrases are written out here and not read from the mode panel, so a change to a panel
    /// line needs a matching change to these rows.
    /// </summary>
    [Theory]
    [InlineData(1, 20, "cones")]
    [InlineData(1, 20, "a ramp")]
    [InlineData(1, 20, "a lift")]
    [InlineData(1, 20, "a night run")]
    [InlineData(21, 30, "the harbour quay")]
    [InlineData(41, 50, "a gate and a ferry together")]
    [InlineData(41, 50, "a road whose edges fail")]
    public void ARangeHoldsWhatItsLineNames(int first, int last, string feature)
    {
        // Both ends of the range count: 21 to 30 skips 20 courses and takes 10. One course with
        // the feature is enough.
        Assert.Contains(Campaign.Skip(first - 1).Take(last - first + 1), c => Holds[feature](c));
    }
}
