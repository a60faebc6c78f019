using Engine.Audio;

namespace ParkingGame.art;

/// The game's sounds and music, made by code once and shared.
public static partial class GameSounds
{
    private static readonly float[] Sine = [1];
    private static readonly float[] Bell = [1, 0.45f, 0.2f, 0.08f];
    private static readonly float[] Square = [1, 0, 0.33f, 0, 0.2f, 0, 0.14f];
    private static readonly float[] Triangle = [1, 0, -0.11f, 0, 0.04f];
    private static readonly float[] Pluck = [1, 0.5f, 0.25f, 0.12f, 0.06f];

    private static readonly Lazy<AudioClip> LazyClick = new(MakeClick);
    private static readonly Lazy<AudioClip> Complete = new(MakeCompleteJingle);
    private static readonly Lazy<AudioClip> Fail = new(MakeFailJingle);
    private static readonly Lazy<AudioClip> Tune = new(MakeBackgroundTune);

    /// A short, soft tick for UI buttons.
    public static AudioClip Click => LazyClick.Value;

    /// A bright rising arpeggio and chord: level complete.
    public static AudioClip CompleteJingle => Complete.Value;

    /// A falling, wobbling phrase: level failed.
    public static AudioClip FailJingle => Fail.Value;

    /// A cheerful 24-second loop of bass, chords, melody and light drums for the menus and levels.
    public static AudioClip BackgroundTune => Tune.Value;

    private static AudioClip MakeClick()
    {
        var s = new Synth(0.06f);
        s.Tone(0, 0.05f, 1750, 0.6f, Sine, 90);
        s.Noise(0, 0.012f, 0.3f, 300, 0.5f);
        return s.ToClip("Click", 0.5f);
    }

    private static AudioClip MakeCompleteJingle()
    {
        var s = new Synth(1.8f);
        string[] arpeggio = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < arpeggio.Length; i++) s.Tone(i * 0.11f, 0.5f, Synth.Midi(Synth.Note(arpeggio[i])), 0.5f, Bell, 5);
        foreach (var n in (string[])["C5", "E5", "G5", "C6", "E6"]) s.Tone(0.48f, 1.3f, Synth.Midi(Synth.Note(n)), 0.28f, Bell, 2.6f);
        s.Tone(0.48f, 1.3f, Synth.Midi(Synth.Note("C3")), 0.35f, Triangle, 2.2f);
        return s.ToClip("CompleteJingle", 0.8f);
    }

    private static AudioClip MakeFailJingle()
    {
        var s = new Synth(1.6f);
        string[] fall = ["G4", "F#4", "F4"];
        for (var i = 0; i < fall.Length; i++) s.Tone(i * 0.26f, 0.3f, Synth.Midi(Synth.Note(fall[i])), 0.5f, Triangle, 3, vibrato: 0.01f);
        s.Tone(0.78f, 0.8f, Synth.Midi(Synth.Note("E4")), 0.55f, Triangle, 2.5f, vibrato: 0.025f);
        s.Tone(0.78f, 0.8f, Synth.Midi(Synth.Note("E2")), 0.35f, Pluck, 3);
        return s.ToClip("FailJingle", 0.75f);
    }
}
