/*
 * Tests what CanvasGroup does to the graphics below it: opacity and outline reach their draw
 * looks, while touches ignore opacity. The first test reads the looks beside the draw order, the
 * second taps a faded button.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasGroupTests
{
    [Fact]
    public void NestedGroupsMultiplyTheirOpacityAndTheInnerGhostRingWins()
    {
        var ui = new UiFixture((ui, canvas) =>
        {
            var outer = ui.Group(canvas, "outer", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
            outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
            ui.Image(outer, "plain", Anchor.Centre, new Vector2(-300, 0), new Vector2(100, 100), color: Color.White);
            var inner = ui.Group(outer, "inner", Anchor.Centre, Vector2.Zero, new Vector2(400, 400));
            var ghost = inner.AddComponent<CanvasGroup>();
            (ghost.Alpha, ghost.OutlineOpacity, ghost.OutlineWidth) = (0.2f, 0.7f, 5f);
            ui.Image(inner, "ghosted", Anchor.Centre, Vector2.Zero, new Vector2(100, 100), color: Color.White);
            ui.Image(canvas, "apart", Anchor.Centre, new Vector2(300, 0), new Vector2(100, 100), color: Color.White);
        });
        var order = ui.Runtime.Ui.CollectDrawOrder();
        var looks = ui.Runtime.Ui.DrawLooks;
        // The two lists run in parallel: looks[i] belongs to order[i]. An unknown name gives index
        // -1 and throws.
        GroupLook LookOf(string name) => looks[order.FindIndex(g => g.GameObject.Name == name)];

        Assert.Equal(new GroupLook(0.5f, 0f, Color.White, 0f), LookOf("plain"));
        // The outer 0.5 times the inner 0.2 gives 0.1, compared to five decimals because the
        // product is a float.
        Assert.Equal(0.1f, LookOf("ghosted").Alpha, 5);
        // The outline comes from the inner group unchanged: 0.7 is not scaled by the outer 0.5.
        Assert.Equal((0.7f, 5f), (LookOf("ghosted").OutlineOpacity, LookOf("ghosted").OutlineWidth));
        Assert.Equal(GroupLook.None, LookOf("apart"));
    }

    [Fact]
    public void AButtonFadedToNothingIsStillPressed()
    {
        var clicks = 0;
        var ui = new UiFixture((ui, canvas) =>
        {
            var button = ui.Button(canvas, "button", Anchor.Centre, Vector2.Zero, new Vector2(200, 100), "Go").Bind(() => clicks++);
            // Zero opacity only affects drawing, so the button must still be found by the tap.
            button.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        });
        ui.Tap("button");
        Assert.Equal(1, clicks);
    }
}
