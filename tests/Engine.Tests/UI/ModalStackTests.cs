/*
 * Checks that of several open covers only the top one shows its card, and that closing it brings
 * back the next. Screen hands a ModalStack three inactive covers, each with a card; the tests
 * switch covers on and off and run a frame before looking at the cards.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ModalStackTests
{
    private static UiFixture Screen() => new((ui, canvas) =>
    {
        var names = new[] { "result", "notice", "question" };
        var panels = names.Select(n =>
        {
            var cover = ui.Cover(canvas, n, active: false);
            ui.Panel(cover, "card", Anchor.Centre, new Vector2(600, 400));
            return cover;
        }).ToArray();
        canvas.AddComponent<ModalStack>().Panels = panels;
    });

    /// <summary>
    /// Reads the card's own flag, not whether its cover is open, so a card hidden by the stack can
    /// be told from one whose cover is closed.
    /// </summary>
    private static bool CardShown(UiFixture ui, string panel) => ui.Find(panel).Transform.Find("card")!.GameObject.ActiveSelf;

    [Fact]
    public void OnlyTheTopPanelShowsItsCardAndTheOthersComeBackInTurn()
    {
        var ui = Screen();
        // Opened out of rank: notice before result. Once question closes, notice still beats
        // result, so the rank comes from the panels' fixed order and not from the time of opening.
        foreach (var name in new[] { "notice", "result", "question" }) ui.Find(name).SetActive(true);
        ui.Host.Frame();
        Assert.Equal([false, false, true], new[] { "result", "notice", "question" }.Select(n => CardShown(ui, n)));

        ui.Find("question").SetActive(false);
        ui.Host.Frame();
        Assert.True(CardShown(ui, "notice"));
        Assert.False(CardShown(ui, "result"));

        ui.Find("notice").SetActive(false);
        ui.Host.Frame();
        Assert.True(CardShown(ui, "result"));
    }

    [Fact]
    public void APanelClosedWhileCoveredShowsItsCardWhenItOpensAgain()
    {
        var ui = Screen();
        ui.Find("result").SetActive(true);
        ui.Find("notice").SetActive(true);
        ui.Host.Frame();
        // Closes while notice keeps its card hidden; the card must not stay hidden when result
        // later opens alone.
        ui.Find("result").SetActive(false);
        ui.Host.Frame();
        ui.Find("notice").SetActive(false);
        ui.Find("result").SetActive(true);
        ui.Host.Frame();
        Assert.True(CardShown(ui, "result"));
    }
}
