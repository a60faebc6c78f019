/*
 * Types into a text field through simulated input and checks what it shows, holds and reports.
 * Field builds the canvas and returns the fixture, the field and a list that Submitted fills. A
 * test taps the field to begin, queues characters, runs a frame so they are taken in, and then
 * stops by Enter, Escape, a tap elsewhere or switching the object off.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextFieldTests
{
    private static (UiFixture ui, TextField field, List<string> submitted) Field(string start = "", int maxLength = 12)
    {
        // Filled in by the build callback, which UiFixture's constructor runs before it returns,
        // so it is set by the time it is used below.
        TextField? made = null;
        var ui = new UiFixture((factory, canvas) =>
        {
            made = factory.TextField(canvas, "pathField", Anchor.Centre, Vector2.Zero, new Vector2(600, 90), "Type here", 30);
            factory.Button(canvas, "elsewhere", Anchor.Bottom, new Vector2(0, 40), new Vector2(200, 80), "Other");
        });
        var submitted = new List<string>();
        made!.MaxLength = maxLength;
        made.Text = start;
        made.Submitted = submitted.Add;
        return (ui, made, submitted);
    }

    /// <summary>
    /// Within this class a plain Key in an expression means this method, so callers write
    /// Input.Key.Enter to reach the enum.
    /// </summary>
    private static void Key(UiFixture ui, Key key)
    {
        ui.Host.Input.Keys.Add(key);
        ui.Host.Frame();
        ui.Host.Input.Keys.Remove(key);
        ui.Host.Frame();
    }

    /// <summary>
    /// The emoji is two UTF-16 characters, yet one backspace removes it whole. Sixteen typed digits
    /// and letters stop at the default limit of 12, and the tab and bell characters are dropped.
    /// </summary>
    [Theory]
    [InlineData("", "abc", "abc")]
    [InlineData("abc", "\b", "ab")]
    [InlineData("", "\b\b", "")]
    [InlineData("ab", "\bz", "az")]
    [InlineData("", "~/Ünï/😀", "~/Ünï/😀")]
    [InlineData("x😀", "\b", "x")]
    [InlineData("", "0123456789abcdef", "0123456789ab")]
    [InlineData("", "a\tb\u0007c", "abc")]
    public void TypedTextAndBackspacesEditTheText(string start, string typed, string after)
    {
        var (ui, field, submitted) = Field(start);
        ui.Tap("pathField");
        Assert.True(field.IsTyping);
        Assert.True(ui.Runtime.Ui.KeysCaptured);
        ui.Host.Input.Typed.AddRange(typed);
        ui.Host.Frame();
        // While typing, the label ends in a caret bar that is not part of Text.
        Assert.Equal(after + "|", field.Label.Content);
        Key(ui, Input.Key.Enter);
        Assert.Equal(after, field.Text);
        Assert.Equal([after], submitted);
        Assert.False(ui.Runtime.Ui.KeysCaptured);
    }

    [Fact]
    public void EscapePutsBackWhatTheFieldHeldAndAPressElsewhereKeepsTheText()
    {
        var (ui, field, submitted) = Field("old");
        ui.Tap("pathField");
        ui.Host.Input.Typed.AddRange("\b\b\bnew");
        ui.Host.Frame();
        // Escape goes back to the text held when typing began, so the next round adds "er" to
        // "old" and not to "new".
        Key(ui, Input.Key.Escape);
        Assert.Equal("old", field.Text);

        ui.Tap("pathField");
        ui.Host.Input.Typed.AddRange("er");
        ui.Host.Frame();
        ui.Tap("elsewhere");
        Assert.False(field.IsTyping);
        Assert.Equal("older", field.Label.Content);
        Assert.Empty(submitted);
    }

    [Fact]
    public void AnEmptyFieldShowsItsPlaceholderAndTextTypedBeforeItIsPressedIsIgnored()
    {
        var (ui, field, _) = Field();
        ui.Host.Input.Typed.AddRange("ignored");
        ui.Host.Frame();
        Assert.Equal("", field.Text);
        Assert.Equal("Type here", field.Label.Content);
    }

    [Fact]
    public void EveryWayOfStoppingSaysWhatTheFieldHoldsOnce()
    {
        var (ui, field, submitted) = Field("old");
        var left = new List<string>();
        field.Left = left.Add;
        ui.Tap("pathField");
        ui.Host.Input.Typed.AddRange("er");
        ui.Host.Frame();
        Key(ui, Input.Key.Enter);
        ui.Tap("pathField");
        ui.Host.Input.Typed.AddRange("\b\b\b\b\bnew");
        ui.Host.Frame();
        Key(ui, Input.Key.Escape);
        ui.Tap("pathField");
        ui.Host.Input.Typed.AddRange("!");
        ui.Host.Frame();
        ui.Tap("elsewhere");
        ui.Tap("pathField");
        // Switching the object off ends the typing at once; no frame runs before the lists are
        // checked.
        field.GameObject.SetActive(false);
        // In turn: Enter keeps "older", Escape drops "new" for "older", the tap elsewhere keeps
        // "older!", and switching off reports it again. Only Enter also submits.
        Assert.Equal(["older", "older", "older!", "older!"], left);
        Assert.Equal(["older"], submitted);
    }
}
