using System.Numerics;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.loading;

/// A loading bar along the bottom of a screen that fills while the screen waits.
public sealed class LoadingBar : GameBehaviour
{
    public const float FillSeconds = 1f;
    public RectTransform Fill = null!;
    public float Width;
    private float _shownAt;

    protected override void Start() => _shownAt = Time.Time;

    protected override void Update() =>
        Fill.SizeDelta = new Vector2(MathF.Min((Time.Time - _shownAt) / FillSeconds, 1) * Width, Fill.SizeDelta.Y);
}
