using System.Diagnostics;
using System.Reflection;
using Engine.Rendering;
using Engine.UI;
using Vehicle;

namespace ParkingGame.art;

/// Paints the pictures the levels use (icons, control glyphs, course textures, car portraits, the crack) on a
/// worker thread while the title and the menu are up, so that the first level a player opens finds them made
/// instead of painting them on the main thread. Each picture is made once behind its own lock: the main
/// thread asking for one still being painted waits for that one alone, and gets the same picture.
public static class ArtPreparation
{
    private static readonly Type[] Painted = [typeof(Icons), typeof(GameIcons), typeof(ControlIcons), typeof(CourseTextures), typeof(CrackArt)];
    private static readonly Lock Gate = new();
    private static Task? _task;

    /// How long the worker took, once it has finished.
    public static TimeSpan? took { get; private set; }

    /// Starts the worker once per process; later calls return the same task.
    public static Task Start()
    {
        lock (Gate) return _task ??= Task.Run(PaintAll);
    }

    private static void PaintAll()
    {
        var watch = Stopwatch.StartNew();
        try
        {
            foreach (var type in Painted)
                foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Static))
                    if (property.PropertyType == typeof(Sprite) || property.PropertyType == typeof(Texture2D))
                        property.GetValue(null);
            for (var i = 0; i < CarCatalog.count; i++) CarPortraits.Of(i);
        }
        // A picture that cannot be painted fails again, and is reported, where the game asks for it.
        catch (TargetInvocationException) { }
        took = watch.Elapsed;
    }
}
