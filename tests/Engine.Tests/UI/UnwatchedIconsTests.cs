using Engine.UI;

namespace Engine.Tests.UI;

// A game watched by no one gets each icon as an unpainted stand-in of its name and size; the first watched game
// that asks for it still gets it painted, and the stand-in never takes the painted one's place.
public class UnwatchedIconsTests
{
    [Fact]
    public void AnUnwatchedGameLeavesAnIconUnpaintedForTheWatchedOneToPaint()
    {
        var name = $"test icon {Guid.NewGuid()}";
        var paints = 0;
        void Paint(IconCanvas c)
        {
            paints++;
            c.Fill(Shape.Box(64, 64, 40, 40), Engine.Rendering.Color.White);
        }

        using var unwatched = new Runtime { IsWatched = false };
        var standIn = Icons.Painted(name, Paint);
        Assert.Equal(0, paints);
        Assert.Equal(name, standIn.Name);
        Assert.Equal((IconCanvas.Size, IconCanvas.Size), (standIn.Texture.Width, standIn.Texture.Height));
        Assert.Same(standIn, Icons.Painted(name, Paint));

        using var watched = new Runtime();
        var painted = Icons.Painted(name, Paint);
        Assert.Equal(1, paints);
        Assert.NotSame(standIn, painted);
        Assert.Contains(painted.Texture.Pixels, p => p.A > 0);

        unwatched.MakeCurrent();
        Assert.Same(standIn, Icons.Painted(name, Paint));
    }
}
