/*
 * Turns the text of a course file into a checked Course. Load reads the lines and hands them to
 * Parse, which splits each into a CourseLine, handles header and path keywords in a switch and
 * looks the rest up in the Elements table. A failing line adds its problems to a list and parsing
 * goes on, so one run reports them together. After the last line come the checks that need the
 * whole file: missing statements, then whether the path ends in the bay.
 */
using ParkingGame.files;

namespace ParkingGame.courses;

/// Reads course files (see content/levels/README.md); a broken file fails with its name, line, field and
/// what was expected.
public static class CourseLoader
{
    private delegate CourseElement ElementReader(CourseLine l);

    /// <summary>
    /// Maps a keyword to the most values its line may carry and the reader that builds the element.
    /// The count must be one more than the highest index the reader uses, or a valid line is
    /// refused. Keys are lowercase because Parse lowers the keyword and the comparison is ordinal.
    /// A new entry joins Keywords by itself, but a new element type also needs a case in
    /// CourseMap.DrawElement, which throws without one.
    /// </summary>
    private static readonly Dictionary<string, (int maxValues, ElementReader read)> Elements = new(StringComparer.Ordinal)
    {
        ["wall"] = (5, l => new Wall(l.Number, l.Float(0, "x1"), l.Float(1, "z1"), l.Float(2, "x2"), l.Float(3, "z2"), l.Positive(4, "height", 0.9f))),
        ["deck"] = (5, l => new Deck(l.Number, l.Float(0, "x1"), l.Float(1, "z1"), l.Float(2, "x2"), l.Float(3, "z2"), l.Positive(4, "height"))),
        ["cones"] = (5, l => new ConeRow(l.Number, l.Float(0, "x1"), l.Float(1, "z1"), l.Float(2, "x2"), l.Float(3, "z2"), l.Positive(4, "spacing", 1.5f))),
        ["cone"] = (2, l => new ConeRow(l.Number, l.Float(0, "x"), l.Float(1, "z"), l.Float(0, "x"), l.Float(1, "z"), 1f)),
        ["hurdle"] = (4, l => new Hurdle(l.Number, l.Pose(0), l.Positive(3, "width"))),
        ["fail"] = (5, l => new FailZone(l.Number, l.Pose(0), l.Positive(3, "width"), l.Positive(4, "depth"))),
        ["water"] = (5, l => new Water(l.Number, l.Pose(0), l.Positive(3, "width"), l.Positive(4, "depth"))),
        ["checkpoint"] = (4, l => new Checkpoint(l.Number, l.Pose(0), l.Positive(3, "width"))),
        ["coin"] = (3, l => new Coin(l.Number, l.Float(0, "x"), l.Float(1, "z"), l.Float(2, "y", 0))),
        ["stopper"] = (5, l => new Stopper(l.Number, l.Pose(0), l.Positive(3, "width"), SteeringOnly: false, l.Float(4, "y", 0))),
        ["steerlock"] = (5, l => new Stopper(l.Number, l.Pose(0), l.Positive(3, "width"), SteeringOnly: true, l.Float(4, "y", 0))),
        ["starter"] = (5, l => new Starter(l.Number, l.Pose(0), l.Positive(3, "width"), l.Float(4, "y", 0))),
        ["lift"] = (7, l => new Lift(l.Number, l.Pose(0), l.Positive(3, "length"), l.Positive(4, "width"), l.Positive(5, "rise"), l.Positive(6, "seconds"))),
        ["gate"] = (4, l => new Gate(l.Number, l.Pose(0), l.Positive(3, "width"))),
        ["popup"] = (6, l => new Popup(l.Number, l.Pose(0), l.Positive(3, "width"), l.Float(4, "trigger x"), l.Float(5, "trigger z"))),
        ["ramp"] = (6, l => new Ramp(l.Number, l.Pose(0), l.Positive(3, "width"), l.Positive(4, "length"), l.Positive(5, "height"))),
        ["parked"] = (4, l => new ParkedCar(l.Number, l.Pose(0), l.Int(3, "model", 0, 6, 0))),
        ["ferry"] = (8, l => new Ferry(l.Number, l.Float(0, "x1"), l.Float(1, "z1"), l.Float(2, "x2"), l.Float(3, "z2"),
            l.Positive(4, "width"), l.Positive(5, "length"), l.Positive(6, "seconds"), l.Positive(7, "height"))),
        ["slider"] = (7, l => new Slider(l.Number, l.Float(0, "x1"), l.Float(1, "z1"), l.Float(2, "x2"), l.Float(3, "z2"),
            l.Positive(4, "width"), l.Positive(5, "seconds"), l.Float(6, "phase", 0)) is var slider && slider.X1 == slider.X2 && slider.Z1 == slider.Z2
            ? throw l.Error("x2 z2", $"an end other than its start ({Number(slider.X1)} {Number(slider.Z1)}): a slider of no length has no way to slide")
            : slider),
    };

    /// <summary>
    /// These statements may appear once each; Parse reports a second one as a duplicate.
    /// </summary>
    private static readonly string[] Headers = ["name", "start", "finish", "time", "sky", "theme"];

    /// <summary>
    /// Lowered to suit CourseLine.Word, which compares a lowered word with this list.
    /// </summary>
    private static readonly string[] ThemeWords = Enum.GetNames<CourseTheme>().Select(n => n.ToLowerInvariant()).ToArray();

    private static readonly string[] PathKeywords = ["path", "wait", "sync"];

    /// Every statement a course file may hold.
    public static IEnumerable<string> Keywords => Headers.Concat(PathKeywords).Concat(Elements.Keys);

    public static Course Load(string path)
    {
        string[] lines;
        try { lines = TextFile.ReadLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new CourseLoadException(path, 0, $"cannot be read ({e.Message})."); }
        return Parse(path, lines);
    }

    /// Reads a course; a file with problems fails with all of them, each naming its line and field.
    public static Course Parse(string file, IReadOnlyList<string> lines)
    {
        string? name = null;
        Pose? start = null, finish = null;
        int? time = null;
        CourseSky? sky = null;
        CourseTheme? theme = null;
        var elements = new List<CourseElement>();
        var path = new List<PathStep>();
        // Holds the header keywords and "path" once a line with them has been met, even a broken
        // one. It serves both the duplicate check and the search for missing lines.
        var seen = new HashSet<string>();
        var problems = new List<CourseProblem>();
        var pieces = 0;

        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i];
            // A '#' starts a comment anywhere in a line, so a course's name cannot contain one.
            var hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            // Splitting at whitespace drops empty parts, so several spaces inside a name come back
            // as one through Rest.
            var tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0) continue;
            var line = new CourseLine(file, i + 1, tokens[0].ToLowerInvariant(), tokens[1..]);
            try
            {
                // The keyword is marked before its values are read, so a header with a bad value
                // is not reported again as missing.
                if (Headers.Contains(line.Keyword) && !seen.Add(line.Keyword))
                    throw new CourseLoadException(file, line.Number, $"'{line.Keyword}' is given twice; a course has one.");
                switch (line.Keyword)
                {
                    case "name":
                        name = line.Rest(0);
                        if (name.Length == 0) throw line.Error("name", "the course's name");
                        break;
                    case "start": line.NoMoreThan(3); start = line.Pose(0); break;
                    case "finish": line.NoMoreThan(3); finish = line.Pose(0); break;
                    // Int takes its limits from the arguments, so the 600 second limit
                    // CourseBounds sets for "seconds" does not apply to the time limit.
                    case "time": line.NoMoreThan(1); time = line.Int(0, "seconds", 1, 3600); break;
                    case "sky":
                        line.NoMoreThan(1);
                        // Word has already refused anything but the three words, so the default
                        // case can only be "day".
                        sky = line.Word(0, "sky", "day", "night", "desert") switch { "night" => CourseSky.Night, "desert" => CourseSky.Desert, _ => CourseSky.Day };
                        break;
                    case "theme":
                        line.NoMoreThan(1);
                        theme = Enum.Parse<CourseTheme>(line.Word(0, "theme", ThemeWords), ignoreCase: true);
                        break;
                    case "path":
                        seen.Add("path");
                        line.NoMoreThan(4);
                        // The direction comes first in the line and the coordinates follow: "path
                        // reverse 3 -12" backs to x 3, z -12 with speed 0, as no fourth value is
                        // given.
                        path.Add(new PathPoint(line.Number, line.Float(1, "x"), line.Float(2, "z"),
                            line.Word(0, "direction", "forward", "reverse") == "reverse", line.Positive(3, "speed", 0)));
                        break;
                    case "wait":
                        line.NoMoreThan(1);
                        path.Add(new PathWait(line.Number, line.Positive(0, "seconds")));
                        break;
                    case "sync":
                        line.NoMoreThan(2);
                        var period = line.Positive(0, "period");
                        var at = line.Float(1, "at");
                        // The end of a cycle is the start of the next, so it is excluded: with a
                        // period of 8, 0 and 7.9 pass while 8 and -1 fail.
                        if (at < 0 || at >= period) throw line.Error("at", $"a time within the cycle, from 0 to below {Number(period)}, got {Number(at)}");
                        path.Add(new PathSync(line.Number, period, at));
                        break;
                    default:
                        if (!Elements.TryGetValue(line.Keyword, out var element))
                            throw new CourseLoadException(file, line.Number, $"unknown keyword '{tokens[0]}'; expected one of: {string.Join(", ", Keywords)}.");
                        line.NoMoreThan(element.maxValues);
                        // Past the piece limit, the line that went too far has said so once.
                        if (pieces > CourseBounds.MaxPieces) break;
                        var placed = element.read(line);
                        // The count is raised before the check and stays raised. With 390 pieces
                        // placed, a row of 20 cones makes 410: that line is reported and not
                        // added, and later element lines stop at the test above without being
                        // read.
                        pieces += placed.Pieces;
                        if (pieces > CourseBounds.MaxPieces)
                            throw new CourseLoadException(file, line.Number, $"'{line.Keyword}' takes the course past {CourseBounds.MaxPieces} pieces (a row of cones counts each cone); expected fewer or wider spaced.");
                        elements.Add(placed);
                        break;
                }
            }
            catch (CourseLoadException e)
            {
                problems.AddRange(e.Problems);
            }
        }

        // A line that is there but broken has been named already; only lines that are not there are missing.
        foreach (var (keyword, value) in new (string, object?)[] { ("name", name), ("start", start), ("finish", finish), ("time", time), ("sky", sky), ("theme", theme) })
            if (value is null && !seen.Contains(keyword)) problems.Add(new CourseProblem(file, 0, $"the course has no '{keyword}' line."));
        // Waits and syncs may follow the last point; they do not move the car, so the bay check
        // looks past them.
        var last = path.OfType<PathPoint>().LastOrDefault();
        if (last is null && !seen.Contains("path")) problems.Add(new CourseProblem(file, 0, "the course has no 'path' line; the solution path needs at least one point."));
        // Past this throw each nullable value is set: one still null had either no line or a
        // broken one, and both leave a problem in the list. The null-forgiving operators below
        // depend on that.
        if (problems.Count > 0) throw new CourseLoadException(problems);

        var course = new Course(file, name!, start!.Value, finish!.Value, time!.Value, sky!.Value, theme!.Value, elements, path);
        // Only the point is tested, not the direction the car faces there.
        if (!course.InBay(last!.X, last.Z))
            throw new CourseLoadException(file, last.Line,
                $"'path' field 'x z': expected the last point inside the finish bay ({Course.BayWidth} × {Course.BayLength} m round {Number(course.Finish.X)} {Number(course.Finish.Z)}), got {Number(last.X)} {Number(last.Z)}.");
        return course;
    }

    /// <summary>
    /// Keeps the decimal point in messages whatever the system's culture, as the file itself is
    /// written.
    /// </summary>
    private static string Number(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
