using ParkingGame.courses;

namespace ParkingGame.workshop;

/// The piece a palette entry lays where the player clicks: a size that drives well on a first try, for each
/// value the statement takes.
public static class PieceTemplates
{
    // How far each end of a two-ended piece lies from the click, along +x (a ferry sails along +z).
    private static readonly Dictionary<string, (float dx, float dz)> Ends = new(StringComparer.Ordinal)
    {
        ["wall"] = (3, 0),
        ["cones"] = (3, 0),
        ["deck"] = (4, 4),
        ["slider"] = (2, 0),
        ["ferry"] = (0, 8),
    };

    private static readonly Dictionary<string, float> Sizes = new(StringComparer.Ordinal)
    {
        ["yaw"] = 0,
        ["width"] = 3,
        ["depth"] = 4,
        ["length"] = 6,
        ["height"] = 1.2f,
        ["rise"] = 3,
        ["seconds"] = 6,
        ["spacing"] = 1.5f,
        ["model"] = 0,
        ["phase"] = 0,
        ["y"] = 0,
    };

    // Where a keyword's own sense differs from the shared sizes.
    private static readonly Dictionary<(string keyword, string field), float> Own = new()
    {
        [("wall", "height")] = 0.9f,
        [("ferry", "height")] = 2f,
        [("ferry", "seconds")] = 8f,
        [("lift", "seconds")] = 4f,
        [("lift", "width")] = 3.2f,
        [("water", "width")] = 8f,
        [("water", "depth")] = 8f,
    };

    /// A new piece of this statement (or the start or the bay) at (x, z).
    public static DraftPiece At(string keyword, float x, float z)
    {
        if (keyword is DraftPiece.Start or DraftPiece.Bay) return new DraftPiece(keyword, [x, z, 0]);
        var statement = CourseStatements.Named(keyword) ?? throw new ArgumentException($"No statement '{keyword}'.", nameof(keyword));
        var (ex, ez) = Ends.GetValueOrDefault(keyword);
        var values = statement.Fields.Select(field => field switch
        {
            "x" => x,
            "z" => z,
            "x1" => x - ex,
            "z1" => z - ez,
            "x2" => x + ex,
            "z2" => z + ez,
            "trigger x" => x,
            "trigger z" => z - 6,
            _ => Own.TryGetValue((keyword, field), out var own) ? own : Sizes[field],
        }).ToArray();
        return new DraftPiece(keyword, values);
    }
}
