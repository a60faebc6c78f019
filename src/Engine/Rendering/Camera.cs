namespace Engine.Rendering;

/// A perspective view; the host draws through the live camera with the highest depth.
public sealed class Camera : Scenes.Component
{
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 600f;
    public int depth { get; set; }
    public bool enabled { get; set; } = true;

    public override bool isLive => enabled && base.isLive;
}
