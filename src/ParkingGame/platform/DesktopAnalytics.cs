using Engine;

namespace ParkingGame.platform;

/// Analytics on the desktop: each event goes to the log and is kept in memory for tests and checks.
public sealed class DesktopAnalytics(Log log) : IAnalytics
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void LogEvent(string name, params (string key, int value)[] values)
    {
        _events.Add(new AnalyticsEvent(name, values));
        log.Info($"analytics {name} {string.Join(' ', values.Select(v => $"{v.key}={v.value}"))}");
    }
}
