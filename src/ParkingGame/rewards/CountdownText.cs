using Engine.UI;

namespace ParkingGame.rewards;

/// A countdown text that is formatted again only when its hours, minutes or seconds change, into characters
/// it keeps, so a countdown redrawn every frame makes no string at all.
internal sealed class CountdownText(RewardClock.CountdownFormat format)
{
    private (int h, int m, int s)? _parts;
    private readonly char[] _chars = new char[RewardClock.LongestCountdown];
    private int _count;

    /// The countdown for <paramref name="seconds"/> left, shown on each of <paramref name="texts"/>.
    public void Show(float seconds, params ReadOnlySpan<Text> texts)
    {
        var parts = RewardClock.Split(seconds);
        if (_parts != parts)
        {
            _parts = parts;
            format(parts, _chars, out _count);
        }
        foreach (var text in texts) text.SetChars(_chars.AsSpan(0, _count));
    }
}
