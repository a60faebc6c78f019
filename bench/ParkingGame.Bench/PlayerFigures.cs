using System.Text.Json.Nodes;
using ParkingGame.courses;
using ParkingGame.state;

namespace ParkingGame.Bench;

/// What the player waits for, from the shipped game's own frame log in its window: the first frame that
/// shows the 3D showroom behind the title and the menu's first frame (its first taking input), each from the
/// process's start and against the bare program's first frame from its start; and the longest frame after
/// the first while the game goes from the title to the menu, into a level and restarts it; and the level's
/// first build, the wait from the frame that starts it to the level's first frame, across its staged frames
/// in the window (the restart's build rides along). Runs alternate with the bare program's and the medians are
/// compared.
internal static class PlayerFigures
{
    private const int Runs = 3;

    private static readonly string Script = PlayedGame.ToLevel(SimFigures.Level) + """
        press pauseLevel()
        wait 0.5
        press pauseRestartBtn
        wait 3
        expect scene GamePlayParking

        """;

    public static IEnumerable<Figure> Measure()
    {
        var showroom = new List<double>();
        var menu = new List<double>();
        var longest = new List<double>();
        var longestAt = new JsonArray();
        var afterMenu = new List<double>();
        var firstBuild = new List<double>();
        var laterBuild = new List<double>();
        var bare = new List<double>();
        Child.Bare(["window"]);
        for (var i = 0; i < Runs; i++)
        {
            var played = PlayedGame.Play(Script, openUpTo: SimFigures.Level);
            showroom.Add(played.FirstShown("showroom"));
            menu.Add(played.FirstShown("menu"));
            longest.Add(played.LongestFrame);
            longestAt.Add(played.LongestFrameAt());
            afterMenu.Add(played.LongestFrameAfter("menu"));
            var builds = played.BuildWaits(SceneNames.GamePlayParking, "level").ToList();
            firstBuild.Add(builds[0]);
            laterBuild.Add(builds[^1]);
            bare.Add(Child.Bare(["window"])["first_frame_ms"]!.GetValue<double>());
        }
        var bareFirst = Stats.Median(bare);
        var longestDetails = Each(longest);
        longestDetails["where"] = longestAt;
        longestDetails["after_the_menu_showed"] = Each(afterMenu)["runs"]!.DeepClone();
        var build = Each(firstBuild);
        build["later_build_ms"] = Math.Round(Stats.Median(laterBuild), 1);
        build["courses"] = CourseLibrary.Load().Count;
        JsonObject Each(List<double> samples) => new() { ["runs"] = new JsonArray([.. samples.Select(s => (JsonNode)Math.Round(s, 1))]) };
        return
        [
            new Figure("showroom_startup", Stats.Median(showroom), bareFirst, "ms", Each(showroom)),
            new Figure("menu_ready", Stats.Median(menu), bareFirst, "ms", Each(menu)),
            new Figure("longest_frame", Stats.Median(longest), null, "ms", longestDetails),
            new Figure("scene_build", Stats.Median(firstBuild), null, "ms", build),
        ];
    }
}
