using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonPressTests
{
    private static (UiFixture ui, Func<int> clicks) ButtonGame(bool withCover = false, bool interactable = true)
    {
        var count = 0;
        var ui = new UiFixture((ui, canvas) =>
        {
            var button = ui.Button(canvas, "playButton", Anchor.Centre, Vector2.Zero, new Vector2(400, 160), "PLAY");
            button.Bind(() => count++);
            button.interactable = interactable;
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
        Assert.Equal("cover", ui.runtime.Ui.HitTest(new Vector2(960, 540))?.name);

        ui.Find("cover").SetActive(false);
        ui.Tap("playButton");
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void NonInteractableButtonIgnoresThePressAndShowsItsDisabledLook()
    {
        var (ui, clicks) = ButtonGame(interactable: false);
        var button = ui.Find("playButton").GetComponent<Button>()!;
        ui.host.input.pointer = new Vector2(960, 540);
        ui.host.input.buttons[0] = true;
        ui.host.Frame();
        Assert.False(button.isPressed);
        ui.host.input.buttons[0] = false;
        ui.host.Frame();
        Assert.Equal(0, clicks());
        Assert.Equal(button.disabledTint, button.stateTint);
    }

    [Fact]
    public void PressHeldShowsPressedLookAndReleaseOffTheButtonDoesNotClick()
    {
        var (ui, clicks) = ButtonGame();
        var button = ui.Find("playButton").GetComponent<Button>()!;
        ui.host.input.pointer = new Vector2(960, 540);
        ui.host.input.buttons[0] = true;
        ui.host.Frame();
        Assert.True(button.isPressed);
        Assert.Equal(button.pressedTint, button.stateTint);

        ui.host.input.pointer = new Vector2(100, 100);
        ui.host.Frame();
        ui.host.input.buttons[0] = false;
        ui.host.Frame();
        Assert.False(button.isPressed);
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
            ui.Image(asChild ? button.gameObject : canvas, "lockMark", Anchor.Centre, Vector2.Zero, new Vector2(200, 200), raycastTarget: true);
        });
        ui.Tap("levelButton");
        Assert.Equal(0, count);
        Assert.False(ui.Find("levelButton").GetComponent<Button>()!.isPressed);

        ui.Find("lockMark").SetActive(false);
        ui.Tap("levelButton");
        Assert.Equal(1, count);
    }

    [Fact]
    public void TextAndIconOnAButtonDoNotKeepItFromBeingPressed()
    {
        var (ui, clicks) = ButtonGame();
        var label = ui.Find("label").GetComponent<RectTransform>()!.screenRect.center;
        Assert.Equal("playButton", ui.runtime.Ui.HitTest(label)?.name);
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
        Assert.Equal("adPanel", ui.runtime.Ui.HitTest(new Vector2(960, 540))?.name);
        Assert.Equal("menuPanel", ui.runtime.Ui.HitTest(new Vector2(960 + 350, 540))?.name);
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
        GameObject overlay = null!;
        GameObject holder = null!;
        Canvas canvasOfOverlay = null!;
        var ui = new UiFixture((ui, canvas) =>
        {
            ui.Panel(canvas, "menuPanel", Anchor.Centre, new Vector2(800, 600));
            holder = ui.Canvas("holder", sortingOrder: -5);
            if (change == "made") return;
            overlay = ui.Canvas("overlay", sortingOrder: change == "raised" ? -1 : 5);
            canvasOfOverlay = overlay.GetComponent<Canvas>()!;
            ui.Panel(overlay, "adPanel", Anchor.Centre, new Vector2(600, 400));
            if (change == "switched on") overlay.SetActive(false);
            // A canvas inside another object's subtree is no canvas of its own until it stands at a root.
            if (change == "moved under the root") overlay.transform.SetParent(holder.transform);
        });
        Assert.Equal("menuPanel", ui.runtime.Ui.HitTest(new Vector2(960, 540))?.name);

        switch (change)
        {
            case "made":
                var factory = new UiFactory(ui.runtime.Scenes.activeScene);
                factory.Panel(factory.Canvas("overlay", sortingOrder: 5), "adPanel", Anchor.Centre, new Vector2(600, 400));
                break;
            case "switched on": overlay.SetActive(true); break;
            case "moved under the root": overlay.transform.SetParent(null); break;
            case "raised": canvasOfOverlay.sortingOrder = 5; break;
        }
        Assert.Equal("adPanel", ui.runtime.Ui.HitTest(new Vector2(960, 540))?.name);
    }
}
