using Engine.Hosting;

namespace Engine.Tests;

/// The hosts sit on top of the engine: its core and every other part name the runtime, never a host or a window.
public class EngineLayersTests
{
    [Fact]
    public void OnlyTheHostsUseTheHosts()
    {
        var uses = TypeUses.In(typeof(Runtime).Assembly).ToList();
        // A scan that read nothing would find nothing reaching up either.
        Assert.Contains(uses, u => u.user == typeof(HeadlessHost) && u.used == typeof(Runtime));
        var reaching = uses
            .Where(u => TypeUses.NamespaceOf(u.used) == "Engine.Hosting" && TypeUses.NamespaceOf(u.user) != "Engine.Hosting")
            .Select(u => $"{u.user.FullName} uses {u.used.FullName}")
            .Distinct()
            .ToList();
        Assert.True(reaching.Count == 0, string.Join("\n", reaching));
    }
}
