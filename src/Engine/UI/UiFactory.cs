using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// Builds UI elements in a scene in one line each, in the runtime's <see cref="UiTheme"/>. Positions and sizes
/// are canvas units relative to the anchor (see <see cref="Anchor"/>); objects are named by the caller so that
/// scripts and tests can find them.
public sealed class UiFactory(Scene scene)
{
    public Scene Scene { get; } = scene;

    /// The look of what this factory builds: the one the runtime's services hold, else the neutral default.
    public UiTheme Theme { get; } = scene.Runtime.Services.Find<UiTheme>() ?? UiTheme.Default;

    /// A root canvas; higher sorting orders draw on top and catch touches first.
    public GameObject Canvas(string name, int sortingOrder = 0, bool keepReferenceInside = false)
    {
        var o = Scene.Create(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.KeepReferenceInside = keepReferenceInside;
        return o;
    }

    /// An empty element that groups and positions others.
    public GameObject Group(GameObject parent, string name, Anchor anchor, Vector2 position, Vector2 size, bool active = true)
    {
        var o = Scene.Create(name, parent.Transform);
        anchor.Apply(o.AddComponent<RectTransform>(), position, size);
        if (!active) o.SetActive(false);
        return o;
    }

    /// A rounded panel with a soft shadow and a faint outline.
    public GameObject Panel(GameObject parent, string name, Anchor anchor, Vector2 size, Color? color = null, bool active = true, Vector2 position = default)
    {
        var o = Group(parent, name, anchor, position, size, active);
        var image = o.AddComponent<Image>();
        image.Color = color ?? Theme.Panel;
        image.CornerRadius = Theme.PanelRadius;
        image.ShadowSize = Theme.PanelShadow;
        image.OutlineWidth = 2f;
        image.OutlineColor = Theme.PanelOutline;
        return o;
    }

    /// A dimmed layer over the whole parent that catches every touch beneath it (behind a modal panel).
    public GameObject Cover(GameObject parent, string name, Color? color = null, bool active = true)
    {
        var o = Group(parent, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero, active);
        o.AddComponent<Image>().Color = color ?? Theme.Backdrop;
        return o;
    }

    /// A picture or a plain rectangle.
    public Image Image(GameObject parent, string name, Anchor anchor, Vector2 position, Vector2 size,
        Sprite? sprite = null, Color? color = null, float cornerRadius = 0, bool raycastTarget = false)
    {
        var o = Group(parent, name, anchor, position, size);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.CornerRadius = cornerRadius;
        image.PreserveAspect = sprite is not null;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public Text Text(GameObject parent, string name, string text, Anchor anchor, Vector2 position, Vector2 size,
        float? fontSize = null, Color? color = null, TextAlignment alignment = TextAlignment.Center, bool bold = false)
    {
        var o = Group(parent, name, anchor, position, size);
        var t = o.AddComponent<Text>();
        t.Content = text;
        t.FontSize = fontSize ?? Theme.BodySize;
        t.Color = color ?? Theme.TextLight;
        t.Alignment = alignment;
        t.Bold = bold;
        return t;
    }

    /// A panel's heading along its top edge.
    public Text Title(GameObject panel, string text, string name = "title") =>
        Text(panel, name, text, Anchor.StretchTop, new Vector2(0, -30), new Vector2(-80, 90), Theme.TitleSize, bold: true);

    /// A rounded, shaded button with a label, an icon, or an icon beside a label. Bind what it does with
    /// <see cref="UI.Button.Bind(Action)"/> on the result.
    public Button Button(GameObject parent, string name, Anchor anchor, Vector2 position, Vector2 size,
        string? label = null, Sprite? icon = null, ButtonLook look = ButtonLook.Primary)
    {
        var o = Group(parent, name, anchor, position, size);
        var image = o.AddComponent<Image>();
        image.Color = Theme.Fill(look);
        image.CornerRadius = MathF.Min(Theme.ButtonRadius, MathF.Min(size.X, size.Y) / 2);
        image.ShadowSize = Theme.ButtonShadow;
        image.Gradient = Theme.ButtonShade;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;

        var ink = Theme.Ink(look);
        var iconSize = MathF.Min(size.Y * 0.62f, size.X * 0.62f);
        if (icon is not null && label is null)
            Image(o, "icon", Anchor.Centre, Vector2.Zero, new Vector2(iconSize), icon, ink);
        else if (icon is not null)
        {
            var pad = size.Y * 0.22f;
            Image(o, "icon", Anchor.Left, new Vector2(pad, 0), new Vector2(iconSize), icon, ink);
            Text(o, "label", label!, Anchor.Stretch, new Vector2(iconSize / 2 + pad / 2, 0), new Vector2(-iconSize - pad * 2, 0),
                MathF.Min(Theme.ButtonTextSize, size.Y * 0.42f), ink, bold: true).BestFit = true;
        }
        else if (label is not null)
            Text(o, "label", label, Anchor.Stretch, Vector2.Zero, new Vector2(-size.Y * 0.3f, 0),
                MathF.Min(Theme.ButtonTextSize, size.Y * 0.42f), ink, bold: true).BestFit = true;
        return button;
    }

    /// A one-line box to type into, on an inset field; pressing it starts typing.
    public TextField TextField(GameObject parent, string name, Anchor anchor, Vector2 position, Vector2 size, string placeholder, float fontSize)
    {
        var button = Button(parent, name, anchor, position, size, look: ButtonLook.Neutral);
        var image = button.GetComponent<Image>()!;
        image.Color = Theme.Backdrop;
        image.Gradient = 0;
        image.OutlineWidth = 2;
        image.OutlineColor = Theme.PanelOutline;
        var field = button.GameObject.AddComponent<TextField>();
        field.Placeholder = placeholder;
        field.TextColor = Theme.TextLight;
        field.PlaceholderColor = Theme.TextLight.WithAlpha(0.45f);
        field.Label = Text(button.GameObject, "text", placeholder, Anchor.Stretch, new Vector2(0, 0), new Vector2(-size.Y * 0.5f, 0), fontSize, Theme.TextLight, TextAlignment.Left);
        field.Label.BestFit = true;
        button.Bind(field.BeginTyping);
        return field;
    }

    /// A round button showing only an icon (pause, settings, close).
    public Button IconButton(GameObject parent, string name, Anchor anchor, Vector2 position, Sprite icon,
        float size = 120, ButtonLook look = ButtonLook.Neutral)
    {
        var button = Button(parent, name, anchor, position, new Vector2(size), icon: icon, look: look);
        ((Image)button.TargetGraphic!).CornerRadius = size / 2;
        return button;
    }
}
