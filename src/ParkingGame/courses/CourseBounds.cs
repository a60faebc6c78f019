namespace ParkingGame.courses;

/// The values a course may hold: points on the lot, sizes the level can build and the physics can take, and
/// how many pieces a course may place, so that a mistyped number is refused with its line instead of hanging
/// the level or breaking its physics.
public static class CourseBounds
{
    /// Half the side of the square lot every course is laid on, in metres.
    public const float LotHalfSize = 100f;

    /// The most pieces (a row of cones counts each cone) one course may place.
    public const int MaxPieces = 400;

    private const float LotSize = 2 * LotHalfSize;

    private static readonly Dictionary<string, (float min, float max, string what)> Ranges = new(StringComparer.Ordinal)
    {
        ["x"] = (-LotHalfSize, LotHalfSize, "on the lot"),
        ["z"] = (-LotHalfSize, LotHalfSize, "on the lot"),
        ["x1"] = (-LotHalfSize, LotHalfSize, "on the lot"),
        ["z1"] = (-LotHalfSize, LotHalfSize, "on the lot"),
        ["x2"] = (-LotHalfSize, LotHalfSize, "on the lot"),
        ["z2"] = (-LotHalfSize, LotHalfSize, "on the lot"),
        ["trigger x"] = (-LotHalfSize, LotHalfSize, "on the lot"),
        ["trigger z"] = (-LotHalfSize, LotHalfSize, "on the lot"),
        ["yaw"] = (-360, 360, "degrees"),
        ["y"] = (0, 30, "metres above the ground"),
        ["width"] = (0.1f, LotSize, "metres"),
        ["depth"] = (0.1f, LotSize, "metres"),
        ["length"] = (0.1f, LotSize, "metres"),
        ["height"] = (0.1f, 30, "metres"),
        ["rise"] = (0.1f, 30, "metres"),
        ["spacing"] = (0.5f, LotSize, "metres"),
        ["seconds"] = (0.1f, 600, "seconds"),
        ["speed"] = (0.1f, 40, "metres a second"),
    };

    /// The range a number of this field must lie in, with what its unit is; false for a field without one.
    public static bool TryGetRange(string field, out float min, out float max, out string what)
    {
        var found = Ranges.TryGetValue(field, out var range);
        (min, max, what) = range;
        return found;
    }
}
