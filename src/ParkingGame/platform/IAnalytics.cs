namespace ParkingGame.platform;

/// The analytics service: custom events with named integer values.
public interface IAnalytics
{
    void LogEvent(string name, params (string key, int value)[] values);
}

/// One event as it was sent.
public sealed record AnalyticsEvent(string Name, IReadOnlyList<(string Key, int Value)> Values)
{
    public int this[string key] => Values.First(v => v.Key == key).Value;
}
