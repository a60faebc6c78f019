/*
 * Gives CourseLoader typed access to the values after a keyword, by zero-based index. The number
 * and word readers check that the value is there, parse it culture-free and throw what Error
 * builds, so a caller goes on only with a usable value. A field name passed to Float goes into the
 * message and also picks the range in CourseBounds.
 */
using System.Globalization;

namespace ParkingGame.courses;

/// One line of a course file split into its keyword and values, with readers that fail naming the field.
internal sealed class CourseLine(string file, int number, string keyword, string[] values)
{
    public int Number { get; } = number;
    public string Keyword { get; } = keyword;

    public float Float(int index, string field)
    {
        if (index >= values.Length) throw Error(field, "a number, but the line ends here");
        // TryParse accepts "NaN", which would pass both range comparisons below, so finiteness is
        // checked here.
        if (!float.TryParse(values[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw Error(field, $"a number, got '{values[index]}'");
        if (CourseBounds.TryGetRange(field, out var min, out var max, out var what) && (v < min || v > max))
            throw Error(field, $"a number from {Shown(min)} to {Shown(max)} ({what}), got '{values[index]}'");
        return v;
    }

    /// <summary>
    /// The fallback stands in only for a value the line does not reach; a value that is present but
    /// wrong still fails. It skips the range check, which lets speed fall back to 0 although its
    /// range starts at 0.1.
    /// </summary>
    public float Float(int index, string field, float fallback) => index < values.Length ? Float(index, field) : fallback;

    public float Positive(int index, string field)
    {
        var v = Float(index, field);
        return v > 0 ? v : throw Error(field, $"a number above 0, got '{values[index]}'");
    }

    public float Positive(int index, string field, float fallback) => index < values.Length ? Positive(index, field) : fallback;

    public int Int(int index, string field, int min, int max)
    {
        if (index >= values.Length) throw Error(field, "a whole number, but the line ends here");
        if (!int.TryParse(values[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            throw Error(field, $"a whole number from {min} to {max}, got '{values[index]}'");
        return v;
    }

    public int Int(int index, string field, int min, int max, int fallback) => index < values.Length ? Int(index, field, min, max) : fallback;

    public string Word(int index, string field, params string[] allowed)
    {
        if (index >= values.Length) throw Error(field, $"one of {string.Join(", ", allowed)}, but the line ends here");
        // The word is lowered before it is compared, so the allowed words must be lowercase.
        var word = values[index].ToLowerInvariant();
        return allowed.Contains(word) ? word : throw Error(field, $"one of {string.Join(", ", allowed)}, got '{values[index]}'");
    }

    private static string Shown(float value) => value.ToString(CultureInfo.InvariantCulture);

    public string Rest(int from) => string.Join(' ', values.Skip(from));

    public Pose Pose(int index) => new(Float(index, "x"), Float(index + 1, "z"), Float(index + 2, "yaw"));

    /// Fails when the line carries more values than its keyword takes.
    public void NoMoreThan(int count)
    {
        if (values.Length > count)
            throw new CourseLoadException(file, Number, $"'{Keyword}' takes at most {count} values, got {values.Length} (extra '{values[count]}').");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so readers can use it in a throw expression.
    /// </summary>
    public CourseLoadException Error(string field, string expected) =>
        new(file, Number, $"'{Keyword}' field '{field}': expected {expected}.");
}
