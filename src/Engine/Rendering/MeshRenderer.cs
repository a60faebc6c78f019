namespace Engine.Rendering;

/// Draws a mesh with a material at its object's transform.
public sealed class MeshRenderer : Scenes.Component
{
    private Material? _instance;

    public Mesh? Mesh { get; set; }

    /// The material shared with other renderers.
    public Material? SharedMaterial { get; set; }

    /// This renderer's own copy of the material, made on first use, so changes touch only this renderer.
    public Material Material
    {
        get
        {
            if (_instance is null)
            {
                _instance = (SharedMaterial ?? new Material("default")).Clone();
                SharedMaterial = _instance;
            }
            return _instance;
        }
        set
        {
            _instance = value;
            SharedMaterial = value;
        }
    }

    public bool Enabled { get; set; } = true;

    public bool CastShadows { get; set; } = true;

    public override bool IsLive => Enabled && base.IsLive;
}
