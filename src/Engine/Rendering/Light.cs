namespace Engine.Rendering;

public enum LightType { Directional, Spot, Point }

/// A light that shines while its object is active: the sun (directional), head lamps (spot), lamps (point).
public sealed class Light : Scenes.Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 15f;
    public float SpotAngle { get; set; } = 50f;
    public bool Enabled { get; set; } = true;
    /// Only the sun (the strongest live directional light) casts shadows; spots and points ignore this.
    public bool CastShadows { get; set; } = true;

    public override bool IsLive => Enabled && base.IsLive;
}
