using System.Diagnostics;
using System.Reflection;
using Engine.Rendering;
using Engine.UI;
using Vehicle;

namespace ParkingGame.art;

/// Makes the pictures and car models the scenes use (course textures, the cars' meshes, icons, control glyphs,
/// car portraits, the crack, the bay's sign) on a worker thread while the title and the menu are up, so that the
/// scenes find them made instead of making them on the main thread. The title's own needs come first, from its
/// second frame; the rest once its showroom is whole. Each picture is made once behind its own lock: the main
/// thread asking for one still being painted waits for that one alone, and gets the same picture.
public static class ArtPreparation
{
    private static readonly Type[] Painted = [typeof(Icons), typeof(GameIcons), typeof(ControlIcons), typeof(CrackArt), typeof(GameIcon)];
    private static readonly Lock Gate = new();
    private static Task? _task;
    private static Task? _title;

    /// How long the worker took, once it has finished.
    public static TimeSpan? Took { get; private set; }

    /// Starts making, once per process, what the title's showroom draws on workers: first, side by side, what
    /// its first 3D frame draws (the lot's pictures and the car on its turntable), then the other cars' models;
    /// later calls return the same task.
    public static Task StartTitle(int titleCar)
    {
        lock (Gate)
            return _title ??= Task.Run(() =>
            {
                Parallel.Invoke(
                    () => _ = CourseTextures.Asphalt,
                    () => _ = CourseTextures.ParkingBay,
                    () => CarModel.Prepare(CarCatalog.Get(titleCar)));
                Parallel.ForEach(CarCatalog.Cars, CarModel.Prepare);
            });
    }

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
            // The showroom's lot and cars first, side by side: the title waits for them before its fade.
            Parallel.Invoke(
                () => _ = CourseTextures.Asphalt,
                () => _ = CourseTextures.ParkingBay,
                () => Parallel.ForEach(CarCatalog.Cars, CarModel.Prepare));
            Touch(typeof(CourseTextures));
            foreach (var type in Painted) Touch(type);
            for (var i = 0; i < CarCatalog.Count; i++) CarPortraits.Of(i);
        }
        // What cannot be made fails again, and is reported, where a scene asks for it; the worker just stops.
        catch (Exception) { }
        Took = watch.Elapsed;
    }

    private static void Touch(Type type)
    {
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Static))
            if (property.PropertyType == typeof(Sprite) || property.PropertyType == typeof(Texture2D))
                property.GetValue(null);
    }
}
