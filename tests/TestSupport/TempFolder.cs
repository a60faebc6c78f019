namespace TestSupport;

/// A fresh folder under the system's temporary folder, removed with everything in it at the end of a test.
public sealed class TempFolder : IDisposable
{
    public TempFolder() => path = Directory.CreateTempSubdirectory("parking-test-").FullName;

    public string path { get; }

    public string File(string name) => System.IO.Path.Combine(path, name);

    public void Dispose() => Directory.Delete(path, recursive: true);
}
