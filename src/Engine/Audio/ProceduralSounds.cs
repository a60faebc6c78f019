namespace Engine.Audio;

/// The game's sounds and music, made by code once and shared.
public static partial class ProceduralSounds
{
    private static readonly float[] Sine = [1];
    private static readonly float[] Bell = [1, 0.45f, 0.2f, 0.08f];
    private static readonly float[] Square = [1, 0, 0.33f, 0, 0.2f, 0, 0.14f];
    private static readonly float[] Triangle = [1, 0, -0.11f, 0, 0.04f];
    private static readonly float[] Pluck = [1, 0.5f, 0.25f, 0.12f, 0.06f];

    private static readonly Lazy<AudioClip> _click = new(MakeClick);
    private static readonly Lazy<AudioClip> _coin = new(MakeCoin);
    private static readonly Lazy<AudioClip> _thump = new(MakeCollisionThump);
    private static readonly Lazy<AudioClip> _skid = new(MakeTyreSkid);
    private static readonly Lazy<AudioClip> _engine = new(MakeEngineLoop);
    private static readonly Lazy<AudioClip> _complete = new(MakeCompleteJingle);
    private static readonly Lazy<AudioClip> _fail = new(MakeFailJingle);
    private static readonly Lazy<AudioClip> _tune = new(MakeBackgroundTune);

    /// A short, soft tick for UI buttons.
    public static AudioClip Click => _click.Value;

    /// Two bright notes rising: a coin picked up.
    public static AudioClip Coin => _coin.Value;

    /// A low knock: the car hit something.
    public static AudioClip CollisionThump => _thump.Value;

    /// A one-second loop of tyre hiss and squeal.
    public static AudioClip TyreSkid => _skid.Value;

    /// A one-second idle engine loop; raise its source's pitch with the engine speed.
    public static AudioClip EngineLoop => _engine.Value;

    /// A bright rising arpeggio and chord: level complete.
    public static AudioClip CompleteJingle => _complete.Value;

    /// A falling, wobbling phrase: level failed.
    public static AudioClip FailJingle => _fail.Value;

    /// A cheerful 24-second loop of bass, chords, melody and light drums for the menus and levels.
    public static AudioClip BackgroundTune => _tune.Value;

    private static AudioClip MakeClick()
    {
        var s = new Synth(0.06f);
        s.Tone(0, 0.05f, 1750, 0.6f, Sine, 90);
        s.Noise(0, 0.012f, 0.3f, 300, 0.5f);
        return s.ToClip("Click", 0.5f);
    }

    private static AudioClip MakeCoin()
    {
        var s = new Synth(0.42f);
        s.Tone(0, 0.08f, Synth.Midi(Synth.Note("B5")), 0.5f, Square, 8);
        s.Tone(0.075f, 0.34f, Synth.Midi(Synth.Note("E6")), 0.5f, Square, 9);
        return s.ToClip("Coin", 0.45f);
    }

    private static AudioClip MakeCollisionThump()
    {
        var s = new Synth(0.4f);
        s.Sweep(0, 0.38f, 120, 42, 1, 11);
        s.Noise(0, 0.2f, 0.5f, 28, 0.08f);
        return s.ToClip("CollisionThump", 0.9f);
    }

    private static AudioClip MakeTyreSkid()
    {
        // Rendered into a circular buffer: the noise's tail wraps into its start, so the loop has no seam.
        var s = new Synth(1f);
        s.Noise(0, 1.05f, 0.6f, 0, 0.35f, highPass: true);
        s.Tone(0, 1f, 1000, 0.25f, [1, 0.3f], 0, attack: 0.05f, vibrato: 0.012f);
        return s.ToClip("TyreSkid", 0.6f);
    }

    private static AudioClip MakeEngineLoop()
    {
        // Every part repeats a whole number of times per second, so the one-second loop joins cleanly.
        var s = new Synth(1f);
        var rate = s.sampleRate;
        for (var i = 0; i < s.length; i++)
        {
            var t = i / (float)rate;
            var firing = 0.6f + 0.4f * MathF.Pow(0.5f + 0.5f * MathF.Sin(MathF.Tau * 30 * t), 3);
            var body = 0.7f * MathF.Sin(MathF.Tau * 60 * t) + 0.45f * MathF.Sin(MathF.Tau * 120 * t + 0.6f)
                + 0.25f * MathF.Sin(MathF.Tau * 180 * t + 1.3f) + 0.12f * MathF.Sin(MathF.Tau * 240 * t + 2.1f);
            s.Add(i, body * firing);
        }
        s.Noise(0, 1.05f, 0.12f, 0, 0.05f);
        return s.ToClip("EngineLoop", 0.5f);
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
