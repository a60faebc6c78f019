/*
 * Plays test drives of a player's course in the headless game, from TestDrive.Begin until the game
 * is back in the workshop. Keys are held for set times, the game is run forward, and the verdict
 * is read from the static TestDrive.LastOutcome. The cases cover a drive that reaches the bay and
 * is proved by the autopilot, one that is left early, one left from the pause panel, and a course
 * that does not load. The last test pins down the rule for the proposed time limit.
 */
using Engine.Input;
using ParkingGame.courses;
using ParkingGame.files;
using ParkingGame.player_courses;
using ParkingGame.state;

namespace ParkingGame.Tests.OwnCourses;

public sealed class TestDriveTests
{
    // Up the lot, right round a corner and into a bay that faces across it; the cones only set the lot's size.
    private const string Corner = """
        name Corner
        start 0 0 0
        finish 12 3 90
        time 60
        sky day
        theme city
        cone -14 -12
        cone 26 18
        path forward 0 3
        path forward 12 3
        """;

    /// <summary>
    /// The caller owns the game and disposes of it. The registered workshop scene is empty, which
    /// is enough for tests that only check which scene is active.
    /// </summary>
    internal static TestGame StartWithWorkshop()
    {
        var game = TestGame.Start();
        // The workshop is another scene's; the drive needs only somewhere to go back to.
        if (!game.Runtime.Scenes.IsRegistered(SceneNames.Workshop)) game.Runtime.Scenes.Register(SceneNames.Workshop, _ => { });
        return game;
    }

    private static void Hold(TestGame game, double seconds, params Key[] keys)
    {
        // Keys stay down for the whole run and are let go only afterwards, so consecutive calls
        // make a drive of separate stretches with no game time between them.
        foreach (var key in keys) game.Host.Input.Keys.Add(key);
        game.Run(seconds);
        foreach (var key in keys) game.Host.Input.Keys.Remove(key);
    }

    private static void RunUntilWorkshop(TestGame game)
    {
        // Steps one game second at a time for at most 120, so a drive that never ends fails at the
        // assertion below instead of hanging.
        for (var second = 0; second < 120 && game.Runtime.Scenes.ActiveScene.Name != SceneNames.Workshop; second++) game.Run(1);
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void APlayersDriveToTheBayBecomesAThinPathThatTheAutopilotFinishes()
    {
        using var game = StartWithWorkshop();
        var coins = game.Prefs.GetInt(PrefKeys.TotalDiamond);
        TestDrive.Begin("Corner", Corner, car: 0);
        // The scene change asked for by Begin needs a few frames to take place before keys can
        // reach the car.
        game.Host.Frames(3);
        // A player's drive on the keyboard: pull away, turn right round the corner, roll into the bay.
        Hold(game, 1.0, Key.W);
        Hold(game, 1.5, Key.W, Key.D);
        Hold(game, 0.75, Key.W);
        // No key is held from here on: the car rolls into the bay by itself, and the wait also
        // covers the autopilot's proof.
        RunUntilWorkshop(game);

        var outcome = TestDrive.LastOutcome!;
        Assert.True(outcome.ReachedBay, outcome.Problem);
        Assert.True(outcome.Proved, outcome.Problem);
        Assert.Null(outcome.Problem);
        // Thinned: a handful of points round the corner, not one per physics step of a four-second drive.
        Assert.InRange(outcome.PathLines.Count, 2, 8);
        Assert.All(outcome.PathLines, line => Assert.StartsWith("path forward ", line));
        Assert.InRange(outcome.DriveSeconds, 2.5f, 6f);
        // The limit is one and a half times the drive, rounded up to whole seconds: a 4 s drive
        // proposes 6.
        Assert.Equal((int)Math.Ceiling(outcome.DriveSeconds * 1.5), outcome.ProposedLimit);

        // The proved text has to load again with the new limit and path. The two elements are the
        // cones, so replacing the path neither lost nor added a piece.
        var proved = CourseLoader.Parse("proved.course", TextFile.LinesOf(outcome.ProvedText!));
        Assert.Equal(outcome.ProposedLimit, proved.TimeLimit);
        Assert.Equal(outcome.PathLines.Count, proved.Path.Count);
        Assert.Equal(2, proved.Elements.Count);
        // A test drive pays nothing and leaves no records.
        Assert.Equal(coins, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.LockOpen(0)));
        Assert.False(game.Prefs.HasKey(PrefKeys.Stars(0, 1)));
        Assert.Null(PlayerCoursePlay.Current);
    }

    [Fact]
    public void LeavingTheDriveGoesBackToTheWorkshopNotReached()
    {
        using var game = StartWithWorkshop();
        TestDrive.Begin("Corner", Corner, car: 0);
        game.Host.Frames(3);
        Hold(game, 1.0, Key.W);
        // This is the level's ordinary way out to the main menu; during a test drive it must lead
        // to the workshop instead.
        game.Find("LevelInterface").GetComponent<ParkingGame.level_ui.GuiManager>()!.loadMainMenu();
        game.Host.Frames(3);
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
        var outcome = TestDrive.LastOutcome!;
        Assert.False(outcome.ReachedBay);
        Assert.False(outcome.Proved);
        Assert.Contains("left before the car reached the bay", outcome.Problem);
    }

    [Fact]
    public void LeavingAPausedDriveGoesBackToAWorkshopClearOfTheLevelsBanner()
    {
        // Uses the game's real workshop, not the empty scene of the other tests, because its own
        // buttons are pressed before and after the drive.
        using var game = TestGame.Start();
        game.Run(1.5);
        ParkingGame.workshop.Workshop.New();
        game.Run(1);
        game.Press("TestDrive()");
        game.Run(2);
        Assert.Equal(SceneNames.GamePlayParking, game.Runtime.Scenes.ActiveScene.Name);
        // The pause panel brings the level's banner up at the bottom of the screen.
        game.Press("pauseLevel()");
        game.Run(0.5);
        game.Press("loadMainMenu()");
        game.Run(1.2);
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
        Assert.False(TestDrive.LastOutcome!.ReachedBay);
        // Arriving at the main menu shows that the workshop's close button still works after the
        // level has been left from its pause panel.
        game.Press("closeWorkshop()");
        game.Run(1.2);
        Assert.Equal(SceneNames.MainMenu, game.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void ACourseThatDoesNotLoadIsNotDrivenAndSaysWhy()
    {
        using var game = StartWithWorkshop();
        // Starting in the workshop lets the scene check below show that a course with an error
        // does not take the player out of it.
        game.Runtime.Scenes.LoadSceneNow(SceneNames.Workshop);
        TestDrive.Begin("Corner", Corner.Replace("sky day", "sky purple", StringComparison.Ordinal), car: 0);
        game.Host.Frames(3);
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
        // The course's name serves as the file name in the loader's message, and 'sky' is the
        // fifth line of the text.
        Assert.Equal("Corner.course:5: 'sky' field 'sky': expected one of day, night, desert, got 'purple'.", TestDrive.LastOutcome!.Problem);
    }

    /// <summary>
    /// 12.4 s gives 18.6 and so 19, while 10 s gives exactly 15 and is not raised. 20.001 s gives
    /// just over 30 and so 31, and even 0.2 s still gets a whole second.
    /// </summary>
    [Theory]
    [InlineData(12.4f, 19)]
    [InlineData(10f, 15)]
    [InlineData(0.2f, 1)]
    [InlineData(20.001f, 31)]
    public void TheProposedLimitIsHalfAsLongAgainRoundedUp(float drive, int limit) => Assert.Equal(limit, TestDriveOutcome.LimitFor(drive));
}
