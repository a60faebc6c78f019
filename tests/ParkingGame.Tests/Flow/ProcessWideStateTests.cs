using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;
using ParkingGame.menu;

namespace ParkingGame.Tests.Flow;

/// A game's state lives in its runtime or in a per-game value; what a static field may hold for the whole
/// process is listed here with the reason, so that a new static field is either per-game or argued for.
public class ProcessWideStateTests
{
    private static readonly HashSet<string> ProcessWide =
    [
        // Art and courses made once and shared read-only by every game.
        "ParkingGame.art.ArtPreparation._task",
        "ParkingGame.art.ArtPreparation._title",
        "ParkingGame.art.ArtPreparation.Took",
        "ParkingGame.courses.CourseLibrary._loaded",
        "ParkingGame.courses.CourseLibrary._loadedFrom",
        // The window library's one window per process, and its GPU objects.
        "Engine.Rendering.Raylib.GpuContext.Current",
        "Engine.Rendering.Raylib.GpuContext.DrawingThread",
        "Engine.Rendering.Raylib.GlFlush._unavailable",
        // Scratch space of the calling thread, empty between uses.
        "Engine.Timing.Wait._pool",
        "ParkingGame.level.props.CarFootprint._boxes",
    ];

    [Fact]
    public void EveryStaticFieldThatChangesIsPerGameOrListedAsProcessWide()
    {
        Assembly[] assemblies = [typeof(Runtime).Assembly, typeof(Vehicle.CarCatalog).Assembly, typeof(mainMenu).Assembly];
        var changing = assemblies.SelectMany(a => a.GetTypes())
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral)
            .Select(f => $"{f.DeclaringType!.FullName}.{BackedName(f)}")
            .ToHashSet();
        Assert.Equal(ProcessWide.Order(), changing.Order());
    }

    // An auto-property's backing field, by its property's name.
    private static string BackedName(FieldInfo field) =>
        field.Name is ['<', .. var rest] && rest.IndexOf('>') is var end and > 0 ? rest[..end] : field.Name;
}
