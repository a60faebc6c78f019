using System.Globalization;
using Raylib_cs;

namespace Bare;

/// The game's window, one cleared frame with a line of text, closed: when a bare program's first frame is up.
internal static class BareWindow
{
    public static int Run()
    {
        _ = ProcessClock.Now;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawText("Bare", 40, 40, 40, Color.White);
        Raylib.EndDrawing();
        var firstFrame = ProcessClock.Now;
        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"first_frame_ms\":{firstFrame:0.0}}}"));
        return 0;
    }
}
