using ParkingGame.courses;
using ParkingGame.scenes.courses.kinds;

namespace ParkingGame.workshop;

/// One thing the palette lays: a statement's keyword and the name the player reads.
public sealed record PaletteEntry(string Keyword, string Label);

/// What the workshop can lay: every kind of element the level knows how to build, each by its statements,
/// then the start and the bay. A kind added to the level's kinds appears here with it.
public static class Palette
{
    private static readonly Dictionary<string, string> Labels = new(StringComparer.Ordinal)
    {
        ["wall"] = "Wall",
        ["deck"] = "Deck",
        ["ramp"] = "Ramp",
        ["cones"] = "Cones",
        ["hurdle"] = "Hurdle",
        ["fail"] = "Pit",
        ["water"] = "Water",
        ["checkpoint"] = "Checkpoint",
        ["coin"] = "Coin",
        ["stopper"] = "Stopper",
        ["steerlock"] = "Steer lock",
        ["starter"] = "Starter",
        ["lift"] = "Lift",
        ["gate"] = "Gate",
        ["popup"] = "Road block",
        ["parked"] = "Parked car",
        ["ferry"] = "Ferry",
        ["slider"] = "Slider",
        [DraftPiece.Start] = "Start",
        [DraftPiece.Bay] = "Bay",
    };

    public static readonly IReadOnlyList<PaletteEntry> Entries =
    [
        .. CourseKinds.All.SelectMany(kind => CourseStatements.For(kind.Element)).Select(s => Entry(s.Keyword)),
        Entry(DraftPiece.Start),
        Entry(DraftPiece.Bay),
    ];

    /// The name a piece of this keyword goes by; a keyword without one of ours shows as itself.
    public static string LabelOf(string keyword) =>
        Labels.TryGetValue(keyword, out var label) ? label : char.ToUpperInvariant(keyword[0]) + keyword[1..];

    private static PaletteEntry Entry(string keyword) => new(keyword, LabelOf(keyword));
}
