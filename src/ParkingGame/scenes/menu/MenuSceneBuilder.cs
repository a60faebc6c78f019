using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.scenes.menu;

/// Builds the menu scene (<see cref="SceneNames.MainMenu"/>) as its editor would hold it: the showroom with the garage's turntable,
/// then one canvas with the coin counter and the panels in drawing order (later panels lie over earlier
/// ones), every button bound to the menu's operation it calls, and the menu's fields. Each panel has its own
/// file; a panel is added by a Build method here and its file.
public sealed partial class MenuSceneBuilder
{
    private readonly Scene _scene;
    private readonly UiFactory _ui;
    private readonly mainMenu _menu;
    private GameObject _canvas = null!;
    private readonly List<Text> _coinCounters = [];
    private readonly int _coursesBuilt;

    // Opaque, so that a locked control's own label does not show through its lock's note.
    private static readonly Engine.Rendering.Color LockShade = GameStyle.Inset;

    private MenuSceneBuilder(Scene scene, int coursesBuilt)
    {
        _scene = scene;
        _coursesBuilt = coursesBuilt;
        _menu = scene.Create("mainMenu").AddComponent<mainMenu>();
        _ui = new UiFactory(scene);
    }

    /// Builds the menu for a campaign of which the first <paramref name="coursesBuilt"/> levels have a course.
    public static void Build(Scene scene, int coursesBuilt) => BuildSteps.RunAll(Steps(scene, coursesBuilt));

    /// <see cref="Build"/> a car or a panel at a step, so that a load can spread it over frames.
    public static IEnumerable Steps(Scene scene, int coursesBuilt) => new MenuSceneBuilder(scene, coursesBuilt).BuildAll();

    private IEnumerable BuildAll()
    {
        foreach (var step in BuildShowroom()) yield return step;
        _canvas = _ui.Canvas("MenuCanvas", keepReferenceInside: true);
        CoinBadge(_canvas, "coinBadge", Anchor.TopLeft, new Vector2(36, -36)).AddComponent<ClearOfTopBanner>();
        BuildMainPanel();
        yield return null;
        BuildPromotion();
        yield return PaintGaragePictures();
        BuildGaragePanel();
        yield return null;
        BuildModePanel();
        BuildMyCoursesPanel();
        yield return null;
        BuildLevelPanel();
        yield return null;
        BuildSettingPanel();
        yield return PaintNoticePictures();
        BuildAchievementsPanel();
        BuildQuitPanel();
        yield return null;
        BuildNotices();
        yield return null;
        BuildCalendar();
        yield return null;
        BuildControlsPage();
        BuildLoadingCover();
        BuildFocus();
        _menu.totalDollarText = [.. _coinCounters];
        var click = _scene.Create("menuClick").AddComponent<AudioSource>();
        click.Clip = GameSounds.Click;
        _menu.soundSource = click;
    }

    /// A coin and the balance; every counter made here is one of the menu's coin counters, in order.
    private GameObject CoinBadge(GameObject parent, string name, Anchor anchor, Vector2 position)
    {
        var badge = _ui.Panel(parent, name, anchor, new Vector2(300, 100), GameStyle.Inset, position: position);
        _ui.Image(badge, "coinIcon", Anchor.Left, new Vector2(18, 0), new Vector2(66, 66), GameIcons.Coin);
        _coinCounters.Add(_ui.Text(badge, $"totalDollarText[{_coinCounters.Count}]", "0", Anchor.Right, new Vector2(-24, 0), new Vector2(190, 80),
            GameStyle.TitleSize * 0.8f, GameStyle.Gold, TextAlignment.Right, bold: true));
        return badge;
    }

    /// A full-screen layer for a panel: it shows the showroom through it and catches no touches itself.
    private GameObject Screen(string name, bool active) => _ui.Group(_canvas, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero, active);

    /// A dimmed cover that catches every touch, with a titled card on it; the cover is what opens and closes.
    private (GameObject panel, GameObject card) Modal(string name, string title, Vector2 size)
    {
        var cover = _ui.Cover(_canvas, name, active: false);
        var card = _ui.Panel(cover, "card", Anchor.Centre, size);
        _ui.Title(card, title);
        return (cover, card);
    }

    /// The control that closes a notice.
    private void CloseButton(GameObject card, string name, GameObject panel) =>
        _ui.Button(card, name, Anchor.Bottom, new Vector2(0, 36), new Vector2(300, 100), "OK", Icons.Check, ButtonLook.Primary).Bind(_menu.turnOffObjs, panel);

    /// A lock laid over a control: it dims the control, catches its touches and says how it opens.
    private GameObject LockCover(GameObject over, string name, string? note = null)
    {
        var rect = over.GetComponent<RectTransform>()!;
        var parent = over.Transform.Parent!.GameObject;
        var cover = _ui.Image(parent, name, Anchor.Centre, Vector2.Zero, Vector2.Zero, color: LockShade, cornerRadius: _ui.Theme.ButtonRadius, raycastTarget: true);
        var at = cover.GetComponent<RectTransform>()!;
        at.AnchorMin = rect.AnchorMin;
        at.AnchorMax = rect.AnchorMax;
        at.Pivot = rect.Pivot;
        // Grown evenly round the control, whatever its pivot, so that the lock stands centred over it.
        var margin = new Vector2(4, 4);
        at.AnchoredPosition = rect.AnchoredPosition + (rect.Pivot - new Vector2(0.5f)) * margin;
        at.SizeDelta = rect.SizeDelta + margin;
        var size = rect.SizeDelta;
        var iconSize = MathF.Min(size.Y * 0.55f, 84);
        if (note is null) _ui.Image(cover.GameObject, "lockIcon", Anchor.Centre, Vector2.Zero, new Vector2(iconSize), Icons.Lock);
        else
        {
            _ui.Image(cover.GameObject, "lockIcon", Anchor.Left, new Vector2(24, 0), new Vector2(iconSize), Icons.Lock);
            _ui.Text(cover.GameObject, "note", note, Anchor.Stretch, new Vector2(iconSize / 2 + 12, 0), new Vector2(-iconSize - 60, 0), GameStyle.SmallSize, bold: true);
        }
        return cover.GameObject;
    }

    private void BuildLoadingCover()
    {
        var loading = _ui.Cover(_canvas, "disablingPanel", GameStyle.Backdrop, active: false);
        _ui.Text(loading, "loadingText", "Loading…", Anchor.Centre, Vector2.Zero, new Vector2(600, 100), GameStyle.TitleSize, bold: true);
        _menu.disablingPanel = loading;
    }
}
