/*
 * Feeds unsuitable files to CourseLoader and ScriptParser and checks the exact refusal. Shapes
 * pairs a kind of file with its expected reason, and Make turns the kind into a path just before
 * loading, so both readers face the same cases. Further tests cover the size limit from the inside
 * and the cap on how many problems are listed.
 */
using System.Diagnostics;
using ParkingGame.courses;
using ParkingGame.scripting;
using ParkingGame.files;

namespace ParkingGame.Tests.CommandLine;

/// Course and script files that are not what their names promise: a pipe, a device, a binary or a huge file,
/// a file of nothing but mistakes. Each is refused at once, in a screenful at most, never waited on or read whole.
public sealed class HostileFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first text is also the key that Make switches on, so the two must be changed together.
    /// /dev/zero has no end and holds nothing but NUL bytes, yet the size is the reason expected:
    /// reading must stop at the limit, and the limit is reported ahead of the NUL check.
    /// </summary>
    public static TheoryData<string, string> Shapes => new()
    {
        { "a pipe nothing writes to", "it is not a regular file (a pipe, a socket or a device)" },
        { "/dev/zero", "it is larger than the 1024 KiB a file of the game may be" },
        { "a file larger than the limit", "it is larger than the 1024 KiB a file of the game may be" },
        { "binary", "it is not a text file (it holds NUL bytes)" },
        { "a folder", "it is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ACourseFileOfTheWrongShapeIsRefusedInOneLine(string shape, string expected)
    {
        var path = Make(shape, "01.course");
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Load(path));
        Assert.Equal($"{path}: cannot be read ({expected}).", Assert.Single(e.Problems).ToString());
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AScriptOfTheWrongShapeIsRefusedInOneLine(string shape, string expected)
    {
        var path = Make(shape, "check.play");
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.ParseFile(path));
        Assert.Equal($"{path}: cannot read the script ({expected})", Assert.Single(e.Problems));
    }

    [Fact]
    public void AFileJustWithinTheLimitIsRead()
    {
        var path = _folder.File("long.play");
        // Each line is 11 + 100 + 1 = 112 bytes, so 9362 of them make 1048544, 32 bytes short of
        // 1024 KiB. The padding is a comment, which keeps the count at one command a line.
        var line = "wait 0   # " + new string('x', 100) + "\n";
        File.WriteAllText(path, string.Concat(Enumerable.Repeat(line, TextFile.MaxBytes / line.Length)));
        Assert.Equal(TextFile.MaxBytes / line.Length, ScriptParser.ParseFile(path).Commands.Count);
    }

    [Fact]
    public void ACourseOfManyMistakesShowsTheFirstTwentyThenHowManyMore()
    {
        var path = _folder.File("01.course");
        // The last field is not a number, so each line yields one problem. With the seven missing
        // lines that makes 127, of which 20 are shown and 107 counted.
        File.WriteAllLines(path, Enumerable.Range(0, 120).Select(i => $"wall {i} 0 0 x"));
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Load(path));
        var lines = e.Message.Split(Environment.NewLine);
        Assert.Equal(ProblemLines.Shown + 1, lines.Length);
        Assert.StartsWith($"{path}:1: 'wall' field 'z2'", lines[0]);
        Assert.Equal("and 107 more", lines[^1]);   // 120 broken walls and the seven lines a course must have
    }

    [Fact]
    public void AScriptOfManyMistakesIsPrintedAsTheFirstTwentyThenHowManyMore()
    {
        var path = _folder.File("check.play");
        File.WriteAllLines(path, Enumerable.Range(0, 500).Select(i => $"jump {i}"));
        var run = GameRun.Of("--headless", "--data-dir", _folder.File("save"), "--play-script", path);
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Equal(ProblemLines.Shown + 1, run.ErrorLines.Length);
        Assert.StartsWith($"{path}:1: unknown command 'jump'", run.ErrorLines[0]);
        Assert.Equal("and 480 more", run.ErrorLines[^1]);
        // The script is parsed before the data folder is made, so a bad one leaves nothing behind.
        Assert.False(Directory.Exists(_folder.File("save")));
    }

    private string Make(string shape, string name)
    {
        var path = _folder.File(name);
        switch (shape)
        {
            case "a pipe nothing writes to":
                // Waiting for mkfifo to exit guarantees the pipe exists before the loader opens
                // the path.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "/dev/zero":
                return "/dev/zero";
            case "a file larger than the limit":
                // The division rounds down, so one more line always passes the limit: 149797 lines
                // of 7 bytes are 1048579, 3 bytes over.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("wait 1\n", TextFile.MaxBytes / 7 + 1)));
                break;
            case "binary":
                // Starts with a valid command, so looking at the first line alone would not reveal
                // the NUL at byte 7.
                File.WriteAllBytes(path, [.. "wait 1\n"u8, 0, 0x89, 0x50, 0x4E, 0x47, 0, 0]);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
        }
        return path;
    }
}
