using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.UI;

/// The buttons a keyboard or gamepad can reach: the live, interactable buttons drawn above the topmost cover
/// (a graphic that catches touches over the whole window, behind a modal panel), in screen order, top row
/// first and left to right along a row; and which of them lies next in a direction.
public sealed class FocusOrder
{
    private readonly List<(Button button, Vector2 centre, float bottom)> _placed = [];

    /// Fills <paramref name="into"/> with the reachable buttons in screen order and returns the topmost cover,
    /// if any. With <paramref name="onlyUnderCover"/> nothing is reachable until a cover is up.
    public Graphic? Collect(UiSystem ui, int screenWidth, int screenHeight, bool onlyUnderCover, List<Button> into)
    {
        into.Clear();
        var order = ui.CollectDrawOrder();
        var window = new Rect(0, 0, screenWidth, screenHeight);
        var coverAt = -1;
        for (var i = order.Count - 1; i >= 0 && coverAt < 0; i--)
            if (order[i].RaycastTarget && order[i].GetComponent<RectTransform>() is { } rt && Covers(rt.ScreenRect, window)) coverAt = i;
        if (onlyUnderCover && coverAt < 0) return null;
        for (var i = coverAt + 1; i < order.Count; i++)
        {
            if (order[i].GetComponent<Button>() is not { Interactable: true, IsLive: true } button || button.StateGraphic != order[i]) continue;
            if (button.GetComponent<RectTransform>() is not { } rect) continue;
            var r = rect.ScreenRect;
            if (window.Contains(r.Center)) _placed.Add((button, r.Center, r.Y));
        }
        SortIntoRows(into);
        return coverAt >= 0 ? order[coverAt] : null;
    }

    /// The button after (or before) <paramref name="from"/> in screen order, going round at the ends.
    public static Button? Step(List<Button> buttons, Button? from, int step)
    {
        if (buttons.Count == 0) return null;
        var at = from is null ? -1 : buttons.IndexOf(from);
        if (at < 0) return buttons[step > 0 ? 0 : ^1];
        return buttons[((at + step) % buttons.Count + buttons.Count) % buttons.Count];
    }

    /// The nearest button beyond <paramref name="from"/> in a screen direction (y up, one of the four axes):
    /// the gap between their facing edges, with the gap off to a side counted four times, so that a button in
    /// line with it (in its row or column) wins over a nearer one off to a side; none when nothing lies that way.
    public static Button? Towards(List<Button> buttons, Button from, Vector2 direction)
    {
        var here = RectOf(from);
        var sideways = direction.X != 0 ? 1 : 0;   // the axis along which "off to a side" is measured
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b == from) continue;
            var there = RectOf(b);
            if (Vector2.Dot(there.Center - here.Center, direction) <= 1f) continue;
            var score = Gap(here, there, 1 - sideways) + 4f * Gap(here, there, sideways);
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    // How far apart two rectangles lie across a move: 0 when they overlap on that axis (1 = y, 0 = x).
    private static float Gap(Rect a, Rect b, int axis) => axis == 1
        ? MathF.Max(0, MathF.Max(a.Y - b.Max.Y, b.Y - a.Max.Y))
        : MathF.Max(0, MathF.Max(a.X - b.Max.X, b.X - a.Max.X));

    private static Rect RectOf(Button b) => b.GetComponent<RectTransform>()!.ScreenRect;

    private static bool Covers(Rect r, Rect window) =>
        r.X <= window.X + 1 && r.Y <= window.Y + 1 && r.Max.X >= window.Max.X - 1 && r.Max.Y >= window.Max.Y - 1;

    // Rows from the top: a button joins the row of the first one above it while that one's height reaches down
    // past its centre; along each row, left to right. Sorted in place, so that walking a panel allocates nothing.
    private void SortIntoRows(List<Button> into)
    {
        _placed.Sort(static (a, b) => b.centre.Y.CompareTo(a.centre.Y));
        var rowStart = 0;
        for (var i = 1; i <= _placed.Count; i++)
        {
            if (i < _placed.Count && _placed[i].centre.Y >= _placed[rowStart].bottom) continue;
            // Through a span and a comparison: the list's comparer overload makes a delegate on every call.
            CollectionsMarshal.AsSpan(_placed).Slice(rowStart, i - rowStart).Sort(AlongRow);
            rowStart = i;
        }
        foreach (var p in _placed) into.Add(p.button);
        _placed.Clear();
    }

    private static readonly Comparison<(Button button, Vector2 centre, float bottom)> AlongRow = static (a, b) => a.centre.X.CompareTo(b.centre.X);
}
