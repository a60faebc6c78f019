using System.Text.Json.Nodes;

namespace ParkingGame.Bench;

/// What the player waits for, from the shipped game's own frame log in its window: the first frame that
/// shows the 3D showroom behind the title and the menu's first frame (its first taking input), each from the
/// process's start and against the bare program's first frame from its start; and the longest frame after
/// the first while the game goes from the title to the menu, into a level and restarts it. Runs alternate
/// with the bare program's and the medians are compared.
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
        var bare = new List<double>();
        Child.Bare(["window"]);
        for (var i = 0; i < Runs; i++)
        {
            var played = PlayedGame.Play(Script, openUpTo: SimFigures.Level);
            showroom.Add(played.FirstShown("showroom"));
            menu.Add(played.FirstShown("menu"));
            longest.Add(played.LongestFrame);
            bare.Add(Child.Bare(["window"])["first_frame_ms"]!.GetValue<double>());
        }
        var bareFirst = Stats.Median(bare);
        JsonObject Each(List<double> samples) => new() { ["runs"] = new JsonArray([.. samples.Select(s => (JsonNode)Math.Round(s, 1))]) };
        return
        [
            new Figure("showroom_startup", Stats.Median(showroom), bareFirst, "ms", Each(showroom)),
            new Figure("menu_ready", Stats.Median(menu), bareFirst, "ms", Each(menu)),
            new Figure("longest_frame", Stats.Median(longest), null, "ms", Each(longest)),
        ];
    }
}
