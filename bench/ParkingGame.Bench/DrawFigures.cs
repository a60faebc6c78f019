using System.Text.Json.Nodes;

namespace ParkingGame.Bench;

/// Drawn frames as the player meets them: the shipped game in its window with the player's choice of no frame
/// cap, its frame log's steady frames (<see cref="SteadyFrames"/>) on the menu and on the night course with
/// the car at its start; against the bare program (bench/Bare, raylib alone) drawing the same meshes with the
/// same lit and depth programs and a shadow pass, from dumps of those two screens. Runs of the two take turns,
/// and their medians are compared; the figure's ratio is the worse of the two screens.
internal static class DrawFigures
{
    private const int Rounds = 2;
    private const string BareFrames = "240";

    // The menu stands for a few seconds before the way to the level, and the level for as long after it showed.
    private static readonly string Script = "wait 3\n" + PlayedGame.ToLevel(SimFigures.Level) + "wait 4\n";

    public static Figure Measure()
    {
        var folder = Directory.CreateTempSubdirectory("parking-bench-draw-").FullName;
        try
        {
            var (menuDump, levelDump) = (Path.Combine(folder, "menu.scene"), Path.Combine(folder, "level.scene"));
            using (var session = GameSession.Headless())
            {
                session.OpenMenu();
                session.Frames(60);
                SceneDump.Write(session.Runtime, menuDump, 1280, 720);
                session.StartLevel(SimFigures.Level);
                session.Frames(30);
                SceneDump.Write(session.Runtime, levelDump, 1280, 720);
            }
            var ours = (menu: new List<double>(), level: new List<double>());
            var bare = (menu: new List<double>(), level: new List<double>());
            var meshes = (menu: 0, level: 0);
            for (var round = 0; round < Rounds; round++)
            {
                var steady = SteadyFrames.Of(PlayedGame.Play(Script, openUpTo: SimFigures.Level, uncapped: true)).ToList();
                ours.menu.Add(Stats.Median([.. steady.Where(f => f.screen == "menu").Select(f => f.took)]));
                ours.level.Add(Stats.Median([.. steady.Where(f => f.screen == "level").Select(f => f.took)]));
                var menu = Child.Bare(["scene", menuDump, BareFrames]);
                var level = Child.Bare(["scene", levelDump, BareFrames]);
                bare.menu.Add(menu["frame_ms_median"]!.GetValue<double>());
                bare.level.Add(level["frame_ms_median"]!.GetValue<double>());
                meshes = (menu["meshes"]!.GetValue<int>(), level["meshes"]!.GetValue<int>());
            }
            var night = (ours: Stats.Median(ours.level), bare: Stats.Median(bare.level));
            var shown = (ours: Stats.Median(ours.menu), bare: Stats.Median(bare.menu));
            var worst = night.ours / night.bare >= shown.ours / shown.bare ? night : shown;
            return new Figure("draw_frame", worst.ours, worst.bare, "ms", new JsonObject
            {
                ["night_ours"] = Math.Round(night.ours, 3),
                ["night_baseline"] = Math.Round(night.bare, 3),
                ["night_ratio"] = Math.Round(night.ours / night.bare, 3),
                ["night_meshes"] = meshes.level,
                ["menu_ours"] = Math.Round(shown.ours, 3),
                ["menu_baseline"] = Math.Round(shown.bare, 3),
                ["menu_ratio"] = Math.Round(shown.ours / shown.bare, 3),
                ["menu_meshes"] = meshes.menu,
            });
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
