using ParkingGame.level_ui;
using ParkingGame.menu;
using ParkingGame.player_courses;
using ParkingGame.state;
using Vehicle;

namespace ParkingGame.level;

// What the completion measures and remembers of a drive: how neatly the car parked, its time and stars, and
// the level's records it beat.
public sealed partial class carColliding
{
    /// The complete panel's report of the drive; it also knows each course's time limit.
    public DriveReport DriveReport = null!;

    /// The drive as it ended in the bay, measured when the completion sequence starts; null until then.
    public CompletedDrive? CompletedDrive { get; private set; }

    // Measured before the car is frozen, while it still moves at its arrival speed.
    private CompletedDrive MeasureDrive()
    {
        var width = GetComponent<CarController>()!.Spec.Width;
        var precision = ParkingPrecision.Measure(Transform, completePointTrans, width, Body.Velocity);
        var milliseconds = (int)Math.Round(DrivingSeconds * 1000.0);
        var limit = DriveReport.TimeLimitOf(mainMenu.modeno, mainMenu.levelno);
        var stars = LevelStars.For(health, precision.Percent, milliseconds / 1000f, limit);
        return (CompletedDrive = new CompletedDrive(milliseconds, precision, stars));
    }

    // A player's course keeps its records under its own name; a file played from the command line keeps none.
    private RecordsBeaten KeepRecords(CompletedDrive drive) => PlayerCoursePlay.Current switch
    {
        null => new LevelRecords(Prefs).Keep(mainMenu.modeno, mainMenu.levelno, drive.Stars, drive.Milliseconds, drive.Precision.Percent),
        { ShelfName: { } name, TestDrive: null } => new LevelRecords(Prefs).Keep(PlayerCourseKeys.Records(name), drive.Stars, drive.Milliseconds, drive.Precision.Percent),
        _ => RecordsBeaten.None,
    };
}
