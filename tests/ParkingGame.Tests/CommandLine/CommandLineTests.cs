/*
 * Runs the game from its command line and checks the exit code, the lines on each output stream
 * and the files left behind. Most tests go through GameRun.Of with a temporary data folder, so the
 * user's own save is not involved; the option tests call GameCommandLine or GameOptions directly
 * with a made-up environment lookup. Failures are held to one pattern: a single line on standard
 * error, with a usage exit for bad options and a failure exit for trouble met while running.
 */
using System.Security.Cryptography;
using Engine.Storage;

namespace ParkingGame.Tests.CommandLine;

public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Whether this file exists tells a test if a run got as far as making a save.
    /// </summary>
    private string SaveFile => _folder.File(SqlitePreferenceStore.FileName);

    /// <summary>
    /// The rows cover values out of range or of the wrong type, options that exclude each other, a
    /// course map with no output file, and files that do not hold what the option needs. Autopilot
    /// levels end at 60, so 61 is the first one too many.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--mode", "2")]
    [InlineData("--car", "-1")]
    [InlineData("--car", "first")]
    [InlineData("--autopilot", "0")]
    [InlineData("--autopilot", "61")]
    [InlineData("--autopilot", "some")]
    [InlineData("--ads", "maybe")]
    [InlineData("--quit-after", "soon")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--play-script", "no-such-script.txt")]
    [InlineData("--autopilot", "1", "--play-script", "/dev/null")]
    [InlineData("--data-dir")]
    [InlineData("--course-map", "2")]
    [InlineData("--course-map", "61", "--out", "map.png")]
    [InlineData("--course-map", "2", "--out", "map.png", "--autopilot", "2")]
    [InlineData("--autopilot", "course")]
    [InlineData("--course", "no-such.course")]
    [InlineData("--course", "/dev/null", "--autopilot", "3")]
    [InlineData("--course", "/dev/null", "--course-map", "2", "--out", "map.png")]
    public void ABadCommandLineIsOneLineOnStandardErrorAndAUsageExit(params string[] args)
    {
        // The case comes first, so a bare --data-dir is followed directly by --headless instead of
        // a folder name.
        var run = GameRun.Of([.. args, "--headless", "--data-dir", _folder.Path]);
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.Single(run.ErrorLines);
        Assert.Equal("", run.Output);
        // Options are checked before the data folder is used, so a mistyped start leaves no save.
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void GoodOptionsReachTheLauncherAsGiven()
    {
        // The environment lookup finds nothing, so each expected value has to come from the
        // arguments.
        var commandLine = new GameCommandLine(_ => null);
        var result = commandLine.Parse(["--data-dir", "saves", "--headless", "--quit-after", "2.5", "--autopilot", "7",
            "--mode", "1", "--car", "6", "--offline", "--ads", "nofill", "--screenshot", "last.png"]);
        Assert.Empty(result.Errors);
        // GameOptions compares by value, so this also catches a property that was set without
        // being listed here.
        Assert.Equal(new GameOptions
        {
            DataDir = "saves",
            Headless = true,
            QuitAfterSeconds = 2.5,
            Autopilot = new AutopilotSelection(7),
            Mode = 1,
            Car = 6,
            Offline = true,
            AdsFill = false,
            ScreenshotPath = "last.png",
        }, commandLine.ToOptions(result));
    }

    [Fact]
    public void WithoutOptionsTheGamePlaysInAWindowWithAdsAndTheUsersDataFolder()
    {
        var commandLine = new GameCommandLine(name => name == "XDG_DATA_HOME" ? "/data" : null);
        var options = commandLine.ToOptions(commandLine.Parse([]));
        // Only the folder is spelled out, so the remaining properties must equal the defaults of a
        // new GameOptions.
        Assert.Equal(new GameOptions { DataDir = "/data/parking-game" }, options);
        Assert.True(options.AdsFill);
        Assert.False(options.Headless);
        Assert.Null(options.Autopilot);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var run = GameRun.Of("--help");
        Assert.Equal(ExitCodes.Success, run.ExitCode);
        // A new option has to be added to this list by hand before the test can notice it missing
        // from the help.
        foreach (var option in new[] { "--data-dir", "--headless", "--quit-after", "--screenshot", "--autopilot", "--mode", "--car", "--offline", "--ads", "--play-script", "--course-map", "--out" })
            Assert.Contains(option, run.Output);
    }

    [Fact]
    public void AHeadlessRunMakesTheSaveAndQuitsCleanly()
    {
        var run = GameRun.Of("--headless", "--quit-after", "2", "--data-dir", _folder.Path);
        Assert.Equal(ExitCodes.Success, run.ExitCode);
        Assert.Equal("", run.Error);
        using var store = SqlitePreferenceStore.Open(_folder.Path); // closed: a second open is not refused
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsNamedInOneLine()
    {
        // A folder can't be created beneath a plain file whatever the user's rights, so the
        // failure also happens when the tests run as an administrator.
        File.WriteAllText(_folder.File("plain-file"), "");
        var folder = Path.Combine(_folder.Path, "plain-file", "saves");
        var run = GameRun.Of("--headless", "--quit-after", "1", "--data-dir", folder);
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Contains(folder, Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void ADamagedSaveIsRefusedInOneLineAndLeftUnchanged()
    {
        // Random bytes lack the header of a SQLite database; the fixed seed makes a failure
        // repeatable.
        var bytes = new byte[4096];
        new Random(3).NextBytes(bytes);
        File.WriteAllBytes(SaveFile, bytes);

        var run = GameRun.Of("--headless", "--quit-after", "1", "--data-dir", _folder.Path);

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Contains(SaveFile, Assert.Single(run.ErrorLines));
        // Comparing hashes of the whole content shows that the refused file was neither repaired
        // nor replaced by a fresh save.
        Assert.Equal(SHA256.HashData(bytes), SHA256.HashData(File.ReadAllBytes(SaveFile)));
    }

    [Fact]
    public void ASaveHeldByAnotherCopyIsRefusedInOneLine()
    {
        // The store stays open until the method ends, so it still holds the folder while the run
        // tries to open it.
        using var held = SqlitePreferenceStore.Open(_folder.Path);
        var run = GameRun.Of("--headless", "--quit-after", "1", "--data-dir", _folder.Path);
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Contains("another running copy", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void AScreenshotTheHostCannotTakeFailsTheRunAndSaysWhy()
    {
        var picture = _folder.File("last.png");
        // The headless host has no picture to give, so the run must end in failure though the game
        // itself played on to its time limit.
        var run = GameRun.Of("--headless", "--quit-after", "0.5", "--screenshot", picture, "--data-dir", _folder.Path);
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Contains(picture, Assert.Single(run.ErrorLines));
        Assert.False(File.Exists(picture));
    }

    [Fact]
    public void TheAutopilotDrivesALevelAndReportsIt()
    {
        var run = GameRun.Of("--headless", "--autopilot", "1", "--data-dir", _folder.Path);
        Assert.Equal(ExitCodes.Success, run.ExitCode);
        // The level number is padded to two places, hence the two spaces before 1. The time may
        // vary, but the health must still be 3, so a drive that bumps into things fails here.
        Assert.Matches(@"^level  1 mode 0: completed, \d+\.\d s, health 3$", run.OutputLines[0]);
        Assert.Equal("1 passed, 0 failed", run.OutputLines[^1]);
    }

    [Fact]
    public void ACourseMapIsDrawnThroughTheGamesLoaderWithoutTouchingTheSave()
    {
        var picture = _folder.File("map.png");
        var run = GameRun.Of("--course-map", "30", "--out", picture, "--data-dir", _folder.Path);
        Assert.Equal(ExitCodes.Success, run.ExitCode);
        Assert.Equal($"level 30 (Ferry Crossing) drawn to {picture}", Assert.Single(run.OutputLines));
        var png = File.ReadAllBytes(picture);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // The map spans the course: from the start lane to the pier, 4 m of border each side, 16 px a metre.
        var (width, height) = (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // A PNG holds its width at byte 16 and its height at byte 20, after the 8-byte signature
        // and the first chunk's length and type. Without the two 4 m borders the course is 30 by
        // 104 m. Integer division drops a remainder, so widths from 608 to 623 pixels count as 38
        // m.
        Assert.Equal((38, 112), (width / 16, height / 16));
        Assert.False(File.Exists(SaveFile));
    }

    /// <summary>
    /// An unset, empty or relative XDG_DATA_HOME falls back to .local/share under the home folder;
    /// the first row shows an absolute one being used.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/.data", "/home/ann", "/home/ann/.data/parking-game")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/parking-game")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/parking-game")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/parking-game")]
    public void TheDefaultDataFolderFollowsTheUsersDataHome(string? xdgDataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };
        Assert.Equal(expected, GameOptions.DefaultDataDir(name => environment.GetValueOrDefault(name), DesktopSystem.Linux));
    }

    /// <summary>
    /// Each row also supplies variables its system must ignore: XDG_DATA_HOME is set throughout,
    /// and the last row gives macOS a LOCALAPPDATA that must not win over the home folder.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Windows, "/Users/ann/AppData/Local", "/home/ann", "/Users/ann/AppData/Local/parking-game")]
    [InlineData(DesktopSystem.MacOS, null, "/Users/ann", "/Users/ann/Library/Application Support/parking-game")]
    [InlineData(DesktopSystem.MacOS, "/Users/ann/AppData/Local", "/Users/ann", "/Users/ann/Library/Application Support/parking-game")]
    public void OtherDesktopsKeepTheSaveWhereTheirConventionSays(DesktopSystem system, string? localAppData, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LOCALAPPDATA"] = localAppData, ["HOME"] = home, ["XDG_DATA_HOME"] = "/xdg" };
        Assert.Equal(expected, GameOptions.DefaultDataDir(name => environment.GetValueOrDefault(name), system));
    }
}
