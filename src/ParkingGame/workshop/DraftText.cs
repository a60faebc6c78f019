using ParkingGame.courses;

namespace ParkingGame.workshop;

/// A draft written as a course file: its lines, and for each line the piece it writes (-1 for the course's
/// name, time limit, sky and theme, and for the path).
public sealed class DraftText
{
    public const int CourseLine = -1;

    private DraftText(string[] lines, int[] pieceOfLine, int firstPathLine, int bayPiece)
    {
        Lines = lines;
        PieceOfLine = pieceOfLine;
        FirstPathLine = firstPathLine;
        BayPiece = bayPiece;
    }

    public IReadOnlyList<string> Lines { get; }

    public IReadOnlyList<int> PieceOfLine { get; }

    /// The line number (from 1) of the path's first line: the path follows the pieces.
    public int FirstPathLine { get; }

    /// The bay's piece, or <see cref="CourseLine"/> when the draft has none.
    public int BayPiece { get; }

    public string Joined => string.Join('\n', Lines) + '\n';

    public static DraftText Of(DraftState state)
    {
        var lines = new List<string> { CourseWriter.Name(state.Name), CourseWriter.Time(state.TimeLimit), CourseWriter.Sky(state.Sky), CourseWriter.Theme(state.Theme) };
        var owners = new List<int> { CourseLine, CourseLine, CourseLine, CourseLine };
        for (var i = 0; i < state.Pieces.Count; i++)
        {
            lines.Add(state.Pieces[i].Line);
            owners.Add(i);
        }
        var firstPathLine = lines.Count + 1;
        var bayPiece = state.Pieces.ToList().FindIndex(p => p.Keyword == DraftPiece.Bay);
        var bay = bayPiece >= 0 ? state.Pieces[bayPiece] : null;
        IEnumerable<string> path = state.Path.Count > 0 ? state.Path
            : bay is null ? []
            : [CourseWriter.Line("path forward", [bay["x"], bay["z"]])];
        foreach (var step in path)
        {
            lines.Add(step);
            owners.Add(CourseLine);
        }
        return new DraftText([.. lines], [.. owners], firstPathLine, bayPiece);
    }
}
