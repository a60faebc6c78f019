namespace ParkingGame.rewards;

/// A countdown text that is formatted again only when its hours, minutes or seconds change, so a countdown
/// redrawn every frame makes one string a second instead of one a frame.
internal sealed class CountdownText(Func<(int h, int m, int s), string> format)
{
    private (int h, int m, int s)? _parts;
    private string _text = "";

    public string For(float seconds)
    {
        var parts = RewardClock.Split(seconds);
        if (_parts != parts)
        {
            _parts = parts;
            _text = format(parts);
        }
        return _text;
    }
}
