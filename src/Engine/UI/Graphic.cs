namespace Engine.UI;

/// Something the UI draws inside its rectangle; when <see cref="RaycastTarget"/> it also catches touches,
/// so it keeps what lies under it from being pressed.
public abstract class Graphic : Scenes.Component
{
    public Rendering.Color Color { get; set; } = Rendering.Color.White;

    public bool RaycastTarget { get; set; } = true;

    public bool Enabled { get; set; } = true;

    public override bool IsLive => Enabled && base.IsLive;
}
