/*
 * Ties the committed Linux icon to GameIcon.Picture by encoding the painting in memory and
 * comparing files, then checks the painting's own shape.
 */
using Engine.Rendering;
using ParkingGame.art;

namespace ParkingGame.Tests.Art;

/// The icon a Linux folder ships beside the program is the picture the game paints for its window.
public class GameIconFileTests
{
    [Fact]
    public void TheShippedIconIsThePaintersPicture()
    {
        var shipped = Path.Combine(SaveFiles.RepositoryRoot(), "src", "ParkingGame", "packaging", "linux", "kerbcraft.png");
        using var painted = new MemoryStream();
        PngEncoder.Write(GameIcon.Picture, painted);
        // Compares encoded bytes, not pixels, so a change in PngEncoder's output also fails here
        // until the file is saved again.
        Assert.True(painted.ToArray().AsSpan().SequenceEqual(File.ReadAllBytes(shipped)),
            "packaging/linux/kerbcraft.png differs from GameIcon.Picture: save the painted icon there again with PngEncoder");
    }

    [Fact]
    public void TheIconIsOpaqueInsideItsRoundedSquareAndClearAtItsCorners()
    {
        var icon = GameIcon.Picture;
        Assert.Equal((GameIcon.Size, GameIcon.Size), (icon.Width, icon.Height));
        // The tolerance is two decimal places; the corners read below are two opposite ones.
        Assert.Equal(1f, icon[64, 64].A, 2);
        Assert.Equal(0f, icon[0, 0].A, 2);
        Assert.Equal(0f, icon[GameIcon.Size - 1, GameIcon.Size - 1].A, 2);
    }
}
