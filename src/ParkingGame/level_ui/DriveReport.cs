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
    public Image[] Stars = [];
    public Color Earned = Color.White;
    public Color Missed = Color.White;

    /// Each course's time limit in seconds, by level − 1.
    public int[] TimeLimits = [];

    public Text PrecisionText = null!;

    /// The parts' figures, in the order centred, straight, gentle.
    public Text[] PrecisionParts = [];

    public Text DriveTimeText = null!;
    public GameObject NewBestStars = null!;
    public GameObject NewBestTime = null!;
    public GameObject NewBestPrecision = null!;

    /// The clock a drive runs against: in the time mode its course's limit; in the main mode, which shows no clock,
    /// none (0), so that a new player reading the first levels' tips loses nothing for it.
    public int TimeLimitOf(int mode, int level) => mode == 1 && level >= 1 && level <= TimeLimits.Length ? TimeLimits[level - 1] : 0;

    public void Show(CompletedDrive drive, RecordsBeaten beaten)
    {
        for (var i = 0; i < Stars.Length; i++) Stars[i].Color = i < drive.Stars ? Earned : Missed;
        PrecisionText.Content = $"Precision {Digits(drive.Precision.Percent)} %";
        var parts = drive.Precision.PartPercents;
        for (var i = 0; i < PrecisionParts.Length; i++) PrecisionParts[i].Content = $"{Digits(parts[i])} %";
        DriveTimeText.Content = TimeText(drive.Milliseconds);
        NewBestStars.SetActive(beaten.HasFlag(RecordsBeaten.Stars));
        NewBestTime.SetActive(beaten.HasFlag(RecordsBeaten.Time));
        NewBestPrecision.SetActive(beaten.HasFlag(RecordsBeaten.Precision));
    }

    /// A drive's time as the game shows it, to the hundredth: "23.45 s".
    public static string TimeText(int milliseconds) =>
        (milliseconds / 1000.0).ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
