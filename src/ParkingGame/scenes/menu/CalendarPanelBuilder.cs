using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.menu;
using ParkingGame.rewards;

namespace ParkingGame.scenes.menu;

/// The daily reward calendar of the menu: its panel (a row of seven day slots, the showcase spot where the
/// day that can be taken waits, the status and the collect window), the menu's daily button with the waiting
/// countdown, and the calendar behaviour with every field set.
public static class CalendarPanelBuilder
{
    private const float SlotPitch = 212f;
    private static readonly Vector2 SlotSize = new(190, 250);
    private static readonly Vector2 DaySize = new(150, 150);

    /// Builds the calendar over everything on its own canvas. The daily button goes on <paramref name="mainPanel"/>
    /// at <paramref name="dailyButtonAt"/> (top-left anchored); collecting closes <paramref name="otherPanels"/>.
    public static dailyRewardManager Build(Scene scene, mainMenu menu, GameObject mainPanel, Vector2 dailyButtonAt, GameObject[] otherPanels)
    {
        var ui = new UiFactory(scene);
        var calendar = scene.Create("dailyRewardManager").AddComponent<dailyRewardManager>();
        var canvas = ui.Canvas("RewardCanvas", sortingOrder: 1, keepReferenceInside: true);
        var panel = ui.Cover(canvas, "dailyrewardPanel", active: false);
        var card = ui.Panel(panel, "card", Anchor.Centre, new Vector2(1640, 820));
        ui.Title(card, "DAILY REWARDS");

        var dayBadge = ui.Panel(card, "dayBadge", Anchor.TopLeft, new Vector2(170, 140), GameStyle.Inset, position: new Vector2(40, -30));
        ui.Text(dayBadge, "dayLabel", "DAY", Anchor.Top, new Vector2(0, -6), new Vector2(160, 38), GameStyle.SmallSize, GameStyle.TextMuted, bold: true);
        calendar.rewardDayTxt = ui.Text(dayBadge, "rewardDayTxt", "1", Anchor.Bottom, new Vector2(0, 8), new Vector2(160, 82), GameStyle.TitleSize * 1.2f, GameStyle.Gold, bold: true);

        var row = ui.Group(card, "days", Anchor.Top, new Vector2(0, -190), new Vector2(SlotPitch * CalendarDays.Count, SlotSize.Y));
        var days = Enumerable.Range(0, CalendarDays.Count).Select(i => Day(ui, row, calendar, menu, i)).ToArray();
        calendar.rewardBtns = [.. days.Select(d => d.Button)];
        calendar.btnObj = calendar.rewardBtns;
        calendar.btnPos = new Vector2[CalendarDays.Count];
        calendar.rewardText = [.. days.Select(d => d.Countdown)];
        calendar.ticks = [.. days.Select(d => d.Tick)];
        calendar.rewardSprites = RewardPictures.DayStates;

        // The showcase's pivot is its centre: a day button moved there is centred on it.
        var showcase = ui.Image(card, "AssignPos", new Anchor(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0.5f)), new Vector2(0, 190), new Vector2(270, 270), color: GameStyle.Gold with { A = 0.16f }, cornerRadius: 135);
        calendar.AssignPos = showcase.GetComponent<RectTransform>()!;
        calendar.dailyRewardText = ui.Text(card, "dailyRewardText", "", Anchor.BottomLeft, new Vector2(60, 170), new Vector2(560, 100), GameStyle.TitleSize, GameStyle.Gold, bold: true);
        var window = ui.Group(card, "collectWindow", Anchor.BottomLeft, new Vector2(60, 80), new Vector2(560, 80));
        ui.Text(window, "collectHint", "Tap today's gift", Anchor.Top, Vector2.Zero, new Vector2(560, 44), GameStyle.BodySize, GameStyle.TextLight, bold: true);
        calendar.dailyRewardTextRemaining = ui.Text(window, "dailyRewardTextRemaining", "", Anchor.Bottom, Vector2.Zero, new Vector2(560, 36), GameStyle.SmallSize, GameStyle.TextMuted);
        ui.Button(card, "closeDailyBtn", Anchor.BottomRight, new Vector2(-50, 60), new Vector2(280, 110), "Later", Icons.Close, ButtonLook.Neutral)
            .Bind(menu.turnOffObjs, panel);

        var (waitingChip, countdown) = DailyButton(ui, mainPanel, dailyButtonAt, menu);
        calendar.dailyAtStart = countdown;
        calendar.dailyObjStart = [window, waitingChip];

        calendar.dailyrewardPanel = panel;
        calendar.mainPanel = mainPanel;
        calendar.allOtherPanels = otherPanels;
        calendar.totalSec = CalendarDays.WaitSeconds;
        calendar.dailyRewardButton = days[0].Button.GetComponent<Button>()!;
        menu.dailyRewardPanel = panel;
        return calendar;
    }

    private sealed record DayObjects(GameObject Button, Text Countdown, GameObject Tick);

    private static DayObjects Day(UiFactory ui, GameObject row, dailyRewardManager calendar, mainMenu menu, int i)
    {
        var at = new Vector2((i - (CalendarDays.Count - 1) / 2f) * SlotPitch, 0);
        var slot = ui.Image(row, $"daySlot{i}", Anchor.Centre, at, SlotSize, color: GameStyle.Inset, cornerRadius: 26).GameObject;
        ui.Text(slot, "dayName", $"DAY {i + 1}", Anchor.Top, new Vector2(0, -6), new Vector2(180, 40), GameStyle.SmallSize, GameStyle.TextMuted, bold: true);
        var lastDay = i == CalendarDays.Count - 1;
        ui.Text(slot, "prize", lastDay ? "CAR or 700" : $"{CalendarDays.Coins[i]}", Anchor.Bottom, new Vector2(0, 6), new Vector2(180, 40),
            GameStyle.SmallSize, GameStyle.Gold, bold: true);

        // A faint picture of what the day brings; the day's own button covers it once the day is reached.
        var preview = lastDay ? CarPortraits.Of(GarageTable.DailyCar) : RewardPictures.Waiting;
        ui.Image(slot, "preview", Anchor.Centre, new Vector2(0, 4), lastDay ? new Vector2(170, 85) : DaySize * 0.7f, preview,
            Engine.Rendering.Color.White with { A = 0.3f });

        // Centred on its slot, between the day's name above and its prize below.
        var image = ui.Image(row, $"rewardBtns[{i}]", Anchor.Centre, at, DaySize, RewardPictures.Waiting, raycastTarget: true);
        var day = image.GameObject;
        var button = day.AddComponent<Button>();
        button.TargetGraphic = image;
        // The first day can be taken whenever it is current; a later day waits for its check, which also starts
        // its collect window the first time the menu sees it ready.
        button.Interactable = i == 0;
        button.Bind(calendar.CollectReward);
        if (lastDay) button.Bind(menu.lastCarDaily);
        else button.Bind(menu.addDollarAmount, CalendarDays.Coins[i]);

        var overlay = ui.Image(day, "waiting", Anchor.Stretch, Vector2.Zero, Vector2.Zero, color: GameStyle.Backdrop, cornerRadius: 24).GameObject;
        var countdown = ui.Text(overlay, $"rewardText[{i}]", "", Anchor.Bottom, new Vector2(0, 6), new Vector2(150, 34), 24, GameStyle.TextLight, bold: true);
        // A gold ring round the day that can be taken; it travels with the button to the showcase.
        var ring = ui.Image(day, $"ticks[{i}]", Anchor.Centre, Vector2.Zero, DaySize + new Vector2(40, 40), color: Engine.Rendering.Color.Clear, cornerRadius: 95);
        ring.OutlineWidth = 9;
        ring.OutlineColor = GameStyle.Gold;
        ring.GameObject.SetActive(false);
        return new DayObjects(day, countdown, ring.GameObject);
    }

    private static (GameObject waitingChip, Text countdown) DailyButton(UiFactory ui, GameObject mainPanel, Vector2 at, mainMenu menu)
    {
        var button = ui.Button(mainPanel, "dailyRewardsBtn", Anchor.TopLeft, at, new Vector2(300, 110), "Daily", GameIcons.Gift, ButtonLook.Accent);
        button.Bind(menu.dailyRewards);
        var chip = ui.Panel(button.GameObject, "dailyWaiting", Anchor.Bottom, new Vector2(260, 50), GameStyle.Inset, position: new Vector2(0, -56));
        var countdown = ui.Text(chip, "dailyAtStart", "", Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.SmallSize, GameStyle.TextLight, bold: true);
        return (chip, countdown);
    }
}
