using System.Globalization;

namespace ParkingGame.rewards;

/// The calendar's arithmetic on the local clock's tick counts (100-nanosecond units since the start of the
/// year 1) and its countdown texts; both calendars share it so that they count alike.
public static class RewardClock
{
    /// Seconds left of a period of <paramref name="msToWait"/> milliseconds that began at <paramref name="since"/>.
    /// The difference is unsigned, so a start later than now (a clock set back) wraps to a huge age and the
    /// period counts as over; the milliseconds pass through 64-bit and 32-bit floats as the calendar stores them.
    public static float SecondsLeft(ulong now, ulong since, float msToWait)
    {
        var ms = unchecked(now - since) / 10_000UL;
        var elapsed = (float)(double)ms;
        return (msToWait - elapsed) / 1000f;
    }

    /// A period is over only once its seconds left are strictly below zero.
    public static bool IsOver(float secondsLeft) => secondsLeft < 0;

    /// Writes a countdown's text for hours, minutes and seconds into <paramref name="into"/>.
    internal delegate bool CountdownFormat((int h, int m, int s) t, Span<char> into, out int written);

    /// Room for the longest countdown text: every hour an int can hold.
    internal const int LongestCountdown = 32;

    /// The waiting countdown: "23 : 59 : 59", each part at least two digits.
    public static string WaitingFormat(float seconds) => Text(Waiting, Split(seconds));

    internal static bool Waiting((int h, int m, int s) t, Span<char> into, out int written) =>
        into.TryWrite(CultureInfo.InvariantCulture, $"{t.h:00} : {t.m:00} : {t.s:00}", out written);

    /// The collect window's countdown: "5h12m05s", the hours in full.
    public static string WindowFormat(float seconds) => Text(Window, Split(seconds));

    internal static bool Window((int h, int m, int s) t, Span<char> into, out int written) =>
        into.TryWrite(CultureInfo.InvariantCulture, $"{t.h}h{t.m:00}m{t.s:00}s", out written);

    /// The older calendar's waiting countdown: "5 : 07 : 03", the hours in plain digits.
    public static string PlainHoursFormat(float seconds) => Text(PlainHours, Split(seconds));

    internal static bool PlainHours((int h, int m, int s) t, Span<char> into, out int written) =>
        into.TryWrite(CultureInfo.InvariantCulture, $"{t.h} : {t.m:00} : {t.s:00}", out written);

    private static string Text(CountdownFormat format, (int h, int m, int s) t)
    {
        Span<char> chars = stackalloc char[LongestCountdown];
        format(t, chars, out var written);
        return new string(chars[..written]);
    }

    /// Hours, minutes and seconds, each truncated toward zero; the remainder below an hour is taken in float
    /// from the float division, as the countdowns have always shown it.
    public static (int hours, int minutes, int seconds) Split(float seconds)
    {
        var hours = (int)seconds / 3600;
        var rest = (int)(seconds - (int)(seconds / 3600f) * 3600);
        return (hours, rest / 60, rest % 60);
    }

    /// A stored tick count: plain decimal digits, no sign, no separators.
    public static bool TryParseTicks(string stored, out ulong ticks) =>
        ulong.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out ticks);

    public static string Format(ulong ticks) => ticks.ToString(CultureInfo.InvariantCulture);
}
