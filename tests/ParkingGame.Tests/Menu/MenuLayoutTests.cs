using Engine.Scenes;
using Engine.UI;

namespace ParkingGame.Tests.Menu;

/// Every panel of the menu at the window sizes a player's desktop gives it: nothing leaves the window, no
/// control or text lies over another that it does not belong over, and every label fits its button.
public class MenuLayoutTests
{
    // The panels, each reached as a player reaches it; the name is the panel's own object.
    private static readonly (string panel, Action<TestGame> open)[] Panels =
    [
        ("mainPanel", _ => { }),
        ("GaragePanel", g => { g.Press("start()"); g.Press("PresentCar(3)"); }),
        ("GaragePanel", g => g.Press("start()")),
        ("GaragePanel", g => { g.Press("start()"); g.Press("PresentCar(1)"); }),
        ("GaragePanel", g => { g.Press("start()"); g.Press("PresentCar(6)"); }),
        ("modePanel", g => { g.ToModes(); g.Press("showModeDetails(0)"); }),
        ("myCoursesPanel", g => { OwnCourses.MyCoursesTests.ShelveFive(g); g.ToModes(); g.Press("MyCourses()"); }),
        ("settingPanel", g => g.Press("setting()")),
        ("controlsPanel", g => { g.Press("setting()"); g.Press("OpenControls()"); }),
        ("quitPanel", g => g.Press("quit()")),
        ("achievementsPanel", g => g.Press("achievementsBtn")),
        ("dailyrewardPanel", g => g.Press("dailyRewards()")),
        ("notEnoughDiamondPanel", g => { g.Press("start()"); g.Press("PresentCar(3)"); g.Press("unlockCar()"); }),
        ("modeNotPanel", g => g.Find("modeNotPanel").SetActive(true)),
        ("achivmnetUnlockPanel", g => g.Find("achivmnetUnlockPanel").SetActive(true)),
        ("dailyCarUnlocked", g => g.Find("dailyCarUnlocked").SetActive(true)),
    ];

    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 }, { 800, 600 }, { 720, 1280 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryPanelLiesInsideTheWindowWithNothingOverAnother(int width, int height)
    {
        var faults = new List<string>();
        foreach (var (panel, open) in Panels)
        {
            using var game = At(width, height);
            open(game);
            game.Run(0.3);
            Assert.True(game.Find(panel).ActiveInHierarchy, $"{panel} did not open");
            faults.AddRange(Faults(game, panel));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryLevelPageWithItsArrowsLiesInsideTheWindow(int width, int height)
    {
        var faults = new List<string>();
        // The time mode walks all twelve pages, from the first (the six-level pattern) to the last.
        using (var game = At(width, height, MenuWalk.Played(61, timeProgress: 1)))
        {
            game.ToTimeModeLevels();
            faults.AddRange(WalkPages(game, 0, 11));
        }
        // The main mode's first detail, whose pages carry the markers of the cars that progress wins.
        using (var game = At(width, height, MenuWalk.Played(2)))
        {
            game.ToLevels(0);
            faults.AddRange(WalkPages(game, 0, 3));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static List<string> WalkPages(TestGame game, int first, int last)
    {
        game.Run(0.2);
        Assert.Equal(first, game.PageShown());
        var faults = new List<string>();
        for (var page = first; page <= last; page++)
        {
            Assert.Equal(page, game.PageShown());
            faults.AddRange(Faults(game, "levelselPanel").Select(f => $"page {page}: {f}"));
            if (page < last) game.Press("NextLevelPage()");
            game.Run(0.2);
        }
        return faults;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheNoVideoNoticeLiesClearOfTheMainPanelsControls(int width, int height)
    {
        using var game = At(width, height);
        game.Find("noAdAvailable").SetActive(true);
        game.Run(0.2);
        Assert.Empty(Faults(game, "mainPanel", "noAdAvailable"));
    }

    private static TestGame At(int width, int height, Action<Engine.Storage.IPreferences>? seed = null)
    {
        var game = MenuWalk.AtMenu(seed);
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        game.Run(0.2);
        return game;
    }

    // What a panel's own controls and texts (and the coin counter over a full-screen panel) do wrong.
    private static IEnumerable<string> Faults(TestGame game, params string[] panelNames)
    {
        var roots = panelNames.Select(game.Find).ToList();
        // A modal panel covers the coin counter; a full-screen one shows it alongside.
        if (roots[0].GetComponent<Image>() is null) roots.Add(game.Find("coinBadge"));
        var items = roots.SelectMany(r => Shown(r.Transform, root: true)).ToList();
        var window = new Rect(0, 0, game.Host.Input.ScreenWidth, game.Host.Input.ScreenHeight);
        foreach (var item in items)
        {
            var r = item.Rect;
            if (r.X < window.X - Slack || r.Y < window.Y - Slack || r.Max.X > window.Max.X + Slack || r.Max.Y > window.Max.Y + Slack)
                yield return $"{Path(item)} {r} leaves the window {window}";
            // A button's own label: a text right on it (a chip or a name hung beside it is a thing of its own).
            if (item.Label is { } label && item.Transform.Parent is { } button && button.GameObject.GetComponent<Button>() is not null)
            {
                var b = button.GameObject.GetComponent<RectTransform>()!.ScreenRect;
                if (!Inside(r, b)) yield return $"the label '{label.Content}' {r} sticks out of {Path(button)} {b}";
                var own = item.Transform.GameObject.GetComponent<RectTransform>()!;
                var least = label.FontSize * own.Canvas!.ScaleFactor * (label.BestFit ? 0.5f : 1f);
                if (WidestWord(label.Content) * least * EmPerChar > own.ScreenRect.Width) yield return $"the label '{label.Content}' is too wide for {Path(button)}";
            }
        }
        for (var i = 0; i < items.Count; i++)
            for (var j = i + 1; j < items.Count; j++)
                if (Overlap(items[i].Rect, items[j].Rect) && !BelongTogether(items[i].Transform, items[j].Transform))
                    yield return $"{Path(items[i].Transform)} {items[i].Rect} overlaps {Path(items[j].Transform)} {items[j].Rect}";
    }

    private sealed record Item(Transform Transform, Rect Rect, Text? Label);

    /// The live controls, texts and touch-catching pictures (cards, covers) under a panel.
    private static IEnumerable<Item> Shown(Transform t, bool root = false)
    {
        var o = t.GameObject;
        if (!o.ActiveInHierarchy) yield break;
        var text = o.GetComponent<Text>();
        var catches = o.GetComponent<Button>() is not null || o.GetComponent<Image>() is { RaycastTarget: true, Enabled: true };
        var isText = text is { Enabled: true } && !string.IsNullOrWhiteSpace(text.Content);
        if (!root && (catches || isText) && o.GetComponent<RectTransform>() is { } rt)
            yield return new Item(t, catches || !isText ? rt.ScreenRect : Ink(rt, text!), isText ? text : null);
        for (var i = 0; i < t.ChildCount; i++)
            foreach (var item in Shown(t.GetChild(i)))
                yield return item;
    }

    /// Where a text's letters lie: as wide as its longest line runs (no wider than its box), placed as it aligns.
    private static Rect Ink(RectTransform rt, Text text)
    {
        var box = rt.ScreenRect;
        var longest = text.Content.Split('\n').Max(l => l.Length);
        var width = MathF.Min(box.Width, longest * text.FontSize * rt.Canvas!.ScaleFactor * EmPerChar);
        var x = text.Alignment switch
        {
            TextAlignment.Left => box.X,
            TextAlignment.Right => box.Max.X - width,
            _ => box.Center.X - width / 2,
        };
        return box with { X = x, Width = width };
    }

    // A frame's rounding; far less than any gap the menu leaves.
    private const float Slack = 1.5f;

    // The widest a letter of the menu's bold sans-serif runs, in ems.
    private const float EmPerChar = 0.58f;

    private static int WidestWord(string text) => text.Split(' ', '\n').Max(w => w.Length);

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Y, b.Y) > Slack;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;

    /// One lies in the other, or one of them (or what it lies in) is stacked right over the other: a lock
    /// laid over its control, or a picture over the one it takes turns with.
    private static bool BelongTogether(Transform a, Transform b)
    {
        if (IsUnder(a, b) || IsUnder(b, a)) return true;
        foreach (var x in Chain(a))
            foreach (var y in Chain(b))
                if (x != y && x.Parent == y.Parent && (StackedOver(x, y) || StackedOver(y, x))) return true;
        return false;
    }

    private static bool StackedOver(Transform over, Transform under)
    {
        var o = over.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var u = under.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        return Vector2Near(o.Center, u.Center) && Inside(u, o);
    }

    private static bool Vector2Near(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b) < Slack;

    private static bool IsUnder(Transform t, Transform ancestor) => Ancestor(t, a => a == ancestor) is not null;

    private static Transform? Ancestor(Transform t, Func<Transform, bool> match)
    {
        for (var a = t.Parent; a is not null; a = a.Parent)
            if (match(a)) return a;
        return null;
    }

    private static IEnumerable<Transform> Chain(Transform t)
    {
        for (var a = t; a is not null && a.GameObject.GetComponent<RectTransform>() is not null; a = a.Parent) yield return a;
    }

    private static string Path(Transform t) => string.Join("/", Chain(t).Reverse().Select(a => a.GameObject.Name));

    private static string Path(Item item) => Path(item.Transform);
}
