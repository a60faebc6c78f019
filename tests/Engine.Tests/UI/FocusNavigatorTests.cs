/*
 * Drives focus by keyboard, gamepad and pointer over a fixed screen of buttons, then checks which
 * button is focused and which presses were logged. Screen builds the layout, a hidden modal and
 * the navigator; Press and Pad feed input through the headless host for whole frames; Focused and
 * Pressed read the outcome back. The expected names follow from the coordinates in Screen, so
 * moving a button there can change the answer of several tests. Each test has its own fixture and
 * log.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public class FocusNavigatorTests
{
    /// A screen of two rows of buttons (the second row a little lower on its right), a lone button below them,
    /// a locked button beside it and a modal panel with two buttons that opens over everything.
    private static UiFixture Screen(bool onlyUnderCover = false) => new((ui, canvas) =>
    {
        var log = canvas.Scene.Create("clicks").AddComponent<ClickLog>();
        // The name is also the caption and the text a press logs, so logged presses compare
        // directly with focus names.
        Button Make(GameObject parent, string name, Anchor anchor, float x, float y) =>
            ui.Button(parent, name, anchor, new Vector2(x, y), new Vector2(200, 100), name).Bind(new ClickBinding($"press({name})", () => log.Pressed.Add(name)));
        var screen = ui.Group(canvas, "screen", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        // Created out of left-to-right order, so the Tab test holds only if the walk follows
        // positions and not creation.
        Make(screen, "topRight", Anchor.Centre, 400, 300);
        Make(screen, "topLeft", Anchor.Centre, -400, 300);
        Make(screen, "topMiddle", Anchor.Centre, 0, 300);
        Make(screen, "midLeft", Anchor.Centre, -400, 100);
        // Sits 20 units below midLeft, yet Left from here must reach midLeft (800 across, 20 up)
        // and not topMiddle (400 across, 220 up).
        Make(screen, "midRight", Anchor.Centre, 400, 80);
        Make(screen, "low", Anchor.Centre, 0, -200);
        var locked = Make(screen, "locked", Anchor.Centre, 400, -200);
        // The image stretches over the whole button and takes raycasts, so a press meant for the
        // button lands on the lock.
        ui.Image(locked.GameObject, "lock", Anchor.Stretch, Vector2.Zero, Vector2.Zero, raycastTarget: true);
        screen.AddComponent<FocusStart>().Preferred = [screen.Transform.Find("midRight")!.GameObject.GetComponent<Button>()!];

        var modal = ui.Cover(canvas, "modal", active: false);
        var card = ui.Panel(modal, "card", Anchor.Centre, new Vector2(800, 400));
        Make(card, "cancel", Anchor.Centre, -200, 0);
        Make(card, "confirm", Anchor.Centre, 200, 0).Bind(new ClickBinding("close()", () => modal.SetActive(false)));
        modal.AddComponent<FocusStart>().Preferred = [card.Transform.Find("confirm")!.GameObject.GetComponent<Button>()!];
        canvas.Scene.Create("navigator").AddComponent<FocusNavigator>().OnlyUnderCover = onlyUnderCover;
    });

    private sealed class ClickLog : Behaviour
    {
        public readonly List<string> Pressed = [];
    }

    private static string? Focused(UiFixture ui) => ui.Runtime.Ui.FocusedButton?.Name;

    /// <summary>
    /// Holds the keys down together for one frame and lets go for another, so the same key in a
    /// second call counts as a new press and not as a hold.
    /// </summary>
    private static void Press(UiFixture ui, params Key[] keys)
    {
        foreach (var k in keys) ui.Host.Input.Keys.Add(k);
        ui.Host.Frame();
        foreach (var k in keys) ui.Host.Input.Keys.Remove(k);
        ui.Host.Frame();
    }

    /// <summary>
    /// The same press and release as Press, for a pad button. The pad stays connected afterwards.
    /// </summary>
    private static void Pad(UiFixture ui, GamepadButton button)
    {
        ui.Host.Input.GamepadConnected = true;
        ui.Host.Input.GamepadButtons.Add(button);
        ui.Host.Frame();
        ui.Host.Input.GamepadButtons.Remove(button);
        ui.Host.Frame();
    }

    private static List<string> Pressed(UiFixture ui) => ui.Find("clicks").GetComponent<ClickLog>()!.Pressed;

    [Fact]
    public void TabWalksTheButtonsInScreenOrderAndGoesRound()
    {
        var ui = Screen();
        Assert.Equal("midRight", Focused(ui));
        var seen = new List<string?>();
        // Seven presses for seven buttons: the walk leaves midRight, wraps from locked to topLeft
        // and ends where it began.
        for (var i = 0; i < 7; i++)
        {
            Press(ui, Key.Tab);
            seen.Add(Focused(ui));
        }
        Assert.Equal(["low", "locked", "topLeft", "topMiddle", "topRight", "midLeft", "midRight"], seen);
        Press(ui, Key.LeftShift, Key.Tab);
        Assert.Equal("midLeft", Focused(ui));
    }

    /// <summary>
    /// Nothing lies straight below midLeft, so Down takes low, 400 across and 300 down, over
    /// locked, which is 800 across.
    /// </summary>
    [Theory]
    [InlineData("midRight", Key.Up, "topRight")]
    [InlineData("midRight", Key.Left, "midLeft")]
    [InlineData("midRight", Key.Down, "locked")]
    [InlineData("midRight", Key.Right, "midRight")]   // nothing further that way: the focus stays
    [InlineData("midLeft", Key.Down, "low")]
    [InlineData("topMiddle", Key.Left, "topLeft")]
    public void ArrowsMoveToTheNearestButtonThatWay(string from, Key key, string to)
    {
        var ui = Screen();
        ui.Runtime.Ui.Focus(ui.Find(from).GetComponent<Button>());
        ui.Host.Frame();
        Press(ui, key);
        Assert.Equal(to, Focused(ui));
    }

    [Theory]
    [InlineData(GamepadButton.DpadUp, "topRight")]
    [InlineData(GamepadButton.DpadLeft, "midLeft")]
    public void TheDpadMovesLikeTheArrows(GamepadButton button, string to)
    {
        var ui = Screen();
        Pad(ui, button);
        Assert.Equal(to, Focused(ui));
    }

    [Fact]
    public void TheLeftStickMovesOncePerPush()
    {
        var ui = Screen();
        ui.Host.Input.GamepadConnected = true;
        ui.Host.Input.GamepadAxes[(int)GamepadAxis.LeftX] = -1;
        ui.Host.Frames(10);
        Assert.Equal("midLeft", Focused(ui));
        // The stick goes back to the centre for a frame so that the next push counts as a new one.
        // Positive LeftY means up, hence topLeft from midLeft.
        ui.Host.Input.GamepadAxes[(int)GamepadAxis.LeftX] = 0;
        ui.Host.Frame();
        ui.Host.Input.GamepadAxes[(int)GamepadAxis.LeftY] = 1;
        ui.Host.Frame();
        Assert.Equal("topLeft", Focused(ui));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterAndSpacePressTheFocusedButton(Key key)
    {
        var ui = Screen();
        Press(ui, key);
        Assert.Equal(["midRight"], Pressed(ui));
    }

    [Fact]
    public void ThePadsSouthButtonPresses()
    {
        var ui = Screen();
        Pad(ui, GamepadButton.South);
        Assert.Equal(["midRight"], Pressed(ui));
    }

    [Fact]
    public void ALockOverTheFocusedButtonTakesThePress()
    {
        var ui = Screen();
        ui.Runtime.Ui.Focus(ui.Find("locked").GetComponent<Button>());
        ui.Host.Frame();
        // Focus may rest on a covered button, but the lock swallows the press, so the log stays
        // empty.
        Press(ui, Key.Enter);
        Assert.Equal("locked", Focused(ui));
        Assert.Empty(Pressed(ui));
    }

    [Fact]
    public void AClickMovesTheFocusThere()
    {
        var ui = Screen();
        ui.Tap("topLeft");
        Assert.Equal("topLeft", Focused(ui));
        Press(ui, Key.Right);
        Assert.Equal("topMiddle", Focused(ui));
    }

    [Fact]
    public void AModalTakesTheFocusToItsMainButtonAndGivesTheFocusBackWhenItCloses()
    {
        var ui = Screen();
        // Leaves the preferred midRight first, so the last assertion can tell a restored focus
        // from a fresh start.
        Press(ui, Key.Up);
        Assert.Equal("topRight", Focused(ui));
        ui.Find("modal").SetActive(true);
        ui.Host.Frame();
        Assert.Equal("confirm", Focused(ui));
        // Only the modal's own buttons are in reach.
        Press(ui, Key.Tab);
        Assert.Equal("cancel", Focused(ui));
        // With two buttons in reach, the second Tab wraps from cancel to confirm, whose binding
        // hides the modal.
        Press(ui, Key.Tab);
        Press(ui, Key.Enter);
        Assert.False(ui.Find("modal").ActiveSelf);
        Assert.Equal("topRight", Focused(ui));
    }

    [Fact]
    public void OnADrivingScreenTheKeysAreLeftAloneUntilAPanelIsUp()
    {
        // With OnlyUnderCover set and no cover open nothing is focused, so Space has no button to
        // press.
        var ui = Screen(onlyUnderCover: true);
        Assert.Null(Focused(ui));
        Press(ui, Key.Space);
        Assert.Empty(Pressed(ui));
        ui.Find("modal").SetActive(true);
        ui.Host.Frame();
        Assert.Equal("confirm", Focused(ui));
    }

    [Fact]
    public void BoundActionsMoveAndPressToo()
    {
        var ui = Screen();
        var navigator = ui.Find("navigator").GetComponent<FocusNavigator>()!;
        // The navigator knows actions by name and the bindings give those names keys, so both
        // sides must use the same string.
        navigator.UpAction = "Up";
        navigator.PressAction = "Press";
        ui.Runtime.Input.Bindings.Set("Up", new ActionBinding([Key.I], []));
        ui.Runtime.Input.Bindings.Set("Press", new ActionBinding([Key.K], []));
        Press(ui, Key.I);
        Assert.Equal("topRight", Focused(ui));
        Press(ui, Key.K);
        Assert.Equal(["topRight"], Pressed(ui));
    }

    [Fact]
    public void WhileSomethingCapturesTheKeysTheFocusStaysPut()
    {
        var ui = Screen();
        // ClickLog does nothing with keys; it serves here only as the behaviour that holds the
        // capture.
        ui.Runtime.Ui.KeyCapture = ui.Find("clicks").GetComponent<ClickLog>();
        Press(ui, Key.Up);
        Press(ui, Key.Enter);
        Assert.Equal("midRight", Focused(ui));
        Assert.Empty(Pressed(ui));
    }

    [Fact]
    public void AHeldArrowRepeatsAfterAMoment()
    {
        var ui = Screen();
        ui.Runtime.Ui.Focus(ui.Find("topLeft").GetComponent<Button>());
        ui.Host.Frame();
        ui.Host.Input.Keys.Add(Key.Right);
        ui.Host.Frame();
        Assert.Equal("topMiddle", Focused(ui));
        // Roughly 0.3 s into the hold the focus has moved once; by roughly 0.6 s it has repeated.
        // topRight ends the row, so the exact number of repeats does not matter.
        ui.Host.Run(0.3);
        Assert.Equal("topMiddle", Focused(ui));
        ui.Host.Run(0.3);
        Assert.Equal("topRight", Focused(ui));
    }

    [Fact]
    public void AKeyHeldBeforeAPanelOpensNeitherMovesNorRepeatsOnIt()
    {
        var ui = Screen(onlyUnderCover: true);
        ui.Host.Input.Keys.Add(Key.Right);
        ui.Host.Run(0.2);
        ui.Find("modal").SetActive(true);
        // A full second is well past the time at which a held arrow repeats in the test above.
        ui.Host.Run(1);
        Assert.Equal("confirm", Focused(ui));
        // Released and followed by a fresh press, the arrows work on the panel again: Left goes
        // from confirm at x 200 to cancel at x -200.
        ui.Host.Input.Keys.Remove(Key.Right);
        ui.Host.Frame();
        Press(ui, Key.Left);
        Assert.Equal("cancel", Focused(ui));
    }
}
