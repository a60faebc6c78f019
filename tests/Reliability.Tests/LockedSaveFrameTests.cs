using System.Globalization;

namespace Reliability.Tests;

/// Another program holds the save for five seconds while the player changes settings in the window: the game's
/// own frame log shows no frame waiting on the disk, the red strip says what is happening meanwhile, and every
/// change reaches the disk, in order, once the file is free.
[Collection(Alone.Name)]
public sealed class LockedSaveFrameTests
{
    // The script's time line: the save is held from before the start until five seconds after the script has
    // said the menu is up; three settings are changed meanwhile and the strip is looked for once the writer has
    // met the lock; well after the release a fourth change goes to the disk with the three before it.
    private const string Script = """
        wait 2.5
        expect scene MainMenu
        wait 0.5
        press setting()
        press SteeringSensitivity(50)
        wait 0.2
        press SteeringSensitivity(75)
        wait 0.2
        press DefaultCameraView(1)
        wait 2
        expect active saveNotice
        wait 6
        press SteeringSensitivity(125)
        wait 1
        """;

    private const double HeldSeconds = 5;
    private const double LongFrameMs = 100;

    [Fact]
    public void WhileAnotherProgramHoldsTheSaveNoFrameWaitsOnTheDisk()
    {
        VirtualDisplay.Ensure();
        using var folder = new TempFolder();
        var data = Directory.CreateDirectory(Path.Combine(folder.Path, "save")).FullName;
        // A save that has played before, its daily gift taken a moment ago, so the menu opens on its main panel.
        SaveFiles.Sql(Path.Combine(data, SaveDatabase.FileName), "PRAGMA journal_mode=WAL",
            "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, string_value TEXT)",
            "INSERT INTO preferences VALUES ('isOnces', 1, NULL), ('car0', 1, NULL), ('LockOpen0', 1, NULL), ('LockOpen1', 1, NULL), ('RewardClicked', 1, NULL)",
            $"INSERT INTO preferences VALUES ('lastTimeRewardOpened', NULL, '{DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture)}')");
        var script = Path.Combine(folder.Path, "settings.play");
        File.WriteAllText(script, Script);
        var frames = Path.Combine(folder.Path, "frames.log");

        var held = SaveFiles.ExclusiveLock(Path.Combine(data, SaveDatabase.FileName));
        using (var child = PublishedGame.Start(["--play-script", script, "--data-dir", data, "--frame-log", frames]))
        {
            try
            {
                var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
                while (!child.Lines.Any(l => l.EndsWith("expect scene MainMenu", StringComparison.Ordinal)) && !child.HasExited && DateTime.UtcNow < deadline)
                    child.WaitForExit(TimeSpan.FromMilliseconds(10));
                Assert.Contains("ok   expect scene MainMenu", child.Lines);
                // Waiting on the child is the test's clock: the save stays held this long once the menu is up.
                Assert.False(child.WaitForExit(TimeSpan.FromSeconds(HeldSeconds)), $"the game ended while the save was held: {child.Output} {child.Error}");
            }
            finally
            {
                held.Dispose();
            }
            Assert.True(child.WaitForExit(TimeSpan.FromMinutes(1)), "the script did not end");
            Assert.True(child.ExitCode == 0, $"{child.Output}\n{child.Error}");
            Assert.Contains("ok   expect active saveNotice", child.Lines);
        }

        // From the menu on (the start's loads are the start figure's business), no frame took long: over 100 ms,
        // or on a machine so busy that its ordinary frames come near that, over six times its median frame (but
        // under the store's whole second of waiting on a held file, which a write on the frame would add).
        var played = File.ReadAllLines(frames).Select(Frame).Where(f => f.end - f.took >= 2500).ToList();
        Assert.True(played.Count > 20, $"only {played.Count} frames were logged after the start");
        var median = played.Select(f => f.took).Order().ElementAt(played.Count / 2);
        var longFrame = Math.Max(LongFrameMs, Math.Min(6 * median, 900));
        Assert.Empty(played.Where(f => f.took > longFrame).Select(f => $"{f.took} ms ending at {f.end} ms (median {median} ms)"));

        var (integrity, rows) = SaveDatabase.Read(data);
        Assert.Equal("ok", integrity);
        Assert.Equal(125L, rows.Int("SteeringSensitivity"));
        Assert.Equal(1L, rows.Int("CameraView"));
    }

    private static (double end, double took) Frame(string line)
    {
        var parts = line.Split(' ');
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
