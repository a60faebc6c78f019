using System.Globalization;
using ParkingGame.courses;
using ParkingGame.files;
using ParkingGame.menu;
using ParkingGame.player_courses;
using ParkingGame.state;

namespace ParkingGame.workshop;

// Saving on the player's shelf, the test drive, and opening a course of the shelf to edit.
public sealed partial class Workshop
{
    /// Opens the workshop on a course of the player's shelf; false (and nothing opened) when there is no such
    /// course or its file does not load, which the shelf's list already says.
    public static bool Edit(string name)
    {
        var runtime = Engine.Runtime.Current ?? throw new InvalidOperationException("No game runs to open the workshop in.");
        var shelf = PlayerCourses.Of(runtime);
        if (shelf.Read(name) is not { } text) return false;
        Course course;
        try { course = CourseLoader.Parse(shelf.PathOf(name), TextFile.LinesOf(text)); }
        catch (CourseLoadException) { return false; }
        Open(runtime, new WorkshopSession(WorkshopDraft.Of(course, proved: shelf.IsProved(name, text)), savedAs: name));
        return true;
    }

    /// Keeps the course on the shelf under its name, proved when its last test drive proved it as it stands.
    /// A course with problems is not saved, and neither is one that would replace another course of the name.
    public void SaveCourse()
    {
        if (!_check.IsPlayable) return;
        var shelf = PlayerCourses.Of(Runtime);
        var name = Draft.State.Name;
        if (name != Session.SavedAs && shelf.Read(name) is not null)
        {
            Tell($"Not saved: there is a course \"{name}\" already; choose another name");
            return;
        }
        var result = shelf.Save(name, Draft.Text().Joined, Draft.State.Proved);
        if (!result.Done)
        {
            Tell("Not saved: " + result.Problems[0]);
            return;
        }
        Session.SavedAs = result.Name;
        Tell(Draft.State.Proved ? $"Saved \"{result.Name}\", proved" : $"Saved \"{result.Name}\"; not proved yet");
    }

    /// Opens the course in the level with the player's car; the workshop comes back when the drive ends.
    public void TestDrive()
    {
        if (!_check.IsPlayable) return;
        player_courses.TestDrive.Begin(Draft.State.Name, Draft.Text().Joined, mainMenu.carIndex);
        // A course the level cannot open comes back at once with why.
        if (player_courses.TestDrive.LastOutcome is { } refused)
        {
            TakeOutcome(refused);
            ShowCards();
        }
    }

    private void TakeOutcomeOfDrive()
    {
        if (player_courses.TestDrive.LastOutcome is { } outcome && !ReferenceEquals(outcome, Session.TakenOutcome)) TakeOutcome(outcome);
    }

    // A drive that reached the bay becomes the path and proposes the limit; the course is proved only when the
    // autopilot finished that very course.
    private void TakeOutcome(TestDriveOutcome outcome)
    {
        Session.TakenOutcome = outcome;
        if (!outcome.ReachedBay)
        {
            Session.Notice = "Test drive: " + (outcome.Problem ?? "the bay was not reached");
            return;
        }
        // A drive the autopilot could not repeat is not the course's path: the draft stays as it was.
        if (!outcome.Proved)
        {
            Session.Notice = outcome.NotProvedLine + "; the course is as it was";
            return;
        }
        var provedAsItStands = outcome.ProvedText is { } provedText && SameCourse(provedText, Draft, outcome);
        Draft.TakeDrive(outcome.PathLines, outcome.ProposedLimit, provedAsItStands);
        var seconds = outcome.DriveSeconds.ToString("0.0", CultureInfo.InvariantCulture);
        Session.Notice = provedAsItStands
            ? $"Driven in {seconds} s, limit {outcome.ProposedLimit} s; the autopilot finished it"
            : $"Driven in {seconds} s, limit {outcome.ProposedLimit} s; not proved: the autopilot proved another version of the course";
    }

    // Whether the text the autopilot proved is the draft with the drive taken in, read by the loader both ways.
    private static bool SameCourse(string provedText, WorkshopDraft draft, TestDriveOutcome outcome)
    {
        var taken = new WorkshopDraft(draft.State with { Path = [.. outcome.PathLines], TimeLimit = outcome.ProposedLimit });
        try
        {
            var proved = CourseLoader.Parse(DraftCheck.FileName, TextFile.LinesOf(provedText));
            return taken.Check().Course is { } mine && CourseWriter.Write(mine).SequenceEqual(CourseWriter.Write(proved));
        }
        catch (CourseLoadException) { return false; }
    }

    private void Tell(string notice)
    {
        Session.Notice = notice;
        ShowCards();
    }

    // A drive that ended before this course was opened is not this course's.
    private static void Open(Engine.Runtime runtime, WorkshopSession session)
    {
        session.TakenOutcome = player_courses.TestDrive.LastOutcome;
        WorkshopSession.Current = session;
        runtime.Scenes.LoadScene(SceneNames.Workshop);
    }
}
