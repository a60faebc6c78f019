using Engine;
using Engine.Storage;

namespace ParkingGame.runs;

/// The best drive kept for each level, mode and car: the one that parked soonest. It lives in the save's table
/// <see cref="Table"/> (one blob of <see cref="RunCodec"/> per level, mode and car), beside the preferences.
public sealed class BestRuns(IPreferences prefs, Log log)
{
    public const string Table = "ghost_runs";

    private SaveShelf Shelf => prefs.Shelf(Table, "frames", "level", "mode", "car");

    /// The kept drive, or null when there is none; one that cannot be read counts as none and is said once in
    /// the log, so a damaged row never stops a level.
    public DriveRecording? Kept(int level, int mode, int car)
    {
        ReportLostWrites();
        var bytes = Shelf.Read([level, mode, car], out var problem);
        var run = bytes is null ? null : RunCodec.Decode(bytes, out problem);
        if (problem is not null) log.Warning($"The best run of level {level} (mode {mode}, car {car}) cannot be read and is left out: {problem}.");
        return run;
    }

    /// Whether <paramref name="drive"/> parks sooner than <paramref name="kept"/>, or there was none to beat.
    public static bool Beats(DriveRecording drive, DriveRecording? kept) =>
        !drive.Overflowed && drive.Count > 0 && (kept is null || drive.DurationMs < kept.DurationMs);

    /// Keeps <paramref name="drive"/> as the level's best, in a transaction of its own after every write before
    /// it; the disk work happens off the frame.
    public void Keep(int level, int mode, int car, DriveRecording drive)
    {
        ReportLostWrites();
        Shelf.Write([level, mode, car], RunCodec.Encode(drive));
    }

    private void ReportLostWrites()
    {
        foreach (var problem in Shelf.TakeProblems()) log.Warning($"A best run was not saved: {problem}.");
    }
}
