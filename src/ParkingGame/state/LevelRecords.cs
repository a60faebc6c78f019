using Engine.Storage;

namespace ParkingGame.state;

/// Which of a level's records a drive beat.
[Flags]
public enum RecordsBeaten
{
    None = 0,
    Stars = 1,
    Time = 2,
    Precision = 4,
}

/// The best drive of each level in each mode, kept beside the game's progress: the most stars, the fastest drive
/// and the best precision. Each is written only when beaten, so a record never gets worse; a level without them
/// has never been finished in that mode. A value no drive could have left (hand-edited, say) counts as no record.
public sealed class LevelRecords(IPreferences prefs)
{
    /// The best stars of a level in a mode, 0 when it has never been finished there.
    public int StarsOf(int mode, int level) => Stored(PrefKeys.Stars(mode, level), 1, LevelStars.Most) ?? 0;

    /// The stars of levels <paramref name="first"/> to <paramref name="last"/> of a mode, added up.
    public int TotalStars(int mode, int first, int last)
    {
        var total = 0;
        for (var level = first; level <= last; level++) total += StarsOf(mode, level);
        return total;
    }

    /// Writes each record the drive beat, all in one commit with whatever else the completion writes around it,
    /// and says which fell. A level's first finish sets all three; none of them "falls", as there was none to beat.
    public RecordsBeaten Keep(int mode, int level, int stars, int milliseconds, int precisionPercent)
    {
        using var commit = prefs.OneCommit();
        var beaten = RecordsBeaten.None;
        if (Beat(PrefKeys.Stars(mode, level), stars, 1, LevelStars.Most, higherIsBetter: true)) beaten |= RecordsBeaten.Stars;
        if (Beat(PrefKeys.BestTime(mode, level), milliseconds, 1, int.MaxValue, higherIsBetter: false)) beaten |= RecordsBeaten.Time;
        if (Beat(PrefKeys.Precision(mode, level), precisionPercent, 0, 100, higherIsBetter: true)) beaten |= RecordsBeaten.Precision;
        return beaten;
    }

    // Writes the value when it beats the record or no record stands; true only when a record stood and fell.
    private bool Beat(string key, int value, int least, int most, bool higherIsBetter)
    {
        var record = Stored(key, least, most);
        if (record is { } standing && (higherIsBetter ? value <= standing : value >= standing)) return false;
        prefs.SetInt(key, value);
        return record is not null;
    }

    private int? Stored(string key, int least, int most) =>
        prefs.HasKey(key) && prefs.GetInt(key) is var value && value >= least && value <= most ? value : null;
}
