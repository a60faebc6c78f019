/*
 * Checks that a broken settings file gives one line starting with its path, and that control
 * characters in a course are escaped before they reach the terminal. BrokenSettings supplies
 * functions that create the file and return its path. Most value errors start from the shipped
 * settings with a single entry replaced, so the rest of the file stays valid and the message can
 * be traced to that entry. The course test follows the text from the parser through the
 * exception's message to TerminalWriter.
 */
using ParkingGame.courses;
using ParkingGame.files;

namespace ParkingGame.Tests.CommandLine;

/// The settings file in shapes it should never have, and text from files that would steer the terminal.
public sealed class SettingsAndTerminalTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Broken JSON is reported with a line number, a wrong value with its key. The shipped file has
    /// three links, so two pictures fail on the count, while three with 'kart' among them pass the
    /// count and fail on the name. The 'missing' case creates nothing and just returns the path.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> BrokenSettings => new()
    {
        { "a folder", folder => Directory.CreateDirectory(Path.Combine(folder, "settings.json")).FullName, "cannot read the settings: it is a folder" },
        { "missing", folder => Path.Combine(folder, "settings.json"), "cannot read the settings (" },
        { "a link to nowhere", folder => File.CreateSymbolicLink(Path.Combine(folder, "settings.json"), Path.Combine(folder, "gone")).FullName, "cannot read the settings (" },
        { "not text", folder => Write(folder, "\0\u0001\u0002"), "settings.json:1:" },
        { "cut short", folder => Write(folder, "{ \"adAppId\": "), "settings.json:1:" },
        { "a picture short", folder => Write(folder, ShippedWithPictures("\"truck\", \"bus\"")), "crossPromotionPictures has 2 entries and crossPromotionLinks 3" },
        { "an unknown picture", folder => Write(folder, ShippedWithPictures("\"truck\", \"bus\", \"kart\"")), "crossPromotionPictures: 'kart' is not one of" },
        { "a null title", folder => Write(folder, ShippedWith("title", "null")), "settings.json: title: expected a text" },
        { "an empty title", folder => Write(folder, ShippedWith("title", "\"  \"")), "settings.json: title: expected a text" },
        { "null links", folder => Write(folder, ShippedWith("crossPromotionLinks", "null")), "settings.json: crossPromotionLinks: expected a list of at least one text" },
        { "no links", folder => Write(folder, ShippedWith("crossPromotionLinks", "[]")), "settings.json: crossPromotionLinks: expected a list of at least one text" },
        { "a null link", folder => Write(folder, ShippedWith("crossPromotionLinks", "[\"https://a.example\", null, \"https://b.example\"]")), "settings.json: crossPromotionLinks: expected texts only" },
        { "null pictures", folder => Write(folder, ShippedWith("crossPromotionPictures", "null")), "settings.json: crossPromotionPictures: expected a list of at least one text" },
    };

    /// The shipped settings with one key's value replaced by the JSON given.
    private static string ShippedWith(string key, string json)
    {
        var shipped = File.ReadAllText(GameSettings.DefaultPath);
        var at = shipped.IndexOf($"\"{key}\"", StringComparison.Ordinal);
        var valueAt = shipped.IndexOf(':', at) + 1;
        // A list ends after its first closing bracket, any other value before the next comma or
        // line break. The replaced value must therefore contain none of these itself. With null
        // for the title, the text between the colon and the comma becomes null and the comma
        // stays.
        var end = shipped[valueAt..].TrimStart()[0] == '[' ? shipped.IndexOf(']', valueAt) + 1 : shipped.IndexOfAny([',', '\n'], valueAt);
        return shipped[..valueAt] + " " + json + shipped[end..];
    }

    /// The shipped settings with the cross-promotion pictures replaced.
    private static string ShippedWithPictures(string pictures)
    {
        var shipped = File.ReadAllText(GameSettings.DefaultPath);
        var at = shipped.IndexOf("\"crossPromotionPictures\"", StringComparison.Ordinal);
        // The closing bracket is left in the remainder, where it ends the new list; that is why
        // the inserted text has none.
        var end = shipped.IndexOf(']', at);
        return shipped[..at] + $"\"crossPromotionPictures\": [{pictures}" + shipped[end..];
    }

    [Theory]
    [MemberData(nameof(BrokenSettings))]
    public void ASettingsFileThatCannotBeReadIsOneLineNamingIt(string kind, Func<string, string> make, string expected)
    {
        var path = make(_folder.Path);
        var e = Assert.Throws<GameFailureException>(() => GameSettings.Load(path));
        // The path must come first, so a message that names the file only later on fails too.
        Assert.True(e.Message.StartsWith(path, StringComparison.Ordinal) && e.Message.Contains(expected, StringComparison.Ordinal), $"{kind}: {e.Message}");
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// U+202E reverses the direction of the text after it, so a keyword could be displayed as
    /// something other than what the file holds.
    /// </summary>
    [Theory]
    [InlineData("\u001b[31mwall 0 0 1 1", "unknown keyword '\\e[31mwall'")]
    [InlineData("wall 0 0 1 \u001b]0;owned\u0007", "got '\\e]0;owned\\u0007'")]
    [InlineData("wall\u0008\u0008\u0008\u0008cone 0 0", "unknown keyword 'wall\\u0008\\u0008\\u0008\\u0008cone'")]
    [InlineData("\u202Ellaw 0 0", "unknown keyword '\\u202Ellaw'")]
    public void ControlCharactersOfACourseReachTheTerminalEscaped(string line, string shown)
    {
        // The first two lines are valid, so the third is the one whose text is quoted. Other
        // required lines are absent, which makes the message several lines long.
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", ["name Lane", "start 0 0 0", line]));
        var terminal = new StringWriter();
        new TerminalWriter(terminal).WriteLine(e.Message);
        Assert.Contains(shown, terminal.ToString());
        // A course's problems come a line each; no line may carry a control character of the file.
        Assert.All(terminal.ToString().TrimEnd('\n').Split('\n'), shownLine => Assert.DoesNotContain(shownLine, c => char.IsControl(c) || c == '\u202E'));
    }

    private static string Write(string folder, string text)
    {
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, text);
        return path;
    }
}
