using System.Numerics;
using ParkingGame.level;

namespace ParkingGame.Tests.Level;

/// The one overlap test the props' ground footprints and the HUD's screen footprints share, against the unit square.
public class ConvexOverlapTests
{
    [Theory]
    [InlineData("0.5 0.5, 2 0.5, 2 2, 0.5 2", true)]          // overlapping corner
    [InlineData("1 0, 2 0, 2 1, 1 1", false)]                  // touching along an edge only
    [InlineData("1.2 -1, 2 0.2, 0.8 1.4, 0 0.2", true)]        // a tilted square over the corner
    [InlineData("1.5 0.8, 2.2 1.5, 1.5 2.2, 0.8 1.5", false)] // a diamond apart, though its box meets the square's
    [InlineData("-1 -1, 3 -1, 3 3, -1 3", true)]               // round the square entirely
    [InlineData("0 0, 1 1", false)]                            // not an outline
    public void AConvexOutlineOverlapsTheRectangleOnlyWhereTheyShareArea(string outline, bool overlaps)
    {
        var points = outline.Split(", ").Select(p => p.Split(' ').Select(float.Parse).ToArray()).Select(v => new Vector2(v[0], v[1])).ToArray();
        Assert.Equal(overlaps, ConvexOverlap.WithRectangle(points, Vector2.Zero, Vector2.One));
    }
}
