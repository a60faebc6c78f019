namespace Engine.UI;

/// Something the UI draws inside its rectangle; when <see cref="raycastTarget"/> it also catches touches,
/// so it keeps what lies under it from being pressed.
public abstract class Graphic : Scenes.Component
{
    public Rendering.Color color { get; set; } = Rendering.Color.White;

    public bool raycastTarget { get; set; } = true;

    public bool enabled { get; set; } = true;

    public override bool isLive => enabled && base.isLive;
}
