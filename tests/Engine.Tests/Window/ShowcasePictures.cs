using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Window;

/// Where the showcase's pictures held their pixels as the window went on: how many of the six still held
/// them themselves at each moment, and whether those they gave when asked were the ones painted.
public sealed record PicturesKept
{
    public int HeldWhileShown { get; init; }
    public bool ReadBackWhileShown { get; init; }
    public Exception? AskedOffTheWindowsThread { get; init; }
    public int HeldOnceChangedAndShown { get; init; }
    public int HeldOnceUnshown { get; init; }
    public bool AsPaintedOnceUnshown { get; init; }
    public int HeldAfterClose { get; init; }
    public bool AsPaintedAfterClose { get; init; }
}

internal static class ShowcasePictures
{
    private static readonly Texture2D[] Textures =
        [ShowcaseTextures.Ground, ShowcaseTextures.Grass, ShowcaseTextures.Stone, ShowcaseTextures.Water, ShowcaseTextures.Stripes, ShowcaseTextures.Checker];

    public static IReadOnlyDictionary<Texture2D, Rgba32[]> Copy() => Textures.ToDictionary(t => t, t => t.Pixels.ToArray());

    /// How many hold their pixels; counted before any is asked for them, since asking brings them back.
    public static int Holding() => Textures.Count(t => t.HoldsPixels);

    public static bool AsPainted(IReadOnlyDictionary<Texture2D, Rgba32[]> painted) =>
        Textures.All(t => t.Pixels.AsSpan().SequenceEqual(painted[t]));

    /// The pictures on screen, asked for their pixels, then changed and shown again.
    public static PicturesKept WhileShown(WindowHost host, IReadOnlyDictionary<Texture2D, Rgba32[]> painted)
    {
        var held = Holding();
        Exception? offThread = null;
        var asker = new Thread(() => offThread = Record.Exception(() => Textures[0].Pixels));
        asker.Start();
        asker.Join();
        var readBack = AsPainted(painted);
        foreach (var t in Textures) t.Apply();
        host.RunFrame();
        return new PicturesKept { HeldWhileShown = held, AskedOffTheWindowsThread = offThread, ReadBackWhileShown = readBack, HeldOnceChangedAndShown = Holding() };
    }
}
