/*
 * Follows the workshop's course out to the player's shelf and into a test drive and back, in a
 * running game. OpenWorkshop goes straight in through Workshop.New; Draft and Shelf then read the
 * course being edited and the courses saved. For the way back no car is driven: a TestDriveOutcome
 * is built by hand and given to TestDrive.End, which brings up the workshop, where the draft takes
 * it in. The outcome carries the text that was proved, so the tests make a second draft from the
 * same state to write that text.
 */
using ParkingGame.courses;
using ParkingGame.player_courses;
using ParkingGame.state;
using ParkingGame.workshop;

namespace ParkingGame.Tests.Workshop;

/// The workshop's course on the player's shelf and in a test drive: saved as laid, never over another course,
/// opened again to edit, and a drive's path and limit taken back into the draft, proved only when the autopilot
/// proved that very course.
public class WorkshopShelfTests
{
    private static TestGame OpenWorkshop()
    {
        var game = TestGame.Start(FixtureCourses.Campaign);
        // Workshop.New is static and works on the current runtime, so this game's must be made
        // current first.
        game.Runtime.MakeCurrent();
        ParkingGame.workshop.Workshop.New();
        game.Run(1);
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
        return game;
    }

    private static WorkshopDraft Draft(TestGame game)
    {
        game.Runtime.MakeCurrent();
        return WorkshopSession.Current!.Draft;
    }

    private static PlayerCourses Shelf(TestGame game) => PlayerCourses.Of(game.Runtime);

    [Fact]
    public void SaveKeepsTheCourseAsLaidAndEditOpensItAgain()
    {
        using var game = OpenWorkshop();
        game.Press("Choose(wall)");
        game.Press("Choose(coin)");
        game.Press("NextSky()");
        game.Press("saveBtn");
        Assert.Equal("Saved \"My course\"; not proved yet", game.Text("status"));
        var text = Shelf(game).Read("My course")!;
        var saved = CourseLoader.Parse("My course.course", text.Split('\n'));
        // The draft's own check reads its text under DraftCheck.FileName, so the saved course is
        // given that name before the two are compared.
        CourseWriterTests.AssertSameCourse(Draft(game).Check().Course!, saved with { File = DraftCheck.FileName });
        Assert.Equal(CourseSky.Night, saved.Sky);
        // Single also shows that one save made one entry.
        Assert.False(Assert.Single(Shelf(game).List()).Proved);

        game.Press("closeWorkshop()");
        game.Run(1);
        game.Runtime.MakeCurrent();
        Assert.True(ParkingGame.workshop.Workshop.Edit("My course"));
        game.Run(1);
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(["start", "finish", "wall", "coin"], Draft(game).Pieces.Select(p => p.Keyword));
        // A course opened from the shelf may be saved again under its own name; only a new course
        // is refused a name already taken.
        game.Press("saveBtn");
        Assert.Equal("Saved \"My course\"; not proved yet", game.Text("status"));
    }

    [Fact]
    public void ANewCourseIsNotSavedOverAnotherOfItsName()
    {
        using var game = OpenWorkshop();
        // The text is unlike anything the workshop writes, so an overwrite would show when it is
        // read back.
        Assert.True(Shelf(game).Save("My course", "name kept\n", proved: false).Done);
        game.Press("saveBtn");
        Assert.StartsWith("Not saved: there is a course \"My course\" already", game.Text("status"));
        Assert.Equal("name kept\n", Shelf(game).Read("My course"));
    }

    [Fact]
    public void EditRefusesACourseThatIsNotThereOrDoesNotLoad()
    {
        using var game = OpenWorkshop();
        // The shelf stores the text without loading it, so a wall with too few values gets in.
        // Edit must then refuse it for not loading, and the other name for not being there.
        Assert.True(Shelf(game).Save("Broken", "name Broken\nwall 1 2\n", proved: false).Done);
        game.Runtime.MakeCurrent();
        Assert.False(ParkingGame.workshop.Workshop.Edit("Broken"));
        Assert.False(ParkingGame.workshop.Workshop.Edit("Nowhere"));
    }

    [Fact]
    public void TestDriveOpensTheCourseInTheLevel()
    {
        using var game = OpenWorkshop();
        game.Press("Choose(cones)");
        game.Press("testDriveBtn");
        game.Run(2);
        Assert.Equal(SceneNames.GamePlayParking, game.Runtime.Scenes.ActiveScene.Name);
    }

    // The drive's outcome as the level hands it back: the path, the limit, and the text the autopilot proved.
    [Theory]
    [InlineData(true, true, "Driven in 8.4 s, limit 13 s; the autopilot finished it")]
    [InlineData(true, false, "Not proved: the autopilot did not reach the bay; the course is as it was")]
    [InlineData(false, false, "Test drive: the test drive was left before the car reached the bay")]
    public void ADrivesOutcomeIsTakenIntoTheDraft(bool reached, bool provedThisCourse, string notice)
    {
        using var game = OpenWorkshop();
        var draft = Draft(game);
        string[] path = ["path forward 0 10", "path forward 0 20"];
        // A separate draft with the drive's path and limit, used only to write the text the
        // autopilot would have proved. The session's draft is left alone until the outcome
        // arrives.
        var provedDraft = new WorkshopDraft(draft.State with { Path = path, TimeLimit = 13 });
        var outcome = reached
            ? new TestDriveOutcome("My course", true, path, 8.4f, 13, provedThisCourse, provedDraft.Text().Joined, provedThisCourse ? null : "the autopilot did not reach the bay")
            : TestDriveOutcome.NotReached("My course", "the test drive was left before the car reached the bay");
        TestDrive.End(game.Runtime.Scenes, outcome);
        game.Run(1);
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
        draft = Draft(game);
        // Only a drive the autopilot repeated becomes the course's path and limit.
        Assert.Equal(provedThisCourse ? path : [], draft.State.Path);
        // An empty course starts with a limit of 60, so 60 means the drive's 13 was not taken.
        Assert.Equal(provedThisCourse ? 13 : 60, draft.State.TimeLimit);
        Assert.Equal(provedThisCourse, draft.State.Proved);
        Assert.Equal(notice, game.Text("status"));

        // Taken once: a second visit of the workshop leaves the draft as it is.
        game.Press("Undo()");
        // After the undo the limit is 60 again. Were the outcome still waiting, loading the scene
        // once more would bring back the 13 of the proved case.
        game.Runtime.Scenes.LoadScene(SceneNames.Workshop);
        game.Run(1);
        Assert.Equal(60, Draft(game).State.TimeLimit);
    }

    [Fact]
    public void AProofOfAnotherCourseDoesNotProveThisOne()
    {
        using var game = OpenWorkshop();
        var draft = Draft(game);
        string[] path = ["path forward 0 20"];
        var other = new WorkshopDraft(draft.State with { Path = path, TimeLimit = 9 });
        // The extra wall makes the proved text differ from the draft's. The path is still taken
        // over, but the proof is not.
        other.Place("wall", 5, 5);
        TestDrive.End(game.Runtime.Scenes, new TestDriveOutcome("My course", true, path, 5.5f, 9, true, other.Text().Joined, null));
        game.Run(1);
        Assert.False(Draft(game).State.Proved);
        Assert.Equal(path, Draft(game).State.Path);
    }

    [Fact]
    public void AProvedCourseIsSavedProvedAndAChangeUnprovesIt()
    {
        using var game = OpenWorkshop();
        var draft = Draft(game);
        string[] path = ["path forward 0 20"];
        // The same state with the drive's path and limit writes the very text the draft will have
        // once it takes the outcome, and that match is what makes it proved.
        var proved = new WorkshopDraft(draft.State with { Path = path, TimeLimit = 9 });
        TestDrive.End(game.Runtime.Scenes, new TestDriveOutcome("My course", true, path, 5.5f, 9, true, proved.Text().Joined, null));
        game.Run(1);
        game.Press("saveBtn");
        Assert.Equal("Saved \"My course\", proved", game.Text("status"));
        Assert.True(Assert.Single(Shelf(game).List()).Proved);
        // Any piece laid after the proof drops it at once, before a save. The second save replaces
        // the course's own entry, so the shelf still holds one, now unproved.
        game.Press("Choose(coin)");
        Assert.Equal("Ready: take a test drive to prove it", game.Text("status"));
        game.Press("saveBtn");
        Assert.False(Assert.Single(Shelf(game).List()).Proved);
    }
}
