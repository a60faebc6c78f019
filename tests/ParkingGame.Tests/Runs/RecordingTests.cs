/*
 * Tests recorded runs in memory, without a game: the poses in DriveRecording, their byte form in
 * RunCodec and the choice made by BestRuns.Beats. Run builds a moving, turning sample drive, which
 * is encoded and decoded, sampled between steps or compared with another one. Broken inputs are
 * made from valid bytes or from a hand-written header.
 */
using System.Numerics;
using ParkingGame.runs;

namespace ParkingGame.Tests.Runs;

public class RecordingTests
{
    /// <summary>
    /// Steps are uneven fractions so that rounding in the codec has something to lose, and
    /// reversing is set for steps 31 to 49 of every 50. The recording starts with room for 4 poses,
    /// so longer runs also make it grow.
    /// </summary>
    private static DriveRecording Run(int poses, int rate = 100)
    {
        var run = new DriveRecording(rate, 4);
        for (var i = 0; i < poses; i++)
            run.Add(new Vector3(i * 0.37f - 50, i * 0.01f, 99 - i * 0.2f), Quaternion.CreateFromYawPitchRoll(i * 0.05f, i * 0.001f, -i * 0.002f), reversing: i % 50 > 30);
        return run;
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(1000, 100)]
    [InlineData(40, 60)]
    public void ARunComesBackFromItsBytesWithinACentimetreAndATenthOfADegree(int poses, int rate)
    {
        var run = Run(poses, rate);
        var back = RunCodec.Decode(RunCodec.Encode(run), out var problem)!;
        Assert.Null(problem);
        Assert.Equal(run.Count, back.Count);
        Assert.Equal(rate, back.StepsPerSecond);
        Assert.Equal(run.DurationMs, back.DurationMs);
        for (var i = 0; i < run.Count; i++)
        {
            Assert.True(Vector3.Distance(run.Position(i), back.Position(i)) < 0.006f);
            // A dot product of 0.9999995 corresponds to a turn of about 0.11 degrees between the
            // two rotations.
            Assert.True(MathF.Abs(Quaternion.Dot(run.Rotation(i), back.Rotation(i))) > 0.9999995f);
        }
    }

    [Fact]
    public void TheBytesAreFourteenAStepAfterATenByteHeader() => Assert.Equal(10 + 14 * 600, RunCodec.Encode(Run(600)).Length);

    /// <summary>
    /// Five poses need 10 + 14 * 5 = 80 bytes, so 79 and 81 are both refused: the length must match
    /// the header's count exactly. The last entry has a position of 1, 2, 3 followed by eight zero
    /// bytes where the rotation belongs.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenRuns => new()
    {
        { "nothing", [], "not a recorded run" },
        { "another format", "RUN\u0002 and more bytes"u8.ToArray(), "not a recorded run" },
        { "no poses", Header(100, 0), "gives 0 poses" },
        { "a rate of none", [.. Header(0, 1), .. new byte[14]], "gives 0 steps a second" },
        { "one byte short", RunCodec.Encode(Run(5))[..^1], "holds 79 bytes for 5 poses" },
        { "one byte over", [.. RunCodec.Encode(Run(5)), 0], "holds 81 bytes for 5 poses" },
        { "a pose without rotation", [.. Header(100, 1), 1, 0, 2, 0, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0], "pose 0 holds no rotation" },
    };

    [Theory]
    [MemberData(nameof(BrokenRuns))]
    public void BytesThatAreNoWholeRunAreRefusedWithWhatIsWrong(string kind, byte[] bytes, string expected)
    {
        Assert.Null(RunCodec.Decode(bytes, out var problem));
        // If no problem is reported the condition is null, which also fails the assertion.
        Assert.True(problem?.Contains(expected, StringComparison.Ordinal), $"{kind}: {problem}");
    }

    [Fact]
    public void APoseBetweenStepsLiesBetweenThemAndTheEndsHold()
    {
        // At 100 steps a second the three poses lie at 0, 0.01 and 0.02 seconds. Times before or
        // after that give the first or last pose, 0.005 is midway between the first two, and the
        // duration is two steps, 20 ms.
        var run = Run(3);
        Assert.Equal(run.Position(0), run.PoseAt(-1).position);
        Assert.Equal(run.Position(2), run.PoseAt(5).position);
        var halfway = run.PoseAt(0.005).position;
        Assert.True(Vector3.Distance((run.Position(0) + run.Position(1)) / 2, halfway) < 1e-5f);
        Assert.Equal(20, run.DurationMs);
    }

    [Fact]
    public void ADriveLongerThanTheRecordingHoldsIsNeverKept()
    {
        var run = new DriveRecording(100, 1000);
        // The loop adds one pose more than fits. It is dropped and only sets Overflowed, and such
        // a drive loses even when no run is kept.
        for (var i = 0; i <= DriveRecording.MostSteps; i++) run.Add(Vector3.Zero, Quaternion.Identity, reversing: false);
        Assert.True(run.Overflowed);
        Assert.Equal(DriveRecording.MostSteps, run.Count);
        Assert.False(BestRuns.Beats(run, kept: null));
        Assert.True(BestRuns.Beats(Run(10), kept: null));
        // A tie keeps the old run: ten poses against ten do not win, while nine do, with 80 ms
        // against 90.
        Assert.False(BestRuns.Beats(Run(10), kept: Run(10)));
        Assert.True(BestRuns.Beats(Run(9), kept: Run(10)));
    }

    /// <summary>
    /// Ten bytes: four of signature, two for the rate and four for the pose count, both with the
    /// low byte first.
    /// </summary>
    private static byte[] Header(ushort rate, int count) =>
        [.. "RUN\u0001"u8, (byte)rate, (byte)(rate >> 8), (byte)count, (byte)(count >> 8), (byte)(count >> 16), (byte)(count >> 24)];
}
