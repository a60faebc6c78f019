using System.Diagnostics;
using System.Globalization;

namespace Engine.Hosting;

/// Writes, for every frame the runtime completes, when it ended (in a window, once drawn and shown) and how
/// long it took, in milliseconds of real time since the process started, one frame a line ("ended took"); on
/// request the bytes the game's thread allocated from the last line to this one, a whole frame's drawing and update ("ended took bytes"); and
/// after them the moment the frame showed, where the game named one (<see cref="Mark"/>; several are joined by
/// commas), and "build:" with the scene's name on the frame that starts a scene's build. It is how a long frame
/// (a stall on the disk, a slow load) and the time to a screen the player waits for are found in a run of the
/// shipped game; writing it allocates nothing per frame.
public sealed class FrameLog : IDisposable
{
    // Each game names its own moments: a log follows one runtime, and another game's title says nothing of it.
    private static readonly GameLocal<string?> MarkPerGame = new();
    private readonly Runtime _runtime;
    private readonly StreamWriter _writer;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _startedBefore;
    private readonly char[] _line = new char[96];
    private readonly Action _onFrame;
    private readonly Action<string> _onBuild = scene => Mark("build:" + scene);
    private readonly bool _allocations;
    private double _lastEnd;
    private long _allocatedBefore;

    public FrameLog(Runtime runtime, string path, bool allocations = false)
    {
        _allocations = allocations;
        _runtime = runtime;
        // Unbuffered below the writer's own buffer: a file stream makes its buffer on the first flush, which
        // would land in a frame of the game that the log is measuring.
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
        using (var process = Process.GetCurrentProcess()) _startedBefore = (DateTime.Now - process.StartTime).TotalMilliseconds;
        _lastEnd = _startedBefore;
        // A moment named before the log began belongs to no frame of it.
        runtime.MakeCurrent();
        MarkPerGame.Value = null;
        _onFrame = Write;
        runtime.FrameEnded += _onFrame;
        runtime.Scenes.BuildBegun += _onBuild;
        _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    /// Names what the frame being made shows for the first time (a word such as "menu"); its line carries it,
    /// after any named before it in the same frame.
    public static void Mark(string moment) => MarkPerGame.Value = MarkPerGame.Value is { } earlier ? earlier + "," + moment : moment;

    public void Dispose()
    {
        _runtime.FrameEnded -= _onFrame;
        _runtime.Scenes.BuildBegun -= _onBuild;
        _writer.Dispose();
    }

    private void Write()
    {
        var end = _startedBefore + _clock.Elapsed.TotalMilliseconds;
        var took = end - _lastEnd;
        _lastEnd = end;
        var span = _line.AsSpan();
        end.TryFormat(span, out var n, "0.0", CultureInfo.InvariantCulture);
        span[n++] = ' ';
        took.TryFormat(span[n..], out var m, "0.0", CultureInfo.InvariantCulture);
        n += m;
        if (_allocations)
        {
            // Read after this line's own formatting, which allocates nothing, and before its writing.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            span[n++] = ' ';
            (allocated - _allocatedBefore).TryFormat(span[n..], out var k, provider: CultureInfo.InvariantCulture);
            n += k;
            _allocatedBefore = allocated;
        }
        if (MarkPerGame.Value is { } mark && mark.Length < span.Length - n - 1)
        {
            span[n++] = ' ';
            mark.CopyTo(span[n..]);
            n += mark.Length;
            MarkPerGame.Value = null;
        }
        _writer.WriteLine(_line, 0, n);
    }
}
