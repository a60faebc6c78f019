/*
 * Checks how script text becomes a list of typed commands, and how bad lines are gathered into one
 * ScriptParseException. Scripts are passed as text, and the name given with them comes back as the
 * prefix of each problem. Good scripts are compared as whole command lists; bad ones by the file
 * and line of the problem and a fragment of its wording. Clock shifts need more than a look at
 * single lines, because their running total is limited too.
 */
using Engine.Input;
using ParkingGame.scripting;

namespace ParkingGame.Tests.Scripting;

public sealed class ScriptParserTests
{
    [Fact]
    public void EveryCommandReadsWithItsValuesAndCommentsAndBlankLinesAreSkipped()
    {
        var script = ScriptParser.Parse("play.txt", """
            # from the menu into level 7
            wait 1.5
            press loadLevel(7)   # the level button
            tap 640 360

            hold space 0.5
            drive
            clock +86400
            expect scene GamePlayParking
            expect active pausePanel
            expect inactive failPanel
            expect text coinText = 1 200 coins
            expect pref lastTimeToClose =
            screenshot shots/level7.png
            press item#2
            """);

        Assert.Equal<ScriptCommand>(
        [
            new WaitCommand(2, "wait 1.5", 1.5),
            new PressCommand(3, "press loadLevel(7)", "loadLevel(7)"),
            new TapCommand(4, "tap 640 360", 640, 360),
            new HoldCommand(6, "hold space 0.5", Key.Space, 0.5),
            new DriveCommand(7, "drive"),
            new ClockCommand(8, "clock +86400", TimeSpan.FromDays(1)),
            new ExpectCommand(9, "expect scene GamePlayParking", ExpectKind.Scene, "GamePlayParking", null),
            new ExpectCommand(10, "expect active pausePanel", ExpectKind.Active, "pausePanel", null),
            new ExpectCommand(11, "expect inactive failPanel", ExpectKind.Inactive, "failPanel", null),
            new ExpectCommand(12, "expect text coinText = 1 200 coins", ExpectKind.Text, "coinText", "1 200 coins"),
            new ExpectCommand(13, "expect pref lastTimeToClose =", ExpectKind.Pref, "lastTimeToClose", ""),
            new ScreenshotCommand(14, "screenshot shots/level7.png", "shots/level7.png"),
            new PressCommand(15, "press item#2", "item#2"),
        ], script.Commands);
    }

    /// <summary>
    /// A wrong number of values is answered with the command's usage, a wrong value with the value
    /// itself. Seconds may be 0 to 3600 inclusive, so 3600.5 is just too many. A number such as 5
    /// has to be refused as a key on purpose, since .NET's enum parsing accepts numbers. A shift of
    /// -3.2e10 seconds is about 1014 years, just past the limit of 1000.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait", "wait SECONDS")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("wait -1", "seconds must be 0 to 3600 (got '-1')")]
    [InlineData("wait 1e30", "wait: seconds must be 0 to 3600 (got '1e30')")]
    [InlineData("wait 3600.5", "seconds must be 0 to 3600")]
    [InlineData("hold Up 1e9", "hold: seconds must be 0 to 3600 (got '1e9')")]
    [InlineData("wait 1 2", "wait SECONDS")]
    [InlineData("press", "press LABEL")]
    [InlineData("tap 10", "tap X Y")]
    [InlineData("tap ten 10", "'ten' is not a number")]
    [InlineData("hold Jump 1", "'Jump' is not a key")]
    [InlineData("hold 5 1", "'5' is not a key")]
    [InlineData("hold None 1", "'None' is not a key")]
    [InlineData("drive fast", "drive takes nothing")]
    [InlineData("clock 60", "with its sign")]
    [InlineData("clock +1e300", "more than 1000 years from today in all, beyond the calendar's range")]
    [InlineData("clock -3.2e10", "more than 1000 years from today in all")]
    [InlineData("expect", "expect what?")]
    [InlineData("expect colour red", "expect what?")]
    [InlineData("expect scene", "expect scene NAME")]
    [InlineData("expect text coinText 300", "'=' missing")]
    [InlineData("expect pref = 3", "expect pref KEY = VALUE")]
    [InlineData("screenshot", "screenshot FILE")]
    public void ABadLineIsReportedWithItsFileAndLine(string line, string problem)
    {
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse("play.txt", $"# first\n{line}\n"));
        var reported = Assert.Single(e.Problems);
        Assert.StartsWith("play.txt:2: ", reported);
        Assert.Contains(problem, reported);
    }

    /// <summary>
    /// 3e10 seconds are about 951 years, so one shift fits and two in the same direction make about
    /// 1901. In the second script the running total goes -951, 0, -951, -1901, and only the fourth
    /// line is past the limit.
    /// </summary>
    [Theory]
    [InlineData("clock +3e10\nclock +3e10\n", 2)]   // each shift within range, the two together past it
    [InlineData("clock -3e10\nclock +3e10\nclock -3e10\nclock -3e10\n", 4)]
    public void ClockShiftsThatAddUpPastTheCalendarAreRefusedAtTheLineThatGoesTooFar(string script, int line)
    {
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse("play.txt", script));
        var reported = Assert.Single(e.Problems);
        Assert.StartsWith($"play.txt:{line}: clock: ", reported);
        Assert.Contains("beyond the calendar's range", reported);
    }

    [Fact]
    public void ShiftsThatComeBackStayWithinTheCalendar()
    {
        // The running total goes 951, 0, 951 years. Adding up the sizes without their signs would
        // give more than 2800 and refuse the script.
        var script = ScriptParser.Parse("play.txt", "clock +3e10\nclock -3e10\nclock +3e10\n");
        Assert.Equal(3, script.Commands.Count);
    }

    [Fact]
    public void EveryBadLineIsReportedAtOnce()
    {
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse("play.txt", "wait x\nwait 1\npress\n"));
        // Cuts each problem at the first colon followed by a space, which leaves the file and
        // line. The good second line has no entry, and the third is still reached after the first
        // has failed.
        Assert.Equal(["play.txt:1", "play.txt:3"], e.Problems.Select(p => p[..p.IndexOf(": ", StringComparison.Ordinal)]));
    }
}
