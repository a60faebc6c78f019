using System.Numerics;

namespace Engine.Rendering;

/// How a surface looks: colour, texture with its offset and scale, and how it takes light.
public sealed class Material(string name = "")
{
    /// A material showing <paramref name="texture"/> repeated <paramref name="tiles"/> times.
    public static Material Textured(string name, Texture2D texture, float tiles = 1, float smoothness = 0.15f) => new(name)
    {
        MainTexture = texture,
        MainTextureScale = new System.Numerics.Vector2(tiles),
        Smoothness = smoothness,
    };

    public string Name { get; set; } = name;
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// Metres of the mesh's own surface that one repeat of the texture covers, laid upright on every face;
    /// 0 (the default) uses the mesh's texture coordinates. Stripes then keep one width on a long barrier and
    /// on its narrow end alike, instead of being stretched along the one and crammed onto the other.
    public float TextureTile { get; set; }

    /// Light the surface gives off by itself (lamps, the completion marker).
    public Color Emission { get; set; } = Color.Black;

    /// Drawn without lighting (skies, glowing lamps).
    public bool Unlit { get; set; }

    /// 0 matte … 1 glossy: the strength of the sun's highlight.
    public float Smoothness { get; set; } = 0.2f;

    /// For skies: the colour at the horizon, blended to <see cref="Color"/> at the zenith.
    public Color HorizonColor { get; set; } = Color.White;

    /// Sets the offset of a named texture; "_MainTex" is the main texture.
    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property != "_MainTex") throw new ArgumentException($"Material '{Name}' has no texture '{property}'.", nameof(property));
        MainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string property) =>
        property == "_MainTex" ? MainTextureOffset : throw new ArgumentException($"Material '{Name}' has no texture '{property}'.", nameof(property));

    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => Name;
}
