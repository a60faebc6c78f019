using System.Text.RegularExpressions;
using ParkingGame.courses;

namespace ParkingGame.workshop;

/// One problem the loader found, on the piece its line writes (or <see cref="DraftText.CourseLine"/> for the
/// course as a whole), with the field it names when it names one.
public sealed record DraftProblem(int Piece, string? Field, string Message);

/// The loader's checks run on a draft's text: the course it reads when there is nothing wrong, else every
/// problem, each placed on its piece.
public sealed partial class DraftCheck
{
    /// The name the draft's text is checked under, which the loader puts before each problem.
    public const string FileName = "draft.course";

    private DraftCheck(Course? course, IReadOnlyList<DraftProblem> problems)
    {
        Course = course;
        Problems = problems;
    }

    public Course? Course { get; }

    public IReadOnlyList<DraftProblem> Problems { get; }

    public bool IsPlayable => Course is not null;

    public IEnumerable<DraftProblem> On(int piece) => Problems.Where(p => p.Piece == piece);

    public static DraftCheck Of(DraftText text)
    {
        try
        {
            return new DraftCheck(CourseLoader.Parse(FileName, text.Lines), []);
        }
        catch (CourseLoadException e)
        {
            return new DraftCheck(null, [.. e.Problems.Select(p => Place(p, text))]);
        }
    }

    // A path that no longer ends in the bay is the bay's problem: the bay is what the player moved.
    private static DraftProblem Place(CourseProblem problem, DraftText text)
    {
        var piece = problem.Line >= text.FirstPathLine ? text.BayPiece
            : problem.Line >= 1 ? text.PieceOfLine[problem.Line - 1]
            : DraftText.CourseLine;
        var field = FieldNamed().Match(problem.Message) is { Success: true } m ? m.Groups[1].Value : null;
        return new DraftProblem(piece, field, problem.Message);
    }

    [GeneratedRegex("field '([^']+)'")]
    private static partial Regex FieldNamed();
}
