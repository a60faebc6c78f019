using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextFieldTests
{
    private static (UiFixture ui, TextField field, List<string> submitted) Field(string start = "", int maxLength = 12)
    {
        TextField? made = null;
        var ui = new UiFixture((factory, canvas) =>
        {
            made = factory.TextField(canvas, "pathField", Anchor.Centre, Vector2.Zero, new Vector2(600, 90), "Type here", 30);
            factory.Button(canvas, "elsewhere", Anchor.Bottom, new Vector2(0, 40), new Vector2(200, 80), "Other");
        });
        var submitted = new List<string>();
        made!.maxLength = maxLength;
        made.text = start;
        made.submitted = submitted.Add;
        return (ui, made, submitted);
    }

    private static void Key(UiFixture ui, Key key)
    {
        ui.host.input.keys.Add(key);
        ui.host.Frame();
        ui.host.input.keys.Remove(key);
        ui.host.Frame();
    }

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
        Assert.True(field.isTyping);
        Assert.True(ui.runtime.Ui.keysCaptured);
        ui.host.input.typed.AddRange(typed);
        ui.host.Frame();
        Assert.Equal(after + "|", field.label.text);
        Key(ui, Input.Key.Enter);
        Assert.Equal(after, field.text);
        Assert.Equal([after], submitted);
        Assert.False(ui.runtime.Ui.keysCaptured);
    }

    [Fact]
    public void EscapePutsBackWhatTheFieldHeldAndAPressElsewhereKeepsTheText()
    {
        var (ui, field, submitted) = Field("old");
        ui.Tap("pathField");
        ui.host.input.typed.AddRange("\b\b\bnew");
        ui.host.Frame();
        Key(ui, Input.Key.Escape);
        Assert.Equal("old", field.text);

        ui.Tap("pathField");
        ui.host.input.typed.AddRange("er");
        ui.host.Frame();
        ui.Tap("elsewhere");
        Assert.False(field.isTyping);
        Assert.Equal("older", field.label.text);
        Assert.Empty(submitted);
    }

    [Fact]
    public void AnEmptyFieldShowsItsPlaceholderAndTextTypedBeforeItIsPressedIsIgnored()
    {
        var (ui, field, _) = Field();
        ui.host.input.typed.AddRange("ignored");
        ui.host.Frame();
        Assert.Equal("", field.text);
        Assert.Equal("Type here", field.label.text);
    }
}
