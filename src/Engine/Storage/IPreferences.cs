namespace Engine.Storage;

/// The persistent key/value store of saved progress: 32-bit integers and strings by key. A missing key reads
/// 0 or ""; every later read sees a write at once, and writes reach the disk in the order made, without the
/// caller waiting on it. When the disk refuses a write, the value is still read back, is kept until it can be
/// saved, and <see cref="WriteProblem"/> says so.
public interface IPreferences
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// The value as stored, with its type; false when the key was never written.
    bool TryGetStored(string key, out PreferenceValue value);

    /// One line for the player saying why written values are not on the disk yet, or null when all are.
    string? WriteProblem { get; }

    /// Tries again to save what the disk refused, waiting for the answer; true when nothing is left unsaved.
    bool SaveUnsaved();

    /// Asks for another try at what the disk refused, without waiting; <see cref="WriteProblem"/> tells later.
    void TryAgainSoon();

    /// Holds every write until the returned scope is disposed, then commits them all in one transaction, so one
    /// player action reaches the disk whole or not at all. Scopes nest: only the outermost one commits.
    IDisposable OneCommit();

    /// The shelf of blobs kept in the table <paramref name="table"/> beside the preferences, keyed by the integer
    /// columns <paramref name="keyColumns"/>; the same shelf for the same table, for as long as the store is open.
    SaveShelf Shelf(string table, string dataColumn, params string[] keyColumns);
}
