namespace Engine.Rendering;

/// A texture painted once per process, the first time a game someone watches asks for it, and shared by every
/// game after. A game watched by no one (the headless autopilot) gets a blank stand-in and leaves the picture
/// unpainted: it plays for its results, and no rule of play reads a picture.
public sealed class SharedTexture(Func<Texture2D> paint)
{
    private static readonly Texture2D Unseen = new(1, 1, "unseen");
    private readonly Lazy<Texture2D> _painted = new(paint);

    public Texture2D Value => Runtime.Current is { IsWatched: false } ? Unseen : _painted.Value;

    /// Whether <see cref="Value"/> is there to take without painting.
    public bool IsReady => Runtime.Current is { IsWatched: false } || _painted.IsValueCreated;
}
