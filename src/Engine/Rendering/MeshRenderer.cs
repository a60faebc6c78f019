namespace Engine.Rendering;

/// Draws a mesh with a material at its object's transform.
public sealed class MeshRenderer : Scenes.Component
{
    private Material? _instance;

    public Mesh? mesh { get; set; }

    /// The material shared with other renderers.
    public Material? sharedMaterial { get; set; }

    /// This renderer's own copy of the material, made on first use, so changes touch only this renderer.
    public Material material
    {
        get
        {
            if (_instance is null)
            {
                _instance = (sharedMaterial ?? new Material("default")).Clone();
                sharedMaterial = _instance;
            }
            return _instance;
        }
        set
        {
            _instance = value;
            sharedMaterial = value;
        }
    }

    public bool enabled { get; set; } = true;

    public bool castShadows { get; set; } = true;

    public override bool isLive => enabled && base.isLive;
}
