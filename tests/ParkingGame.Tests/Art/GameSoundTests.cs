/*
 * Checks the game's sounds from their raw samples, without playing them. A clip's name travels
 * through the theory data and ByName turns it back into the clip, so a name in Clips must also be
 * a key of ByName.
 */
using Engine.Audio;
using ParkingGame.art;

namespace ParkingGame.Tests.Art;

public class GameSoundTests
{
    private static readonly Dictionary<string, Func<AudioClip>> ByName = new()
    {
        ["Click"] = () => GameSounds.Click,
        ["CompleteJingle"] = () => GameSounds.CompleteJingle,
        ["FailJingle"] = () => GameSounds.FailJingle,
        ["BackgroundTune"] = () => GameSounds.BackgroundTune,
    };

    public static TheoryData<string, float, float> Clips => new()
    {
        { "Click", 0.02f, 0.2f },
        { "CompleteJingle", 1f, 3f },
        { "FailJingle", 1f, 3f },
        { "BackgroundTune", 20f, 30f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipsLastAsLongAsTheirUseAndNeverClip(string name, float shortest, float longest)
    {
        var clip = ByName[name]();
        Assert.InRange(clip.Length, shortest, longest);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // The peak has to pass 0.3 in either direction, since the range check above would also
        // accept pure silence.
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.3f, $"{name} is nearly silent");
    }

    // The loop's last sample must lead into its first as smoothly as neighbouring samples follow each other.
    [Fact]
    public void TheTuneLoopsWithoutAClick()
    {
        var s = GameSounds.BackgroundTune.Samples;
        var typicalStep = 0.0;
        for (var i = 1; i < s.Length; i++) typicalStep += Math.Abs(s[i] - s[i - 1]);
        typicalStep /= s.Length - 1;
        // The seam may be eight average steps plus 0.02: with an average step of 0.005 a jump has
        // to stay under 0.06.
        Assert.True(Math.Abs(s[0] - s[^1]) < typicalStep * 8 + 0.02, $"the tune jumps by {Math.Abs(s[0] - s[^1]):F3} at its seam");
    }
}
