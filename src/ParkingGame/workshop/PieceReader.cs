using ParkingGame.courses;

namespace ParkingGame.workshop;

/// Reads each piece on its own through the loader, so that the pieces that are fine can be drawn while
/// another has a problem.
public sealed class PieceReader
{
    private readonly Dictionary<string, CourseElement?> _read = new(StringComparer.Ordinal);

    // The shortest course the loader takes round one statement.
    private static readonly string[] Around = ["name piece", "start 0 0 0", "finish 0 0 0", "time 60", "sky day", "theme city"];

    /// The element a piece's line makes, or null when the line has a problem of its own.
    public CourseElement? Read(DraftPiece piece)
    {
        if (piece.Keyword is DraftPiece.Start or DraftPiece.Bay) return null;
        var line = piece.Line;
        if (_read.TryGetValue(line, out var known)) return known;
        CourseElement? element;
        try { element = CourseLoader.Parse("piece", [.. Around, line, "path forward 0 0"]).Elements.Single(); }
        catch (CourseLoadException) { element = null; }
        if (_read.Count > 4096) _read.Clear();
        return _read[line] = element;
    }
}
