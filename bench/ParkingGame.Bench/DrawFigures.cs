using System.Diagnostics;
using System.Text.Json.Nodes;
using RL = Raylib_cs.Raylib;

namespace ParkingGame.Bench;

/// Drawn frames in the window: the night course with the car at its start, and the menu, each against the
/// bare loop drawing what that frame shows. The figure's ratio is the worse of the two.
internal static class DrawFigures
{
    private const int Warm = 90;
    private const int Measured = 240;
    // Short rounds, taken in turn: the machine's load changes by the second, and each figure sees the same.
    private const int Rounds = 24;

    public static Figure Measure()
    {
        using var session = GameSession.Window();
        session.StartLevel(SimFigures.Level);
        var night = Pair(session);
        session.OpenMenu();
        var menu = Pair(session);
        var worst = night.ours / night.bare >= menu.ours / menu.bare ? night : menu;
        return new Figure("draw_frame", worst.ours, worst.bare, "ms", new JsonObject
        {
            ["night_ours"] = Math.Round(night.ours, 3),
            ["night_baseline"] = Math.Round(night.bare, 3),
            ["night_ratio"] = Math.Round(night.ours / night.bare, 3),
            ["night_meshes"] = night.meshes,
            ["menu_ours"] = Math.Round(menu.ours, 3),
            ["menu_baseline"] = Math.Round(menu.bare, 3),
            ["menu_ratio"] = Math.Round(menu.ours / menu.bare, 3),
            ["menu_meshes"] = menu.meshes,
        });
    }

    /// The game's frames and then the bare loop's, interleaved in rounds so that a change of the machine's
    /// load falls on both alike.
    private static (double ours, double bare, int meshes) Pair(GameSession session)
    {
        session.Frames(Warm);
        using var bare = new BareScene(session.Runtime, RL.GetScreenWidth(), RL.GetScreenHeight());
        for (var i = 0; i < Warm; i++) bare.Draw();
        var ours = new List<double>();
        var baseline = new List<double>();
        var watch = new Stopwatch();
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < Measured / Rounds; i++)
            {
                watch.Restart();
                session.Host.RunFrame();
                ours.Add(watch.Elapsed.TotalMilliseconds);
            }
            for (var i = 0; i < Measured / Rounds; i++)
            {
                watch.Restart();
                bare.Draw();
                baseline.Add(watch.Elapsed.TotalMilliseconds);
            }
        }
        return (Stats.Median(ours), Stats.Median(baseline), bare.MeshCount);
    }
}
