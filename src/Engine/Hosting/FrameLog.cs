using System.Diagnostics;
using System.Globalization;

namespace Engine.Hosting;

/// Writes, for every frame the runtime completes, when it ended and how long it took, in milliseconds of real
/// time by the log's own clock, one frame a line ("ended took"). It is how a long frame (a stall on the disk,
/// a slow load) is found in a run of the shipped game; writing it allocates nothing per frame.
public sealed class FrameLog : IDisposable
{
    private readonly Runtime _runtime;
    private readonly StreamWriter _writer;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly char[] _line = new char[64];
    private readonly Action _onFrame;
    private double _lastEnd;

    public FrameLog(Runtime runtime, string path)
    {
        _runtime = runtime;
        _writer = new StreamWriter(path, append: false);
        _onFrame = Write;
        runtime.frameReady += _onFrame;
    }

    public void Dispose()
    {
        _runtime.frameReady -= _onFrame;
        _writer.Dispose();
    }

    private void Write()
    {
        var end = _clock.Elapsed.TotalMilliseconds;
        var took = end - _lastEnd;
        _lastEnd = end;
        var span = _line.AsSpan();
        end.TryFormat(span, out var n, "0.0", CultureInfo.InvariantCulture);
        span[n++] = ' ';
        took.TryFormat(span[n..], out var m, "0.0", CultureInfo.InvariantCulture);
        _writer.WriteLine(_line, 0, n + m);
    }
}
