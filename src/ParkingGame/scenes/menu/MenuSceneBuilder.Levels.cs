using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.scenes.menu;

// The level panel: twelve pages of six and four level buttons along a road, the page arrows, the road's
// pieces that the pages switch, and the markers of the two cars that progress wins.
public sealed partial class MenuSceneBuilder
{
    private const float ButtonSize = 190, PlateSize = 156, Rise = 150, RoadWidth = 58, PageHalfWidth = 800, DashSpacing = 80;
    private static readonly Color Road = Color.FromHex("#2A3442");
    private static readonly Color RoadPaint = Color.FromHex("#E8EDF5B0");

    // Where the buttons of a six-level and of a four-level page sit along the road.
    private static readonly float[] SixAcross = [-625, -375, -125, 125, 375, 625];
    private static readonly float[] FourAcross = [-540, -180, 180, 540];

    private void BuildLevelPanel()
    {
        var panel = Screen("levelselPanel", active: false);
        // Narrow and low enough to leave the page arrows at its sides and the Back control below it their room.
        var card = _ui.Panel(panel, "levelCard", Anchor.Centre, new Vector2(1640, 740), position: new Vector2(0, -10));
        _ui.Title(card, "CHOOSE A LEVEL");
        ModeBadges(card);
        TotalStars(card);
        _ui.Button(card, "modeOpenBtn", Anchor.TopRight, new Vector2(-40, -36), new Vector2(240, 90), "Modes", look: ButtonLook.Neutral).Bind(_menu.modeOpen);

        var area = _ui.Group(card, "levelArea", Anchor.Centre, new Vector2(0, -40), new Vector2(PageHalfWidth * 2, 560));
        _menu.lineBck = [RoadFor(area, "lineBck[0]", SixAcross), RoadFor(area, "lineBck[1]", FourAcross)];
        _menu.lineinLevel = [RoadIn(area, "lineinLevel[0]", FourAcross[0]), RoadIn(area, "lineinLevel[1]", SixAcross[0])];
        _menu.lineConnectingAtEnd = RoadOut(area);
        LevelPages(area);

        _menu.prevLevelBtn = _ui.IconButton(panel, "prevLevelBtn", Anchor.Left, new Vector2(16, -20), Icons.ArrowLeft, 110).Bind(_menu.prevLevelPage).GameObject;
        _menu.nextLevelBtn = _ui.IconButton(panel, "nextLevelBtn", Anchor.Right, new Vector2(-16, -20), Icons.ArrowRight, 110).Bind(_menu.NextLevelPage).GameObject;
        _ui.Button(panel, "backLevelSelBtn", Anchor.BottomLeft, new Vector2(36, 36), new Vector2(250, 110), "Back", Icons.ArrowLeft, ButtonLook.Neutral).Bind(_menu.backLevelSel);
        _menu.levelnoColors = [GameStyle.Secondary, GameStyle.Accent];
        _menu.carNewUnlockedSprite = MenuPictures.CarWon;
        _menu.levelselPanel = panel;
    }

    // The time mode's badge lies under the main mode's, which the pages show in the main mode only.
    private void ModeBadges(GameObject card)
    {
        Badge(card, "timeModeBadge", "TIME MODE", GameStyle.Accent);
        _menu.modeinLevel = [Badge(card, "modeinLevel[0]", "MAIN MODE", GameStyle.Primary)];
    }

    private GameObject Badge(GameObject card, string name, string text, Color color)
    {
        var badge = _ui.Image(card, name, Anchor.TopLeft, new Vector2(40, -40), new Vector2(260, 80), color: color, cornerRadius: 40).GameObject;
        _ui.Text(badge, "label", text, Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.SmallSize, bold: true);
        return badge;
    }

    private void LevelPages(GameObject area)
    {
        var ends = _menu.levelsInPanel;
        var pages = new GameObject[ends.Length];
        var buttons = new GameObject[Campaign.LevelCount];
        for (var p = 0; p < pages.Length; p++)
        {
            pages[p] = _ui.Group(area, $"levelPages[{p}]", Anchor.Stretch, Vector2.Zero, Vector2.Zero, active: false);
            for (var level = FirstLevelOn(p); level <= ends[p]; level++)
                buttons[level - 1] = LevelButton(pages[p], level, PlaceOf(level));
        }
        _menu.levelPages = pages;
        _menu.levelsBtns = buttons;
        // Each marker sits beside the button of the level whose completion wins its car.
        _menu.carNewImg = [.. GarageTable.ProgressCars.Select((prize, entry) =>
            NewCarMarker(buttons[prize.mark - 1].Transform.Parent!.GameObject, entry, prize.car, PlaceOf(prize.mark)))];
    }

    private int FirstLevelOn(int page) => page == 0 ? 1 : _menu.levelsInPanel[page - 1] + 1;

    /// Where a level's button sits on its page: along the road, above and below it in turn.
    private Vector2 PlaceOf(int level)
    {
        var page = _menu.levelsInPanel.Count(last => last < level);
        var i = level - FirstLevelOn(page);
        var across = _menu.levelsInPanel[page] - FirstLevelOn(page) + 1 == SixAcross.Length ? SixAcross : FourAcross;
        return new Vector2(across[i], i % 2 == 0 ? Rise : -Rise);
    }

    /// A level button: its number plate (the first child, tinted by the menu) and on the plate the lock mark
    /// (the plate's first child), which covers the whole button and catches its touches while it is shown.
    private GameObject LevelButton(GameObject page, int level, Vector2 at)
    {
        var button = _ui.Button(page, $"levelsBtns[{level - 1}]", Anchor.Centre, at, new Vector2(ButtonSize), look: ButtonLook.Light).Bind(_menu.loadLevel, level);
        // A level whose course is not built yet cannot be started, whatever the progress says.
        button.Interactable = level <= _coursesBuilt;
        var plate = _ui.Image(button.GameObject, "numberPlate", Anchor.Centre, Vector2.Zero, new Vector2(PlateSize), color: GameStyle.Secondary, cornerRadius: 24);
        var number = plate.GameObject.AddComponent<Text>();
        number.Content = level.ToString(CultureInfo.InvariantCulture);
        number.FontSize = GameStyle.TitleSize;
        number.Bold = true;
        var lockMark = _ui.Image(plate.GameObject, "lock", Anchor.Stretch, Vector2.Zero, new Vector2(ButtonSize - PlateSize + 4), color: GameStyle.Backdrop,
            cornerRadius: _ui.Theme.ButtonRadius, raycastTarget: true);
        _ui.Image(lockMark.GameObject, "lockIcon", Anchor.BottomRight, new Vector2(-14, 14), new Vector2(58), Icons.Lock, GameStyle.Gold);
        LevelStarStrip(button.GameObject, level);
        return button.GameObject;
    }

    /// The car that a level's completion wins, beside that level's button; its first child shows a gift until
    /// the car is won.
    private GameObject NewCarMarker(GameObject page, int entry, int car, Vector2 buttonAt)
    {
        var at = buttonAt - new Vector2(ButtonSize / 2 + 130, 0);
        var marker = _ui.Image(page, $"carNewImg[{entry}]", Anchor.Centre, at, new Vector2(220, 124), color: GameStyle.Inset, cornerRadius: 28).GameObject;
        _ui.Image(marker, "carNewUnlocked", Anchor.TopRight, new Vector2(18, 18), new Vector2(64, 64), MenuPictures.CarToWin);
        _ui.Image(marker, "car", Anchor.Stretch, Vector2.Zero, new Vector2(-20, -20), CarPortraits.Of(car));
        return marker;
    }

    /// The road along a page's buttons, with a spur up or down to each.
    private GameObject RoadFor(GameObject area, string name, float[] across)
    {
        var road = _ui.Group(area, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero, active: false);
        RoadPiece(road, across[0], across[^1]);
        for (var i = 0; i < across.Length; i++)
            _ui.Image(road, "spur", Anchor.Centre, new Vector2(across[i], (i % 2 == 0 ? 1 : -1) * Rise / 2), new Vector2(RoadWidth * 0.8f, Rise), color: Road);
        return road;
    }

    /// The road coming in from the previous page to the first button.
    private GameObject RoadIn(GameObject area, string name, float firstButton)
    {
        var road = _ui.Group(area, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero, active: false);
        RoadPiece(road, -PageHalfWidth, firstButton);
        return road;
    }

    /// The road going on past the last button, towards the next page.
    private GameObject RoadOut(GameObject area)
    {
        var road = _ui.Group(area, "lineConnectingAtEnd", Anchor.Stretch, Vector2.Zero, Vector2.Zero, active: false);
        RoadPiece(road, FourAcross[^1], PageHalfWidth);
        _ui.Image(road, "arrow", Anchor.Centre, new Vector2(PageHalfWidth - 20, 0), new Vector2(56), Icons.ArrowRight, RoadPaint);
        return road;
    }

    private void RoadPiece(GameObject parent, float from, float to)
    {
        _ui.Image(parent, "road", Anchor.Centre, new Vector2((from + to) / 2, 0), new Vector2(to - from + RoadWidth, RoadWidth), color: Road, cornerRadius: RoadWidth / 2);
        // The dashes keep one spacing across the page, so that pieces of road that overlap paint the same dashes.
        for (var x = MathF.Ceiling(from / DashSpacing) * DashSpacing; x < to; x += DashSpacing)
            _ui.Image(parent, "paint", Anchor.Centre, new Vector2(x, 0), new Vector2(40, 6), color: RoadPaint, cornerRadius: 3);
    }
}
