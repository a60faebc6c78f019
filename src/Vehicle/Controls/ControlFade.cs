using Engine.Scenes;
using Engine.UI;

namespace Vehicle;

/// One group of on-screen controls drawn faint while it rests, so the road shows through it, and whole while
/// the player uses it; the change eases over a few frames. A lit group also rings its buttons, so a pedal
/// held by its key shows as held.
internal sealed class ControlFade
{
    private const float RestOpacity = 0.45f;
    private const float Sharpness = 12f;
    private const float RingWidth = 7f;

    private readonly List<Image> _images = [];
    private readonly List<float> _alphas = [];
    private readonly Image? _ring;
    private float _opacity = -1;
    private bool _ringed;

    /// Every image under <paramref name="root"/>; <paramref name="ring"/>, if given, is the one ringed when lit.
    public ControlFade(GameObject root, Image? ring = null)
    {
        root.GetComponentsInChildren(_images, includeInactive: true);
        foreach (var image in _images) _alphas.Add(image.Color.A);
        _ring = ring;
    }

    public void Show(bool inUse, float dt)
    {
        var goal = inUse ? 1f : RestOpacity;
        var opacity = _opacity < 0 ? goal : _opacity + (goal - _opacity) * (1 - MathF.Exp(-Sharpness * dt));
        if (MathF.Abs(opacity - goal) < 0.01f) opacity = goal;
        if (opacity != _opacity)
        {
            _opacity = opacity;
            for (var i = 0; i < _images.Count; i++) _images[i].Color = _images[i].Color.WithAlpha(_alphas[i] * opacity);
        }
        if (_ring is null || inUse == _ringed) return;
        _ringed = inUse;
        _ring.OutlineWidth = inUse ? RingWidth : 0;
        _ring.OutlineColor = Engine.Rendering.Color.White;
    }

    /// Opacity now, 0 … 1 of each image's own.
    public float Opacity => _opacity;
}
