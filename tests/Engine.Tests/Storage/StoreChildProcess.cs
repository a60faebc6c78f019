using System.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// Another running copy of the game, as far as the store can tell: this test assembly started as a program
/// that opens the store in a folder, optionally writes one value (and waits for its commit), says so on its output and then holds the
/// store until it is killed or its input closes.
internal sealed class StoreChildProcess : IDisposable
{
    private const string Ready = "ready";
    private readonly Process _process;

    private StoreChildProcess(Process process) => _process = process;

    /// Starts the child and returns once it holds the store (and has written <paramref name="key"/>).
    public static StoreChildProcess Start(string folder, string? key = null, int value = 0)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(StoreChildProcess).Assembly.Location);
        info.ArgumentList.Add(folder);
        if (key is not null)
        {
            info.ArgumentList.Add(key);
            info.ArgumentList.Add(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var process = Process.Start(info)!;
        var line = process.StandardOutput.ReadLine();
        if (line != Ready)
            throw new InvalidOperationException($"the store child did not get ready: {line} {process.StandardError.ReadToEnd()}");
        return new StoreChildProcess(process);
    }

    /// Ends the child the hard way (SIGKILL on Linux): nothing of it gets to close or flush anything.
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    /// The child's entry point: FOLDER [KEY VALUE].
    public static int Main(string[] args)
    {
        using var store = SqlitePreferenceStore.Open(args[0]);
        if (args.Length == 3)
        {
            store.SetInt(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
            store.Flush();
        }
        Console.WriteLine(Ready);
        Console.Out.Flush();
        Console.In.ReadLine();
        return 0;
    }
}
