using System.Numerics;
using Engine.Rendering;
using ParkingGame.courses;

namespace ParkingGame.Tests.DisplaySettings;

/// The bay stands out to every eye: along its middle, from the open end to the back, a viewer with each of the
/// three common colour blindnesses still sees bright bands between dark edges, one for each chevron, which
/// the bay's colour alone does not give. The simulated pictures are kept under TestResults/colour-vision.
[Collection(OneWindow.Name)]
public sealed class BayMarkingTests : IDisposable
{
    private const float Bright = 0.8f, Dark = 0.12f;
    private readonly TempFolder _save = new();

    [Theory]
    [InlineData(true, 3)]    // one bright band a chevron
    [InlineData(false, 0)]   // the coloured outline alone gives none
    public void TheBayStandsOutByBrightnessUnderEachColourVision(bool marked, int bands)
    {
        using var game = new WindowGame(_save.Path);
        if (!marked) game.Prefs.SetInt(display.DisplayPrefs.ColourSafeBay, 0);
        game.OpenLevel(6);
        var bay = game.Runtime.Scenes.ActiveScene.Find("completePointTrans")!.Transform;
        game.PlaceCar(bay.Position - bay.Forward * 9 + new Vector3(0, 0.05f, 0), bay.EulerAngles.Y);
        game.Press("cameraBtn");   // the high view, over the car onto the bay
        game.Run(1.5);
        var path = Path.Combine(_save.Path, "bay.png");
        Assert.True(game.Host.TrySaveScreenshot(path, out var failure), failure);
        var shot = Screenshot.Load(path);
        if (marked) File.Copy(path, Path.Combine(KeptFolder(), "bay-normal.png"), overwrite: true);
        var camera = Engine.Rendering.Camera.FindMain(game.Runtime)!;
        var line = Enumerable.Range(0, 240)
            .Select(i => bay.TransformPoint(new Vector3(0, 0.04f, -Course.BayLength / 2 + 0.2f + i / 239f * (Course.BayLength - 0.4f))))
            .Select(p => camera.WorldToScreenPoint(p, shot.Width, shot.Height))
            .Where(p => p.Z > 0 && p.X >= 0 && p.Y >= 0 && p.X < shot.Width && p.Y < shot.Height)
            .Select(p => shot[(int)p.X, (int)p.Y])
            .ToArray();
        Assert.True(line.Length > 100, "the bay's middle line is on screen");
        foreach (var kind in ColourVision.Kinds)
        {
            var seen = line.Select(c => ColourVision.Luminance(ColourVision.Simulate(c, kind))).ToArray();
            Assert.True(BrightBands(seen) == bands, $"{kind}: {BrightBands(seen)} bright bands along the bay, expected {bands}");
            if (marked) Keep(shot, kind);
        }
    }

    /// Runs of bright samples with a dark sample before and after them.
    private static int BrightBands(float[] luminance)
    {
        var bands = 0;
        var state = 0;   // 0: waiting for dark, 1: dark seen, 2: in a bright run after dark
        foreach (var l in luminance)
        {
            if (l < Dark)
            {
                if (state == 2) bands++;
                state = 1;
            }
            else if (l > Bright && state == 1) state = 2;
        }
        return bands;
    }

    private static string KeptFolder() =>
        Directory.CreateDirectory(Path.Combine(SaveFiles.RepositoryRoot(), "TestResults", "colour-vision")).FullName;

    private static void Keep(Screenshot shot, string kind)
    {
        var folder = KeptFolder();
        var picture = new Texture2D(shot.Width, shot.Height);
        for (var y = 0; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x++)
                picture[x, y] = ColourVision.Simulate(shot[x, y], kind);
        PngEncoder.Save(picture, Path.Combine(folder, $"bay-{kind}.png"));
    }

    public void Dispose() => _save.Dispose();
}
