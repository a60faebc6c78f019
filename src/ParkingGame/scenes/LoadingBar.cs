/*
 * Fills a bar by elapsed time alone, without measuring any loading. Build lays out the track with
 * its fill and puts the component on the track; Start notes the time, and Update derives the
 * fill's width from it.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.state;

namespace ParkingGame.scenes;

/// A loading bar along the bottom of a screen that fills while the screen waits.
public sealed class LoadingBar : GameBehaviour
{
    public const float FillSeconds = 1f;
    public RectTransform fill = null!;
    private float _width;
    private float _shownAt;

    public static void Build(UiFactory ui, GameObject canvas)
    {
        var track = ui.Image(canvas, "loadingTrack", Anchor.Bottom, new Vector2(0, 70), new Vector2(900, 22), color: GameStyle.Inset, cornerRadius: 11);
        var bar = ui.Image(track.gameObject, "loadingFill", Anchor.Left, Vector2.Zero, new Vector2(0, 22), color: GameStyle.Primary, cornerRadius: 11);
        var loader = track.gameObject.AddComponent<LoadingBar>();
        loader.fill = bar.GetComponent<RectTransform>()!;
        loader._width = 900;
    }

    protected override void Start() => _shownAt = Time.time;

    /// <summary>
    /// After 0.25 s the width is 0.25 * 900 = 225; from one second on, Min holds it at 900. The
    /// height is kept.
    /// </summary>
    protected override void Update() =>
        fill.sizeDelta = new Vector2(MathF.Min((Time.time - _shownAt) / FillSeconds, 1) * _width, fill.sizeDelta.Y);
}
