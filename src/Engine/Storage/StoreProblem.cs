using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// The one-line messages a player sees when the save cannot be used, each naming the file or folder and what
/// to do about it.
internal static class StoreProblem
{
    private const string LeftAlone = "it was left unchanged";
    private const string MoveAside = "move it aside or put back a backup, then start the game again";

    public static StoreUnavailableException FolderUnusable(string folder, Exception e) =>
        new($"The data folder {folder} cannot be created or written ({OneLine(e.Message)}); make it writable or choose another with --data-dir.", e);

    public static StoreUnavailableException InUse(string file, Exception? e = null) =>
        new($"The save file {file} is in use by another running copy of the game; close that copy first, or choose another folder with --data-dir.", e);

    public static StoreUnavailableException NotASave(string file, Exception? e = null) =>
        new($"The save file {file} is not a game save database (it is damaged or belongs to something else); {LeftAlone}: {MoveAside}.", e);

    public static StoreUnavailableException Damaged(string file, string detail, Exception? e = null) =>
        new($"The save file {file} is damaged ({OneLine(detail)}); {LeftAlone}: {MoveAside}.", e);

    public static StoreUnavailableException WrongSchema(string file) =>
        new($"The save file {file} is a database but not this game's save (no preferences table of the expected columns); {LeftAlone}: {MoveAside}.");

    public static StoreUnavailableException UnreadableValue(string file, string key) =>
        new($"The save file {file} holds a value the game cannot read under the key '{OneLine(key)}'; {LeftAlone}: {MoveAside}.");

    public static StoreUnavailableException ReadOnly(string file) =>
        new($"The save file {file} cannot be written (read-only); make it and its folder writable, then start the game again.");

    public static StoreUnavailableException CannotOpen(string file, Exception e) =>
        new($"The save file {file} cannot be opened ({OneLine(e.Message)}); check that you may read and write it and its folder, then start the game again.", e);

    public static StoreUnavailableException WriteFailed(string file, Exception e) =>
        new($"The save file {file} could not be written ({OneLine(e.Message)}); the last change was not saved.", e);

    /// What an error of the database engine met while opening means for the player.
    public static StoreUnavailableException FromOpenError(string file, SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteCodes.NotADatabase => NotASave(file, e),
        SqliteCodes.Corrupt => Damaged(file, e.Message, e),
        SqliteCodes.ReadOnly => ReadOnly(file),
        SqliteCodes.Busy or SqliteCodes.Locked => InUse(file, e),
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
    public const int Corrupt = 11;
    public const int NotADatabase = 26;
}
