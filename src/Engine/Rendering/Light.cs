namespace Engine.Rendering;

public enum LightType { Directional, Spot, Point }

/// A light that shines while its object is active: the sun (directional), head lamps (spot), lamps (point).
public sealed class Light : Scenes.Component
{
    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.White;
    public float intensity { get; set; } = 1f;
    public float range { get; set; } = 15f;
    public float spotAngle { get; set; } = 50f;
    public bool enabled { get; set; } = true;
    /// Only the sun (the strongest live directional light) casts shadows; spots and points ignore this.
    public bool castShadows { get; set; } = true;

    public override bool isLive => enabled && base.isLive;
}
