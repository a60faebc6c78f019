/*
 * Pins the arithmetic behind the reward countdowns without starting a game. SecondsLeft takes two
 * tick counts and a period in milliseconds and returns seconds, IsOver judges that result, and the
 * three formats turn it into text. The cases sit on the borders: exactly zero, the precision of a
 * float, a start in the future and tick counts at the limit of 64 bits.
 */
using ParkingGame.rewards;

namespace ParkingGame.Tests.Rewards;

public class RewardClockTests
{
    private const ulong Now = 639_000_000_000_000_000UL;
    /// <summary>
    /// A tick is 100 nanoseconds, so a millisecond has 10,000.
    /// </summary>
    private const ulong TicksPerMs = 10_000UL;

    /// <summary>
    /// Ticks are divided down to whole milliseconds before the subtraction: an age of 10,001 ms
    /// gives (10,000 - 10,001) / 1000 = -0.001, while 9,999 spare ticks vanish and leave 0.
    /// </summary>
    [Theory]
    [InlineData(0UL, 10.0f)]                    // nothing has passed of a 10 s period
    [InlineData(10_000UL * TicksPerMs, 0f)]     // exactly its length: 0 left, not over
    [InlineData(10_001UL * TicksPerMs, -0.001f)] // one millisecond more: over
    [InlineData(10_000UL * TicksPerMs + 9_999UL, 0f)] // part of a millisecond does not count
    public void SecondsLeftCountsWholeMillisecondsOfATenSecondPeriod(ulong agoTicks, float left)
    {
        var s = RewardClock.SecondsLeft(Now, Now - agoTicks, 10_000f);
        Assert.Equal(left, s);
        Assert.Equal(left < 0, RewardClock.IsOver(s));
    }

    /// <summary>
    /// Around 86,400,000 neighbouring floats are 8 apart. An age of 86,400,001 ms rounds back to
    /// the period and leaves 0, but 86,400,008 is a float of its own and leaves -0.008.
    /// </summary>
    [Theory]
    [InlineData(0UL, false)]
    [InlineData(1UL, false)]    // a day and a millisecond reads as a day in single precision: still not over
    [InlineData(8UL, true)]     // the first step the float can tell apart: over
    public void ADayIsOverOnlyPastItsLastMillisecondThatTheFloatCanTell(ulong extraMs, bool over)
    {
        var s = RewardClock.SecondsLeft(Now, Now - (86_400_000UL + extraMs) * TicksPerMs, 86_400_000f);
        Assert.Equal(over, RewardClock.IsOver(s));
    }

    [Fact]
    public void AStartLaterThanNowWrapsToAHugeAgeSoThePeriodIsOver()
    {
        // The start is one hour ahead, so the unsigned difference wraps to almost 2^64 ticks,
        // about 1.8e12 seconds.
        var s = RewardClock.SecondsLeft(Now, Now + 3_600UL * 10_000_000UL, 86_400_000f);
        Assert.True(RewardClock.IsOver(s));
        Assert.True(s < -1e9f);
    }

    /// <summary>
    /// Hours are not wrapped into days, so 432,000 seconds reads as 120 hours. Only the waiting
    /// format pads hours to two digits. A value of -0.4 is already over yet still shows zeros, and
    /// -1.5 puts its sign on the seconds.
    /// </summary>
    [Theory]
    [InlineData(86_399.5f, "23 : 59 : 59", "23h59m59s", "23 : 59 : 59")]
    [InlineData(125f, "00 : 02 : 05", "0h02m05s", "0 : 02 : 05")]
    [InlineData(3_725f, "01 : 02 : 05", "1h02m05s", "1 : 02 : 05")]
    [InlineData(18_423f, "05 : 07 : 03", "5h07m03s", "5 : 07 : 03")]
    [InlineData(18_725f, "05 : 12 : 05", "5h12m05s", "5 : 12 : 05")]
    [InlineData(432_000f, "120 : 00 : 00", "120h00m00s", "120 : 00 : 00")]
    [InlineData(-0.4f, "00 : 00 : 00", "0h00m00s", "0 : 00 : 00")]
    [InlineData(-1.5f, "00 : 00 : -01", "0h00m-01s", "0 : 00 : -01")]
    public void CountdownsTruncateTowardZero(float seconds, string waiting, string window, string plainHours)
    {
        Assert.Equal(waiting, RewardClock.WaitingFormat(seconds));
        Assert.Equal(window, RewardClock.WindowFormat(seconds));
        Assert.Equal(plainHours, RewardClock.PlainHoursFormat(seconds));
    }

    /// <summary>
    /// Signs, spaces and separators are refused, and so is a number one above the largest ulong. A
    /// refused text leaves the parsed value at 0.
    /// </summary>
    [Theory]
    [InlineData("639000000000000000", true, 639_000_000_000_000_000UL)]
    [InlineData("18446744073709551615", true, ulong.MaxValue)]
    [InlineData("", false, 0UL)]
    [InlineData("-5", false, 0UL)]
    [InlineData("+5", false, 0UL)]
    [InlineData(" 5", false, 0UL)]
    [InlineData("1,000", false, 0UL)]
    [InlineData("18446744073709551616", false, 0UL)]
    public void StoredTickCountsArePlainDecimalDigits(string stored, bool reads, ulong ticks)
    {
        Assert.Equal(reads, RewardClock.TryParseTicks(stored, out var parsed));
        Assert.Equal(ticks, parsed);
    }
}
