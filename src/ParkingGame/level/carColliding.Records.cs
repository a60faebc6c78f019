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
    public DriveReport driveReport = null!;

    /// The drive as it ended in the bay, measured when the completion sequence starts; null until then.
    public CompletedDrive? completedDrive { get; private set; }

    // Measured before the car is frozen, while it still moves at its arrival speed.
    private CompletedDrive measureDrive()
    {
        var width = GetComponent<CarController>()!.spec.width;
        var precision = ParkingPrecision.Measure(transform, completePointTrans, width, Body.velocity);
        var milliseconds = (int)Math.Round(drivingSeconds * 1000.0);
        var limit = driveReport.TimeLimitOf(mainMenu.modeno, mainMenu.levelno);
        var stars = LevelStars.For(health, precision.percent, milliseconds / 1000f, limit);
        return (completedDrive = new CompletedDrive(milliseconds, precision, stars));
    }

    // A player's course keeps its records under its own name; a file played from the command line keeps none.
    private RecordsBeaten keepRecords(CompletedDrive drive) => PlayerCoursePlay.current switch
    {
        null => new LevelRecords(Prefs).Keep(mainMenu.modeno, mainMenu.levelno, drive.stars, drive.milliseconds, drive.precision.percent),
        { ShelfName: { } name, TestDrive: null } => new LevelRecords(Prefs).Keep(PlayerCourseKeys.Records(name), drive.stars, drive.milliseconds, drive.precision.percent),
        _ => RecordsBeaten.None,
    };
}
