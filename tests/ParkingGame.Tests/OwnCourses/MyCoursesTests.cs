/*
 * Drives the list of a player's own courses through its buttons and fields, and checks the status
 * text, the shelf and the scene that opens. Each test starts from AtMyCourses, which fills the
 * shelf with the same five courses and opens the panel. Buttons take a row number on the page in
 * view, not a course name, so the tests lean on the list's alphabetical order and on rows moving
 * up after a delete.
 */
using ParkingGame.player_courses;
using ParkingGame.state;
using ParkingGame.Tests.Menu;

namespace ParkingGame.Tests.OwnCourses;

/// "My courses" on the mode panel, pressed as a player presses it.
public sealed class MyCoursesTests
{
    /// Five courses on the shelf, one of them broken, so that the list fills a page and goes on to another.
    internal static void ShelveFive(TestGame game)
    {
        // Only Bravo is proved, and Echo has no finish line, so it cannot be played. Alpha alone
        // gets records: 21430 milliseconds, which the list shows as 21.43 s.
        var shelf = PlayerCourses.Of(game.Runtime);
        foreach (var name in new[] { "Alpha", "Bravo", "Charlie", "Delta" }) shelf.Save(name, ShelfTests.Course, proved: name == "Bravo");
        shelf.Save("Echo half built", "name Echo\nstart 0 0 0\n", proved: false);
        var keys = PlayerCourseKeys.Records("Alpha");
        game.Prefs.SetInt(keys.Stars, 2);
        game.Prefs.SetInt(keys.BestTime, 21_430);
    }

    private static TestGame AtMyCourses()
    {
        // The main progress of 5 is what the play test later expects to find unchanged. The caller
        // disposes the game.
        var game = MenuWalk.AtMenu(MenuWalk.Played(mainProgress: 5));
        ShelveFive(game);
        game.ToModes();
        game.Press("MyCourses()");
        game.Host.Frames(2);
        return game;
    }

    [Fact]
    public void TheListShowsEachCoursesNameProofStarsAndTimeAPageAtATime()
    {
        using var game = AtMyCourses();
        Assert.True(game.IsActive("myCoursesPanel"));
        Assert.False(game.IsActive("modePanel"));
        // Joins a row's name, status and best time into one string, so that a whole row is
        // compared at once. A course without a time shows a dash.
        string Row(int i) => string.Join(" | ", game.Find($"courseRows[{i}]").Transform.Find("courseName")!.GameObject.GetComponent<Engine.UI.Text>()!.Content,
            game.Find($"courseRows[{i}]").Transform.Find("statusTag")!.Find("status")!.GameObject.GetComponent<Engine.UI.Text>()!.Content,
            game.Find($"courseRows[{i}]").Transform.Find("bestTime")!.GameObject.GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal(["Alpha | Not proved | 21.43 s", "Bravo | Proved | –", "Charlie | Not proved | –", "Delta | Not proved | –"], Enumerable.Range(0, 4).Select(Row));
        // A page holds four rows, so five courses make two pages.
        Assert.Equal("1 / 2", game.Text("coursePageText"));

        game.Press("NextCoursePage()");
        // The second page reuses the rows from 0: Echo stands in row 0, the other rows are hidden,
        // and PlayCourse(0) now means Echo.
        Assert.Equal("Echo half built | Has problems | –", Row(0));
        Assert.False(game.IsActive("courseRows[1]"));
        Assert.False(game.Find("courseRows[0]").Transform.Find("editCourseBtn")!.GameObject.GetComponent<Engine.UI.Button>()!.Interactable);
        game.Press("PlayCourse(0)");
        Assert.Contains("Echo half built.course: the course has no 'finish' line.", game.Text("myCoursesStatus"));
        Assert.Equal(SceneNames.MainMenu, game.Runtime.Scenes.ActiveScene.Name);

        game.Press("BackMyCourses()");
        Assert.True(game.IsActive("modePanel"));
    }

    [Fact]
    public void PlayingACourseTakesTheMenusBannerDownAsACampaignLevelDoes()
    {
        using var game = AtMyCourses();
        // Gives the banner time to load. It must be seen up first, because the closing check would
        // also hold if there had never been a banner.
        game.Run(2);
        var ads = ParkingGame.ads.Admob_Controller.Instance!;
        Assert.True(ads.bannerView is { IsLoaded: true, IsDestroyed: false });
        game.Press("PlayCourse(0)");
        game.Run(6);
        Assert.Equal(SceneNames.GamePlayParking, game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal("Your course · Mine", game.Text("courseTitle"));
        Assert.False(ads.bannerView is { IsLoaded: true, IsDestroyed: false });
    }

    [Fact]
    public void DeleteAsksOnceThenDeletesTheCourseAndCopyAddsOne()
    {
        using var game = AtMyCourses();
        // The first press only asks, and the course is still on the shelf; the second press on the
        // same row deletes it.
        game.Press("DeleteCourse(0)");
        Assert.Contains("again", game.Text("myCoursesStatus"));
        Assert.NotNull(PlayerCourses.Of(game.Runtime).Read("Alpha"));
        game.Press("DeleteCourse(0)");
        Assert.Null(PlayerCourses.Of(game.Runtime).Read("Alpha"));
        Assert.Equal("Deleted \"Alpha\".", game.Text("myCoursesStatus"));

        // With Alpha gone Bravo has moved up to row 0, so this copies Bravo, and the copy keeps
        // its proof.
        game.Press("CopyCourse(0)");
        Assert.Equal("Copied \"Bravo\" as \"Bravo copy\".", game.Text("myCoursesStatus"));
        Assert.Contains(PlayerCourses.Of(game.Runtime).List(), e => e is { Name: "Bravo copy", Proved: true });
    }

    [Fact]
    public void ABrokenImportShowsTheLoadersLineAndKeepsNothingAndAGoodOneTypedOrDroppedIsKept()
    {
        using var game = AtMyCourses();
        using var outside = new TempFolder();
        var broken = outside.File("broken.course");
        // The sky line is the fifth of the course, hence the :5: in the message expected below.
        File.WriteAllText(broken, ShelfTests.Course.Replace("sky day", "sky purple", StringComparison.Ordinal));
        var before = PlayerCourses.Of(game.Runtime).List().Count;

        // Typed into the field, as a player types it, then Enter.
        game.Press("importPathField");
        // The path goes in as typed characters one frame before Enter, so the field already holds
        // it when Enter is read.
        game.Host.Input.Typed.AddRange(broken);
        game.Host.Frames(1);
        game.Host.Input.Keys.Add(Engine.Input.Key.Enter);
        game.Host.Frames(1);
        // Enter is let go so that it does not count as held in the frames that follow.
        game.Host.Input.Keys.Remove(Engine.Input.Key.Enter);
        game.Host.Frames(1);
        Assert.Equal($"Not done: {broken}:5: 'sky' field 'sky': expected one of day, night, desert, got 'purple'.", game.Text("myCoursesStatus"));
        Assert.Equal(before, PlayerCourses.Of(game.Runtime).List().Count);

        var good = outside.File("Dropped lane.course");
        File.WriteAllText(good, ShelfTests.Course);
        // A dropped file needs neither the field nor Enter, and its file name without the
        // extension becomes the course's name.
        game.Host.Input.DroppedFiles.Add(good);
        game.Host.Frames(2);
        Assert.Equal("Imported \"Dropped lane\".", game.Text("myCoursesStatus"));
        Assert.Equal(ShelfTests.Course, PlayerCourses.Of(game.Runtime).Read("Dropped lane"));
    }

    [Fact]
    public void ExportWritesTheRowsCourseWhereTheFieldSays()
    {
        using var game = AtMyCourses();
        using var outside = new TempFolder();
        // The export field is still empty, so the press only asks for a place.
        game.Press("ExportCourse(1)");
        Assert.Contains("Type where to export to", game.Text("myCoursesStatus"));
        // The field gets a folder, and the export names the file after the course in row 1.
        game.Find("exportPathField").GetComponent<Engine.UI.TextField>()!.Text = outside.Path;
        game.Press("ExportCourse(1)");
        Assert.Equal(ShelfTests.Course, File.ReadAllText(outside.File("Bravo.course")));
        Assert.Equal($"Exported \"Bravo\" to {outside.File("Bravo.course")}.", game.Text("myCoursesStatus"));
    }

    [Fact]
    public void PlayOpensTheCourseThroughTheLoadingScreenAndItPaysNothing()
    {
        using var game = AtMyCourses();
        var coins = game.Prefs.GetInt(PrefKeys.TotalDiamond);
        game.Press("PlayCourse(1)");
        // Long enough to pass the loading screen and have the course built.
        game.Run(2.5);
        Assert.Equal(SceneNames.GamePlayParking, game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal("Your course · Mine", game.Text("courseTitle"));
        Assert.True(new ParkingGame.autopilot.AutopilotRunner().DriveCurrentLevel(game.Host, out var failure), failure);
        // Leaves time after parking for the result to be handled before coins, progress and stars
        // are read.
        game.Run(2);
        Assert.Equal(coins, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.Equal(5, game.Prefs.GetInt(PrefKeys.LockOpen(0)));
        // Bravo had no records when shelved, so its stars can only come from this drive.
        Assert.InRange(PlayerCourses.Of(game.Runtime).List().Single(e => e.Name == "Bravo").BestStars, 1, 3);
    }

    [Fact]
    public void EditOpensTheCourseInTheWorkshop()
    {
        using var game = AtMyCourses();
        // Row 2 is Charlie, a course that loads; a broken one has its edit button disabled.
        game.Press("EditCourse(2)");
        game.Run(1);
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
    }
}
