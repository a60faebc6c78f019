using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// The one-line messages a player sees when the save cannot be used, each naming the file or folder and what
/// to do about it.
internal static class StoreProblem
{
    private const string LeftAlone = "it was left unchanged";
    private const string MoveAside = "move it aside or put back a backup, then start the game again";

    public static StoreUnavailableException FolderUnusable(string folder, Exception e) => IsDiskFull(e, folder)
        ? DiskFull(folder, e)
        : new($"The data folder {folder} cannot be created or written ({OneLine(e.Message)}); make it writable or choose another folder.", e, anotherFolderHelps: true);

    public static StoreUnavailableException DiskFull(string place, Exception e) =>
        new($"The save cannot be kept in {place}: the disk is full; free some space on it, or choose a folder on another disk.", e, anotherFolderHelps: true);

    /// A refusal of the disk that comes from its being full: the system's "no space left" (ENOSPC, or Windows'
    /// disk-full codes), the database engine's own, or an I/O error on a disk with next to nothing free.
    public static bool IsDiskFull(Exception e, string place) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteCodes.Full } => true,
        SqliteException { SqliteErrorCode: SqliteCodes.IoError } => DiskNearlyFull(place),
        IOException io => io.HResult is NoSpace or unchecked((int)0x80070070) or unchecked((int)0x80070027) || DiskNearlyFull(place),
        _ => false,
    };

    private const int NoSpace = 28;

    public static StoreUnavailableException NoFolder() =>
        new("No data folder was named (the name is empty or blank).");

    public static StoreUnavailableException InUse(string file, Exception? e = null) =>
        new($"The save file {file} is in use by another running copy of the game; close that copy first, or choose another folder.", e, anotherFolderHelps: true);

    public static StoreUnavailableException LockedByAnotherProgram(string file, Exception e) =>
        new($"The save file {file} is locked by another program (not a copy of this game), still after {PreferenceDatabase.OpenWaitSeconds} s; close the program that holds it (a database tool, a backup or sync tool), then start the game again.", e);

    public static StoreUnavailableException IsAFolder(string path, string what) =>
        new($"The {what} {path} is a folder, where the game keeps a file of its own; move that folder aside, then start the game again.");

    public static StoreUnavailableException OrphanLog(string file, string log) =>
        new($"The save's log {log} is there but its database {file} is missing; the log may hold saved progress, so it was left alone: put the database back beside it, or move {Path.GetFileName(log)} and any {Path.GetFileName(file)}-shm aside to start a new save.");

    public static StoreUnavailableException NotASave(string file, Exception? e = null) =>
        new($"The save file {file} is not a game save database (it is damaged or belongs to something else); {LeftAlone}: {MoveAside}.", e);

    public static StoreUnavailableException Damaged(string file, string detail, Exception? e = null) =>
        new($"The save file {file} is damaged ({OneLine(detail)}); {LeftAlone}: {MoveAside}.", e);

    public static StoreUnavailableException WrongSchema(string file) =>
        new($"The save file {file} is a database but not this game's save (no preferences table of the expected columns); {LeftAlone}: {MoveAside}.");

    public static StoreUnavailableException UnreadableValue(string file, string key) =>
        new($"The save file {file} holds a value the game cannot read under the key '{OneLine(key)}'; {LeftAlone}: {MoveAside}.");

    public static StoreUnavailableException WrongType(string file, string key, bool expectString) =>
        new($"The save file {file} holds {(expectString ? "a whole number" : "a text")} under the key '{OneLine(key)}', where the game keeps {(expectString ? "a text" : "a whole number")}; {LeftAlone}: {MoveAside}.");

    public static StoreUnavailableException ReadOnly(string file) =>
        new($"The save file {file} cannot be written (read-only); make it and its folder writable, then start the game again.");

    public static StoreUnavailableException CannotOpen(string file, Exception e) => IsDiskFull(e, file)
        ? DiskFull(Path.GetDirectoryName(file)!, e)
        : new($"The save file {file} cannot be opened ({OneLine(e.Message)}); check that you may read and write it and its folder, then start the game again.", e);

    /// Why written values are not on the disk yet, for the player's screen: the game keeps them and tries again.
    public static string NotSaved(string file, SqliteException e, int changes)
    {
        var count = changes == 1 ? "1 change" : $"{changes} changes";
        return $"The save file {file} cannot be written now ({Reason(file, e)}); {count} kept in memory, tried again every few seconds.";
    }

    /// What was lost because the disk refused it until the store closed.
    public static string LostOnClose(string file, SqliteException e, IEnumerable<string> keys) =>
        $"The save file {file} could still not be written when the game closed ({Reason(file, e)}); these changes were not saved: {OneLine(string.Join(", ", keys))}.";

    private static string Reason(string file, SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteCodes.Busy or SqliteCodes.Locked => "it is locked by another program",
        // A full disk often fails the log's shared memory first, which the database engine reports as I/O.
        _ when IsDiskFull(e, file) => "the disk is full",
        _ => OneLine(e.Message),
    };

    private static bool DiskNearlyFull(string place)
    {
        try
        {
            var folder = Directory.Exists(place) ? place : Path.GetDirectoryName(place);
            return folder is not null && new DriveInfo(folder).AvailableFreeSpace < NearlyFullBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private const long NearlyFullBytes = 1 << 20;

    /// What an error of the database engine met while opening means for the player.
    public static StoreUnavailableException FromOpenError(string file, SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteCodes.NotADatabase => NotASave(file, e),
        SqliteCodes.Corrupt => Damaged(file, e.Message, e),
        SqliteCodes.ReadOnly => ReadOnly(file),
        // The store's own lock is held by now, so no copy of the game has the file: another program does.
        SqliteCodes.Busy or SqliteCodes.Locked => LockedByAnotherProgram(file, e),
        _ => CannotOpen(file, e),
    };

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}

/// The result codes of the database engine that the store tells apart.
internal static class SqliteCodes
{
    public const int Busy = 5;
    public const int Locked = 6;
    public const int ReadOnly = 8;
    public const int IoError = 10;
    public const int Corrupt = 11;
    public const int Full = 13;
    public const int NotADatabase = 26;
}
