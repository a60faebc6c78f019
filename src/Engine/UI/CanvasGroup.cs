namespace Engine.UI;

/// Fades everything under its object together, and can trace a faded element's frames as a ghost outline:
/// each graphic's opacity is multiplied by <see cref="Alpha"/> (nested groups multiply), and every visible
/// plain frame beneath (an image without a picture) also draws a ring of <see cref="OutlineColor"/> at
/// <see cref="OutlineOpacity"/>. Hit testing is left alone, so a faded control stays pressable.
public sealed class CanvasGroup : Scenes.Component
{
    public float Alpha { get; set; } = 1f;

    /// Opacity of the ghost ring round the frames beneath, 0 for none.
    public float OutlineOpacity { get; set; }

    public Rendering.Color OutlineColor { get; set; } = Rendering.Color.White;

    /// Width of the ghost ring in canvas units.
    public float OutlineWidth { get; set; } = 4f;
}

/// How the groups above a graphic have it drawn: the opacity they give it and the ghost ring they ask for.
public readonly record struct GroupLook(float Alpha, float OutlineOpacity, Rendering.Color OutlineColor, float OutlineWidth)
{
    public static readonly GroupLook None = new(1f, 0f, Rendering.Color.White, 0f);

    /// This look inside <paramref name="group"/>: opacities multiply, the inner group's ring wins.
    public GroupLook Within(CanvasGroup group) => group.OutlineOpacity > 0
        ? new GroupLook(Alpha * group.Alpha, group.OutlineOpacity, group.OutlineColor, group.OutlineWidth)
        : this with { Alpha = Alpha * group.Alpha };
}
