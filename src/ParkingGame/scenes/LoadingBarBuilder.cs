/*
 * Lays a track with a zero-width fill inside it and attaches a LoadingBar to the track, handing
 * over the fill's rectangle and the width of a full bar.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.loading;

namespace ParkingGame.scenes;

/// Builds the loading bar that the title and transit screens show along their bottom edge.
public static class LoadingBarBuilder
{
    /// <summary>
    /// Shared by the track and the loader, so that a full bar matches its track.
    /// </summary>
    private const float Width = 900;

    public static void Build(UiFactory ui, GameObject canvas)
    {
        var track = ui.Image(canvas, "loadingTrack", Anchor.Bottom, new Vector2(0, 70), new Vector2(Width, 22), color: GameStyle.Inset, cornerRadius: 11);
        var bar = ui.Image(track.GameObject, "loadingFill", Anchor.Left, Vector2.Zero, new Vector2(0, 22), color: GameStyle.Primary, cornerRadius: 11);
        var loader = track.GameObject.AddComponent<LoadingBar>();
        loader.Fill = bar.GetComponent<RectTransform>()!;
        loader.Width = Width;
    }
}
