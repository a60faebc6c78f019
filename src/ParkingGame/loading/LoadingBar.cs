using System.Numerics;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.loading;

/// A loading bar along the bottom of a screen that fills while the screen waits.
public sealed class LoadingBar : GameBehaviour
{
    public const float FillSeconds = 1f;
    public RectTransform fill = null!;
    public float width;
    private float _shownAt;

    protected override void Start() => _shownAt = Time.time;

    protected override void Update() =>
        fill.sizeDelta = new Vector2(MathF.Min((Time.time - _shownAt) / FillSeconds, 1) * width, fill.sizeDelta.Y);
}
