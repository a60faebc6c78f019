/*
 * Tests which object a touch lands on and when a button counts it as a click. Each test builds its
 * UI in the UiFixture callback and counts clicks in a captured variable. Tap makes a whole press;
 * where the state between press and release matters, the test sets Pointer and Buttons[0] itself
 * and steps frames. HitTest is asked directly where only the topmost object matters. The point
 * (960, 540) is where centred elements with no offset lie.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonPressTests
{
    /// <summary>
    /// Hands out the count as a function because clicks come after the return; a plain int in the
    /// tuple would stay 0.
    /// </summary>
    private static (UiFixture ui, Func<int> clicks) ButtonGame(bool withCover = false, bool interactable = true)
    {
        var count = 0;
        var ui = new UiFixture((ui, canvas) =>
        {
            var button = ui.Button(canvas, "playButton", Anchor.Centre, Vector2.Zero, new Vector2(400, 160), "PLAY");
            button.Bind(() => count++);
            button.Interactable = interactable;
            // Made after the button, so it lies on top and takes the touch.
            if (withCover) ui.Cover(canvas, "cover");
        });
        return (ui, () => count);
    }

    [Fact]
    public void TapOnButtonClicksItOnce()
    {
        var (ui, clicks) = ButtonGame();
        ui.Tap("playButton");
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void CoverOverButtonCatchesTheTouchUntilItIsHidden()
    {
        var (ui, clicks) = ButtonGame(withCover: true);
        ui.Tap("playButton");
        Assert.Equal(0, clicks());
        Assert.Equal("cover", ui.Runtime.Ui.HitTest(new Vector2(960, 540))?.Name);

        ui.Find("cover").SetActive(false);
        ui.Tap("playButton");
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void NonInteractableButtonIgnoresThePressAndShowsItsDisabledLook()
    {
        var (ui, clicks) = ButtonGame(interactable: false);
        var button = ui.Find("playButton").GetComponent<Button>()!;
        // Pressed by hand instead of with Tap, so that IsPressed can be read while the button is
        // held.
        ui.Host.Input.Pointer = new Vector2(960, 540);
        ui.Host.Input.Buttons[0] = true;
        ui.Host.Frame();
        Assert.False(button.IsPressed);
        ui.Host.Input.Buttons[0] = false;
        ui.Host.Frame();
        Assert.Equal(0, clicks());
        Assert.Equal(button.DisabledTint, button.StateTint);
    }

    [Fact]
    public void PressHeldShowsPressedLookAndReleaseOffTheButtonDoesNotClick()
    {
        var (ui, clicks) = ButtonGame();
        var button = ui.Find("playButton").GetComponent<Button>()!;
        ui.Host.Input.Pointer = new Vector2(960, 540);
        ui.Host.Input.Buttons[0] = true;
        ui.Host.Frame();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.StateTint);

        // The pointer leaves while still held down. The button spans 760 to 1160 across and 460 to
        // 620 down, so the release at (100, 100) is well outside it, and a click needs the release
        // on the button.
        ui.Host.Input.Pointer = new Vector2(100, 100);
        ui.Host.Frame();
        ui.Host.Input.Buttons[0] = false;
        ui.Host.Frame();
        Assert.False(button.IsPressed);
        Assert.Equal(0, clicks());
    }

    [Theory]
    [InlineData(true)]    // a lock mark laid on the button as its child
    [InlineData(false)]   // a lock mark laid over it as a sibling drawn later
    public void AGraphicThatCatchesTouchesOverAButtonTakesThePress(bool asChild)
    {
        var count = 0;
        var ui = new UiFixture((ui, canvas) =>
        {
            var button = ui.Button(canvas, "levelButton", Anchor.Centre, Vector2.Zero, new Vector2(200, 200), "5");
            button.Bind(() => count++);
            // The mark has the button's size and position, so no part of the button stays free. As
            // a child it must not pass the press up to its parent either.
            ui.Image(asChild ? button.GameObject : canvas, "lockMark", Anchor.Centre, Vector2.Zero, new Vector2(200, 200), raycastTarget: true);
        });
        ui.Tap("levelButton");
        Assert.Equal(0, count);
        Assert.False(ui.Find("levelButton").GetComponent<Button>()!.IsPressed);

        // The same tap now counts, which shows that only the mark stood in the way.
        ui.Find("lockMark").SetActive(false);
        ui.Tap("levelButton");
        Assert.Equal(1, count);
    }

    [Fact]
    public void TextAndIconOnAButtonDoNotKeepItFromBeingPressed()
    {
        var (ui, clicks) = ButtonGame();
        // Aims at the middle of the text itself; the hit must still name the button, because the
        // label does not catch touches as the lock mark above does.
        var label = ui.Find("label").GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.Equal("playButton", ui.Runtime.Ui.HitTest(label)?.Name);
        ui.Tap(label);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void CanvasWithHigherSortingOrderIsHitFirstWhateverItsSceneOrder()
    {
        var ui = new UiFixture((ui, canvas) =>
        {
            var top = ui.Canvas("overlay", sortingOrder: 5);
            ui.Panel(top, "adPanel", Anchor.Centre, new Vector2(600, 400));
            ui.Panel(canvas, "menuPanel", Anchor.Centre, new Vector2(800, 600));
        });
        Assert.Equal("adPanel", ui.Runtime.Ui.HitTest(new Vector2(960, 540))?.Name);
        // The ad panel reaches 300 from the centre and the menu panel 400, so 350 to the right
        // only the menu is there: a higher canvas takes touches only where it has something to
        // hit.
        Assert.Equal("menuPanel", ui.Runtime.Ui.HitTest(new Vector2(960 + 350, 540))?.Name);
    }

    // The canvases are found once and kept while the scene graph stands still: every change of its shape
    // after they were found must show in the next hit test.
    [Theory]
    [InlineData("made")]
    [InlineData("switched on")]
    [InlineData("moved under the root")]
    [InlineData("raised")]
    public void ACanvasThatChangesAfterTheUiWasFoundIsHitAtOnce(string change)
    {
        // In the "made" case the builder returns early, so overlay and canvasOfOverlay stay null
        // and that arm of the switch must not use them.
        GameObject overlay = null!;
        GameObject holder = null!;
        Canvas canvasOfOverlay = null!;
        var ui = new UiFixture((ui, canvas) =>
        {
            ui.Panel(canvas, "menuPanel", Anchor.Centre, new Vector2(800, 600));
            holder = ui.Canvas("holder", sortingOrder: -5);
            if (change == "made") return;
            // "raised" starts at -1, below the menu's canvas. The other cases have 5 from the
            // start and are kept from winning by being inactive or nested.
            overlay = ui.Canvas("overlay", sortingOrder: change == "raised" ? -1 : 5);
            canvasOfOverlay = overlay.GetComponent<Canvas>()!;
            ui.Panel(overlay, "adPanel", Anchor.Centre, new Vector2(600, 400));
            if (change == "switched on") overlay.SetActive(false);
            // A canvas inside another object's subtree is no canvas of its own until it stands at a root.
            if (change == "moved under the root") overlay.Transform.SetParent(holder.Transform);
        });
        // More than a check of the starting state: this hit test makes the UI find its canvases,
        // so the change below comes after they were kept.
        Assert.Equal("menuPanel", ui.Runtime.Ui.HitTest(new Vector2(960, 540))?.Name);

        switch (change)
        {
            case "made":
                // The fixture's builder has finished by now, so a new factory on the active scene
                // adds the canvas.
                var factory = new UiFactory(ui.Runtime.Scenes.ActiveScene);
                factory.Panel(factory.Canvas("overlay", sortingOrder: 5), "adPanel", Anchor.Centre, new Vector2(600, 400));
                break;
            case "switched on": overlay.SetActive(true); break;
            case "moved under the root": overlay.Transform.SetParent(null); break;
            case "raised": canvasOfOverlay.SortingOrder = 5; break;
        }
        Assert.Equal("adPanel", ui.Runtime.Ui.HitTest(new Vector2(960, 540))?.Name);
    }
}
