/*
 * Composes the looping background tune from two tables, one row per bar. MakeBackgroundTune sizes
 * the clip from the chord table and passes ComposeBackgroundTune to the synth, which adds bass,
 * held chord, melody and drums bar by bar, each placed from the bar's start time. The tone shapes
 * it uses are shared with the class's other sounds.
 */
using Engine.Audio;

namespace ParkingGame.art;

public static partial class GameSounds
{
    /// <summary>
    /// 80 beats a minute: a beat lasts 0.75 s, a bar 3 s and the eight bars 24 s.
    /// </summary>
    private const float Beat = 60f / 80f;
    private const float Bar = Beat * 4;

    // I – V – vi – IV, twice, turning back to the start on the last bar.
    private static readonly string[][] Chords =
    [
        ["C3", "E4", "G4", "C5"], ["G2", "D4", "G4", "B4"], ["A2", "C4", "E4", "A4"], ["F2", "C4", "F4", "A4"],
        ["C3", "E4", "G4", "C5"], ["G2", "D4", "G4", "B4"], ["F2", "C4", "F4", "A4"], ["G2", "D4", "F4", "B4"],
    ];

    // One bar a line, one eighth note a slot; "-" lets the previous note ring.
    private static readonly string[] Melody =
    [
        "E5 - G5 - A5 G5 E5 -",
        "D5 - G5 - B4 - D5 -",
        "C5 - E5 - A5 - G5 E5",
        "F5 - E5 - C5 - A4 -",
        "E5 G5 C6 - B5 G5 E5 -",
        "D5 - B4 - D5 G5 - -",
        "A5 - G5 - F5 - E5 C5",
        "D5 - - - G4 - B4 -",
    ];

    private static AudioClip MakeBackgroundTune() => Synth.Clip("BackgroundTune", Bar * Chords.Length, 0.7f, ComposeBackgroundTune);

    private static void ComposeBackgroundTune(Synth s)
    {
        // Chords sets the bar count and also indexes Melody, so a bar added to one table needs its
        // row in the other.
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var t0 = bar * Bar;
            var chord = Chords[bar];
            // The first note of a chord is its bass; the loop below starts at 1 to leave it out of
            // the held chord.
            var root = Synth.Midi(Synth.Note(chord[0]));
            s.Tone(t0, Beat * 1.8f, root, 0.55f, Pluck, 2.2f);
            s.Tone(t0 + Beat * 2, Beat * 1.6f, root, 0.45f, Pluck, 2.4f);
            // One and a half times the root's frequency is a fifth above it, leading into the next
            // bar.
            s.Tone(t0 + Beat * 3.5f, Beat * 0.5f, root * 1.5f, 0.3f, Pluck, 4);
            for (var i = 1; i < chord.Length; i++)
                s.Tone(t0, Bar, Synth.Midi(Synth.Note(chord[i])), 0.09f, Triangle, 0.35f, attack: 0.25f);
            PlayMelodyBar(s, t0, Melody[bar]);
            Drums(s, t0);
        }
    }

    private static void PlayMelodyBar(Synth s, float t0, string line)
    {
        var slots = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var eighth = Beat / 2;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] == "-") continue;
            // Counts the note's own slot and the dashes after it, stopping at the bar's end: "D5 -
            // - -" gives 4, so 4 × 0.375 + 0.15 = 1.65 s. The last argument drops from 3.2 to 0.8
            // to suit the longer note.
            var held = 1;
            while (i + held < slots.Length && slots[i + held] == "-") held++;
            s.Tone(t0 + i * eighth, eighth * held + 0.15f, Synth.Midi(Synth.Note(slots[i])), 0.32f, Bell, 3.2f / held);
        }
    }

    private static void Drums(Synth s, float t0)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var t = t0 + beat * Beat;
            // Beats 0 and 2 get the falling low sweep, beats 1 and 3 the noise burst with a short
            // tone; the two light ticks below mark eighths throughout.
            if (beat % 2 == 0) s.Sweep(t, 0.28f, 130, 48, 0.65f, 14);
            else
            {
                s.Noise(t, 0.16f, 0.22f, 26, 0.55f, highPass: true);
                s.Tone(t, 0.1f, 190, 0.15f, Sine, 30);
            }
            s.Noise(t, 0.05f, 0.07f, 70, 0.9f, highPass: true);
            s.Noise(t + Beat / 2, 0.04f, 0.05f, 80, 0.9f, highPass: true);
        }
    }
}
