using System.Globalization;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.level;
using ParkingGame.state;

namespace ParkingGame.level_ui;

/// The complete panel's report of a finished drive: the stars it earned, its precision with the three parts
/// beneath, its time, and "New best" beside each of the level's records that it beat.
public sealed class DriveReport : GameBehaviour
{
    public Image[] stars = [];
    public Color earned = Color.White;
    public Color missed = Color.White;

    /// Each course's time limit in seconds, by level − 1.
    public int[] timeLimits = [];

    public Text precisionText = null!;

    /// The parts' figures, in the order centred, straight, gentle.
    public Text[] precisionParts = [];

    public Text driveTimeText = null!;
    public GameObject newBestStars = null!;
    public GameObject newBestTime = null!;
    public GameObject newBestPrecision = null!;

    /// The clock a drive runs against: in the time mode its course's limit; in the main mode, which shows no clock,
    /// none (0), so that a new player reading the first levels' tips loses nothing for it.
    public int TimeLimitOf(int mode, int level) => mode == 1 && level >= 1 && level <= timeLimits.Length ? timeLimits[level - 1] : 0;

    public void Show(CompletedDrive drive, RecordsBeaten beaten)
    {
        for (var i = 0; i < stars.Length; i++) stars[i].color = i < drive.stars ? earned : missed;
        precisionText.Content = $"Precision {Digits(drive.precision.percent)} %";
        var parts = drive.precision.partPercents;
        for (var i = 0; i < precisionParts.Length; i++) precisionParts[i].Content = $"{Digits(parts[i])} %";
        driveTimeText.Content = TimeText(drive.milliseconds);
        newBestStars.SetActive(beaten.HasFlag(RecordsBeaten.Stars));
        newBestTime.SetActive(beaten.HasFlag(RecordsBeaten.Time));
        newBestPrecision.SetActive(beaten.HasFlag(RecordsBeaten.Precision));
    }

    /// A drive's time as the game shows it, to the hundredth: "23.45 s".
    public static string TimeText(int milliseconds) =>
        (milliseconds / 1000.0).ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
