/*
 * Tests which button BackKey presses for Escape, a gamepad button or a bound action. Screen builds
 * a UI whose buttons only show or hide panels, so each test reads the outcome from the panels'
 * ActiveSelf. BackKey is given operation names, not panels, and finds its button among those
 * within reach. What covers what therefore decides the result.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class BackKeyTests
{
    /// A screen with a pause opener, a pause panel and a settings panel that opens over it, and a modal cover
    /// that can hide everything; the back key knows only the operation names.
    private static UiFixture Screen()
    {
        return new UiFixture((ui, canvas) =>
        {
            var pause = ui.Panel(canvas, "pausePanel", Anchor.Centre, new Vector2(900, 700), active: false);
            var settings = ui.Panel(canvas, "settingPanel", Anchor.Centre, new Vector2(600, 500), active: false);
            ui.Button(canvas, "pauseBtn", Anchor.TopRight, new Vector2(-80, -80), new Vector2(100, 100), "II")
                .Bind(new ClickBinding("pauseLevel()", () => pause.SetActive(true)));
            // The resume button sits where the settings panel covers it: only the settings' own back is in reach.
            ui.Button(pause, "resumeBtn", Anchor.Centre, Vector2.Zero, new Vector2(300, 100), "Resume")
                .Bind(new ClickBinding("resumeLevel()", () => pause.SetActive(false)));
            ui.Button(pause, "settingBtn", Anchor.Bottom, new Vector2(0, 20), new Vector2(300, 80), "Settings")
                .Bind(new ClickBinding("setting()", () => settings.SetActive(true)));
            ui.Button(settings, "backBtn", Anchor.Bottom, new Vector2(0, 20), new Vector2(300, 80), "Back")
                .Bind(new ClickBinding("backSetting()", () => settings.SetActive(false)));
            // Made after the panels and buttons, so it lies over them once it is active.
            ui.Cover(canvas, "cover", active: false);
            // The component sits on an object of its own, so hiding a panel never switches it off.
            var key = canvas.Scene.Create("backKey").AddComponent<BackKey>();
            // These are only the beginnings of "backSetting()" and "resumeLevel()", so part of an
            // operation's name has to be enough for a match.
            key.ClosingOperations = ["back", "resume"];
            key.OpeningOperations = ["pauseLevel"];
        });
    }

    /// <summary>
    /// One frame with the key down and one with it up. Without the second, two calls in a row would
    /// look like one held key.
    /// </summary>
    private static void PressEscape(UiFixture ui)
    {
        ui.Host.Input.Keys.Add(Key.Escape);
        ui.Host.Frame();
        ui.Host.Input.Keys.Remove(Key.Escape);
        ui.Host.Frame();
    }

    private static bool Active(UiFixture ui, string name) => ui.Find(name).ActiveSelf;

    [Fact]
    public void EscapeOpensThePauseWhenNothingIsOpenAndClosesItAgain()
    {
        var ui = Screen();
        PressEscape(ui);
        Assert.True(Active(ui, "pausePanel"));
        // The pause opener is still on screen at this press, yet the panel closes: closing
        // operations take precedence over opening ones.
        PressEscape(ui);
        Assert.False(Active(ui, "pausePanel"));
    }

    [Fact]
    public void EscapeClosesOnlyTheTopPanel()
    {
        var ui = Screen();
        PressEscape(ui);
        ui.Tap("settingBtn");
        Assert.True(Active(ui, "settingPanel"));

        // With the settings on top the resume button is covered, so only "backSetting()" is in
        // reach. Once they are gone, the next press reaches "resumeLevel()".
        PressEscape(ui);
        Assert.False(Active(ui, "settingPanel"));
        Assert.True(Active(ui, "pausePanel"));
        PressEscape(ui);
        Assert.False(Active(ui, "pausePanel"));
    }

    [Fact]
    public void EscapePressesNothingACoverHides()
    {
        var ui = Screen();
        PressEscape(ui);
        ui.Find("cover").SetActive(true);
        PressEscape(ui);
        Assert.True(Active(ui, "pausePanel"));

        // Hidden by hand, since the covered resume button could not do it. Now only the opener
        // could respond to Escape.
        ui.Find("pausePanel").SetActive(false);
        PressEscape(ui);
        Assert.False(Active(ui, "pausePanel"));   // the opener is covered too
    }

    private static void PressPad(UiFixture ui, GamepadButton button)
    {
        ui.Host.Input.GamepadConnected = true;
        ui.Host.Input.GamepadButtons.Add(button);
        ui.Host.Frame();
        ui.Host.Input.GamepadButtons.Remove(button);
        ui.Host.Frame();
    }

    [Fact]
    public void ThePadsEastButtonClosesButOpensNothing()
    {
        var ui = Screen();
        PressPad(ui, GamepadButton.East);
        Assert.False(Active(ui, "pausePanel"));
        // Start may open the pause, whereas East did nothing with no panel open and only closes it
        // below.
        PressPad(ui, GamepadButton.Start);
        Assert.True(Active(ui, "pausePanel"));
        PressPad(ui, GamepadButton.East);
        Assert.False(Active(ui, "pausePanel"));
    }

    [Fact]
    public void ABoundActionGoesBackLikeEscapeUnlessTheKeysAreCaptured()
    {
        var ui = Screen();
        ui.Find("backKey").GetComponent<BackKey>()!.BackAction = "Pause";
        ui.Runtime.Input.Bindings.Set("Pause", new ActionBinding([Key.P], []));
        ui.Host.Input.Keys.Add(Key.P);
        ui.Host.Frame();
        ui.Host.Input.Keys.Remove(Key.P);
        ui.Host.Frame();
        Assert.True(Active(ui, "pausePanel"));

        // The pause panel is still open from the P press, so an Escape that got past the capture
        // would close it.
        ui.Runtime.Ui.KeyCapture = ui.Find("backKey").GetComponent<BackKey>();
        PressEscape(ui);
        Assert.True(Active(ui, "pausePanel"));
    }
}
