namespace Engine.Storage;

/// The save store cannot be used: its folder or file cannot be opened, read or written, it is damaged, or
/// another running copy of the game holds it. The message is one line for the player, naming the file and
/// what to do; the file itself has been left as it was.
public sealed class StoreUnavailableException(string message, Exception? inner = null, bool anotherFolderHelps = false) : Exception(message, inner)
{
    /// Keeping the save in another folder is one way out; the program that opened the store may say how to choose one.
    public bool AnotherFolderHelps { get; } = anotherFolderHelps;
}
