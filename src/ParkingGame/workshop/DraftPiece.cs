using ParkingGame.courses;

namespace ParkingGame.workshop;

/// One piece laid in the workshop: a statement of the course file (an element, or the start or the bay) with
/// its values in the file's order.
public sealed record DraftPiece(string Keyword, IReadOnlyList<float> Values)
{
    public const string Start = "start";
    public const string Bay = "finish";

    private static readonly string[] PoseFields = ["x", "z", "yaw"];

    /// The names of the values, as the loader names them in its problems.
    public IReadOnlyList<string> Fields => Keyword is Start or Bay ? PoseFields : CourseStatements.Named(Keyword)!.Fields;

    public float this[string field] => Values[Index(field)];

    public int Index(string field)
    {
        var list = Fields;
        for (var i = 0; i < list.Count; i++)
            if (list[i] == field) return i;
        return -1;
    }

    public bool Has(string field) => Index(field) >= 0;

    /// The point it is placed by: its x and z, else the middle of its two ends.
    public (float X, float Z) Anchor => Has("x") ? (this["x"], this["z"]) : ((this["x1"] + this["x2"]) / 2, (this["z1"] + this["z2"]) / 2);

    /// Its heading: its yaw, else the heading from its first end to its second (0 for a piece of no length).
    public float Heading => Has("yaw") ? this["yaw"]
        : Has("x1") && (this["x1"] != this["x2"] || this["z1"] != this["z2"]) ? MathF.Atan2(this["x2"] - this["x1"], this["z2"] - this["z1"]) * 180 / MathF.PI : 0;

    /// Whether a turn changes it: a coin looks the same every way.
    public bool Turns => Has("yaw") || Has("x1");

    public string Line => CourseWriter.Line(Keyword, Values);

    public DraftPiece With(string field, float value)
    {
        var values = Values.ToArray();
        values[Index(field)] = value;
        return this with { Values = values };
    }

    /// The piece shifted by (dx, dz): every point it holds moves together.
    public DraftPiece Moved(float dx, float dz)
    {
        var values = Values.ToArray();
        for (var i = 0; i < values.Length; i++)
        {
            if (IsX(Fields[i])) values[i] += dx;
            else if (IsZ(Fields[i])) values[i] += dz;
        }
        return this with { Values = values };
    }

    /// The piece turned clockwise (seen from above) by <paramref name="degrees"/> round its anchor.
    public DraftPiece Turned(float degrees)
    {
        var values = Values.ToArray();
        var (cx, cz) = Anchor;
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
        // Headings grow clockwise from +z toward +x, so a point turns with them by this rotation of (x, z).
        void Turn(int xi, int zi)
        {
            var (dx, dz) = (values[xi] - cx, values[zi] - cz);
            values[xi] = Round(cx + dx * cos + dz * sin);
            values[zi] = Round(cz - dx * sin + dz * cos);
        }
        for (var i = 0; i < values.Length; i++)
        {
            if (Fields[i] == "yaw") values[i] = Degrees(values[i] + degrees);
            else if (IsX(Fields[i]) && Fields[i] != "x" && i + 1 < values.Length && IsZ(Fields[i + 1])) Turn(i, i + 1);
        }
        return this with { Values = values };
    }

    public bool Equals(DraftPiece? other) => other is not null && Keyword == other.Keyword && Values.SequenceEqual(other.Values);

    public override int GetHashCode() => HashCode.Combine(Keyword, Values.Count, Values.Count > 0 ? Values[0] : 0);

    private static bool IsX(string field) => field is "x" or "x1" or "x2" or "trigger x";

    private static bool IsZ(string field) => field is "z" or "z1" or "z2" or "trigger z";

    // A heading kept within the loader's range, and the same heading written the same way each time.
    private static float Degrees(float yaw)
    {
        var d = yaw % 360;
        if (d > 180) d -= 360;
        if (d <= -180) d += 360;
        return Round(d);
    }

    // Turns by whole steps come back to the same numbers, not to ones a rounding error away.
    private static float Round(float v) => MathF.Round(v, 3);
}
