using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.display;

namespace ParkingGame.scenes.settings;

/// Builds the settings pages of the window, the picture and accessibility, for the menu's settings and the
/// level's alike: three buttons that open them, placed where the caller's settings have room, and the pages
/// themselves over everything on the canvas, each a titled card of rows of choices with a way back.
public sealed class DisplayPagesBuilder
{
    /// The room a page needs on its canvas, in canvas units: a canvas that holds the pages keeps at least this.
    public static readonly Vector2 PageRoom = new(1100, 1000);

    private static readonly Vector2 CardSize = new(1040, 880);
    private const float RowPitch = 150, FirstRow = -124, ChoiceHeight = 84;
    private static readonly string[] PageNames = ["Window", "Picture", "Access"];
    private static readonly string[] PageTitles = ["WINDOW", "PICTURE", "ACCESSIBILITY"];
    private static readonly string[] OnOffNames = ["On", "Off"];

    private readonly UiFactory _ui;
    private readonly DisplayChoices _choices;
    private readonly Vector2 _cardOffset;

    private DisplayPagesBuilder(UiFactory ui, DisplayChoices choices, Vector2 cardOffset)
    {
        _ui = ui;
        _choices = choices;
        _cardOffset = cardOffset;
    }

    /// Builds the pages on <paramref name="canvas"/> and their three opening buttons in a row on
    /// <paramref name="openers"/> (a group of the caller's, at least 840 × 100), and returns their behaviour.
    /// The cards stand <paramref name="cardOffset"/> from the centre, clear of the banner the screen shows.
    public static DisplayChoices Build(UiFactory ui, GameObject canvas, GameObject openers, Vector2 cardOffset)
    {
        var owner = canvas.Scene.Create("displayChoices");
        var choices = owner.AddComponent<DisplayChoices>();
        var click = owner.AddComponent<AudioSource>();
        click.Clip = GameSounds.Click;
        choices.ClickSource = click;
        var builder = new DisplayPagesBuilder(ui, choices, cardOffset);
        for (var i = 0; i < PageNames.Length; i++)
            ui.Button(openers, $"{PageNames[i].ToLowerInvariant()}PageBtn", Anchor.Centre, new Vector2((i - 1) * 290f, 0), new Vector2(270, 100),
                PageNames[i], look: ButtonLook.Secondary).Bind(choices.OpenPage, i);
        var window = canvas.Scene.Runtime.Services.Get<IGameWindow>().Monitor;
        choices.WindowSizes = [.. WindowFit.Offered(window.width, window.height)];
        choices.Pages = [builder.WindowPage(canvas), builder.PicturePage(canvas), builder.AccessibilityPage(canvas)];
        return choices;
    }

    private GameObject WindowPage(GameObject canvas)
    {
        var (page, card) = Page(canvas, 0);
        var sizes = _choices.WindowSizes.Select(s => $"{s.width}×{s.height}").ToArray();
        _choices.WindowSizeMarks = Row(card, 0, "Window size", "windowSize", sizes, i => b => b.Bind(_choices.WindowSize, i));
        _choices.FullScreenMarks = Row(card, 1, "Full screen (F11)", "fullScreen", OnOffNames, OnOff(_choices.FullScreen));
        _choices.VsyncMarks = Row(card, 2, "Vsync", "vsync", OnOffNames, OnOff(_choices.VSync));
        var caps = DisplayPrefs.FrameCaps.Select(f => f == 0 ? "None" : f.ToString(CultureInfo.InvariantCulture)).ToArray();
        _choices.FrameCapMarks = Row(card, 3, "Frame cap (frames a second)", "frameCap", caps, i => b => b.Bind(_choices.FrameCap, DisplayPrefs.FrameCaps[i]));
        return page;
    }

    private GameObject PicturePage(GameObject canvas)
    {
        var (page, card) = Page(canvas, 1);
        string[] shadows = ["Off", .. DisplayPrefs.ShadowResolutionNames];
        var shadowChoices = DisplayChoices.ShadowChoices;
        _choices.ShadowMarks = Row(card, 0, "Shadows", "shadow", shadows, i => b => b.Bind(_choices.Shadows, shadowChoices[i]));
        var scales = DisplayPrefs.RenderScales.Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();
        _choices.RenderScaleMarks = Row(card, 1, "Render scale (fewer pixels run smoother)", "renderScale", scales,
            i => b => b.Bind(_choices.RenderScale, DisplayPrefs.RenderScales[i]));
        return page;
    }

    private GameObject AccessibilityPage(GameObject canvas)
    {
        var (page, card) = Page(canvas, 2);
        _choices.ColourSafeBayMarks = Row(card, 0, "Bay marked by stripes and a sign, not colour alone", "colourSafeBay", OnOffNames, OnOff(_choices.ColourSafeBay));
        var scales = DisplayPrefs.UiScales.Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();
        _choices.UiScaleMarks = Row(card, 1, "Interface scale", "uiScale", scales, i => b => b.Bind(_choices.UiScale, DisplayPrefs.UiScales[i]));
        _choices.ReducedMotionMarks = Row(card, 2, "Reduced motion (no camera swing, a short crack)", "reducedMotion", OnOffNames, OnOff(_choices.ReducedMotion));
        return page;
    }

    private static Func<int, Action<Button>> OnOff(Action<int> operation) => i => b => b.Bind(operation, DisplayChoices.OnOff[i]);

    /// A cover over the canvas with an opaque card: the settings it opens over would show through otherwise.
    private (GameObject page, GameObject card) Page(GameObject canvas, int index)
    {
        var page = _ui.Cover(canvas, $"{PageNames[index].ToLowerInvariant()}Page", active: false);
        var card = _ui.Panel(page, "card", Anchor.Centre, CardSize, position: _cardOffset);
        var face = card.GetComponent<Image>()!;
        face.Color = face.Color with { A = 1 };
        _ui.Title(card, PageTitles[index]);
        _ui.Button(card, "backPageBtn", Anchor.Bottom, new Vector2(0, 30), new Vector2(300, 96), "Back", Icons.ArrowLeft, ButtonLook.Primary).Bind(_choices.BackPage);
        return (page, card);
    }

    /// A heading and a row of choice buttons under it, each with the check mark that shows the choice in use.
    private GameObject[] Row(GameObject card, int row, string heading, string prefix, string[] labels, Func<int, Action<Button>> bind)
    {
        var y = FirstRow - row * RowPitch;
        _ui.Text(card, prefix + "Label", heading, Anchor.Top, new Vector2(0, y), new Vector2(960, 56), GameStyle.BodySize, GameStyle.TextMuted);
        var width = MathF.Min(230, (960 - (labels.Length - 1) * 12) / (float)labels.Length);
        var marks = new GameObject[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var at = new Vector2((i - (labels.Length - 1) / 2f) * (width + 12), y - 58);
            var choice = _ui.Button(card, $"{prefix}{i}", Anchor.Top, at, new Vector2(width, ChoiceHeight), labels[i], look: ButtonLook.Neutral);
            bind(i)(choice);
            marks[i] = _ui.Image(choice.GameObject, $"{prefix}Marks[{i}]", Anchor.TopRight, new Vector2(8, 8), new Vector2(40, 40), Icons.Check, GameStyle.Primary).GameObject;
        }
        return marks;
    }
}
