using Engine.Audio;

namespace ParkingGame.art;

public static partial class GameSounds
{
    private static readonly Lazy<AudioClip> LazyWarningBeep = new(MakeWarningBeep);

    /// Two short square-wave pips, high then higher: a moving barrier is about to go.
    public static AudioClip WarningBeep => LazyWarningBeep.Value;

    private static AudioClip MakeWarningBeep()
    {
        var s = new Synth(0.5f);
        s.Tone(0, 0.14f, 1320, 0.45f, Square, 6);
        s.Tone(0.25f, 0.14f, 1570, 0.45f, Square, 6);
        return s.ToClip("WarningBeep", 0.6f);
    }
}
