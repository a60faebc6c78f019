using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.controls;
using ParkingGame.rewards;

namespace ParkingGame.scenes.menu;

// Keys and a gamepad in the menu: the focus navigator, where each panel puts the focus when it opens, the
// mode choices that lead on to their go-on control, and the settings' controls page.
public sealed partial class MenuSceneBuilder
{
    private void BuildControlsPage()
    {
        var page = ControlsPageBuilder.Build(_scene, _canvas);
        _ui.Button(_scene.Find("settingCard")!, "controlsBtn", Anchor.TopRight, new Vector2(-40, -30), new Vector2(280, 90), "Controls", Icons.Gear, ButtonLook.Secondary)
            .Bind(page.OpenControls);
    }

    private void BuildFocus()
    {
        ControlBindings.NavigateWith(_scene.Create("focusNavigator").AddComponent<FocusNavigator>());
        StartOn(_menu.mainPanel, "playBtn");
        StartOn(_menu.GaragePanel, "selectBtn");
        StartOn(_menu.settingPanel);
        StartOn(_menu.quitPanel, "quitNOBtn");

        var goOn = ButtonNamed("openSpecificModeBtn");
        var choices = Enumerable.Range(0, ModeChoices.Length - 1).Select(d => ButtonNamed($"modeDetailBtn[{d}]")).Append(ButtonNamed("timeModeBtn")).ToArray();
        foreach (var choice in choices) choice.NextFocus = goOn;
        _menu.modePanel.AddComponent<FocusStart>().Chooser = () => choices[CurrentModeChoice()];
        _menu.levelselPanel.AddComponent<FocusStart>().Chooser = CurrentLevelButton;

        var calendar = _scene.Find("dailyRewardManager")!.GetComponent<dailyRewardManager>()!;
        var daily = _menu.dailyRewardPanel.AddComponent<FocusStart>();
        daily.Chooser = () => calendar.dailyRewardButton;
        daily.Preferred = [ButtonNamed("closeDailyBtn")];
    }

    private void StartOn(GameObject panel, params string[] preferred) =>
        panel.AddComponent<FocusStart>().Preferred = [.. preferred.Select(ButtonNamed)];

    private Button ButtonNamed(string name) =>
        _scene.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"The menu has no button '{name}'.");

    // The choice shown as chosen, else the furthest main-mode detail that progress has opened.
    private int CurrentModeChoice()
    {
        var shown = Array.FindIndex(_menu.modeHighLight, h => h.ActiveSelf);
        if (shown >= 0) return shown;
        var open = _menu.modeLocks.Length;
        while (open > 0 && _menu.modeLocks[open - 1].ActiveSelf) open--;
        return open;
    }

    // The current level when the page shown holds it, else the page's first level.
    private Button? CurrentLevelButton()
    {
        var current = _menu.locksToOpen - 1;
        if (current >= 0 && current < _menu.levelsBtns.Length && _menu.levelsBtns[current].ActiveInHierarchy)
            return _menu.levelsBtns[current].GetComponent<Button>();
        var page = _menu.levelPages[_menu.levelPageIndex].Transform;
        for (var i = 0; i < page.ChildCount; i++)
            if (page.GetChild(i).GameObject.GetComponent<Button>() is { } first) return first;
        return null;
    }
}
