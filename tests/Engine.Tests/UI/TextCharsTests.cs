using Engine.UI;

namespace Engine.Tests.UI;

/// A text shown from characters reads back as the string it shows, whichever way it was last set, and a
/// buffer reused for a shorter text shows only the new characters.
public class TextCharsTests
{
    [Theory]
    [InlineData("23 : 59 : 59", "9 : 05 : 00")]
    [InlineData("5h12m05s", "12h00m00s")]
    [InlineData("", "0 : 00 : 01")]
    public void CharactersThenAStringThenCharactersAgainEachReadBackAsShown(string first, string second)
    {
        var text = new Text();
        text.SetChars(first);
        Assert.Equal(first, text.Content);
        Assert.Equal(first, text.Chars.ToString());
        text.SetChars(second);
        Assert.Equal(second, text.Content);
        text.Content = "Collect";
        Assert.Equal("Collect", text.Chars.ToString());
        text.SetChars(first);
        Assert.Equal(first, text.Content);
    }

    [Fact]
    public void TheSameCharactersAgainKeepTheStringAlreadyMade()
    {
        var text = new Text();
        text.SetChars("01 : 02 : 03");
        var made = text.Content;
        text.SetChars("01 : 02 : 03");
        Assert.Same(made, text.Content);
    }
}
