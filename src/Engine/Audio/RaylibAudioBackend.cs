using System.Runtime.InteropServices;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Audio;

/// Plays audio sources on the sound device through raylib. One-shot sources play an alias of their clip's
/// sound, so several can overlap; looping sources stream their clip as music, which loops without a gap
/// and follows pitch (the engine sound, the background tune). A looping clip whose samples are not made yet
/// is made on a worker thread and starts playing on the first frame after it is ready.
internal sealed unsafe class RaylibAudioBackend(AudioSystem system) : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Rc.Sound> _sounds = [];
    private readonly List<Voice> _voices = [];

    public void Play(AudioSource source)
    {
        if (source.clip is not { } clip) return;
        var voice = VoiceOf(source, clip);
        if (voice.looping)
        {
            voice.wanted = true;
            if (voice.TryOpenStream())
            {
                RL.StopMusicStream(voice.music);
                RL.PlayMusicStream(voice.music);
            }
        }
        else RL.PlaySound(voice.sound);
        voice.volume = voice.pitch = -1;
        Update(source);
    }

    public void Stop(AudioSource source)
    {
        if (source.hostData is not Voice voice) return;
        if (voice.looping)
        {
            voice.wanted = false;
            if (voice.streamOpen) RL.StopMusicStream(voice.music);
        }
        else RL.StopSound(voice.sound);
    }

    public void Update(AudioSource source)
    {
        if (source.hostData is not Voice voice) return;
        if (voice.looping && !voice.streamOpen)
        {
            if (!voice.wanted || !voice.TryOpenStream()) return;
            RL.PlayMusicStream(voice.music);
            voice.volume = voice.pitch = -1;
        }
        var volume = source.mute ? 0f : Math.Clamp(source.volume * system.masterVolume, 0, 1);
        var pitch = Math.Clamp(source.pitch, 0.05f, 4f);
        // The device's resampler is rebuilt on every pitch change, so only real changes are passed on.
        var changed = volume != voice.volume || pitch != voice.pitch;
        voice.volume = volume;
        voice.pitch = pitch;
        if (voice.looping)
        {
            if (changed)
            {
                RL.SetMusicVolume(voice.music, volume);
                RL.SetMusicPitch(voice.music, pitch);
            }
            RL.UpdateMusicStream(voice.music);
        }
        else if (changed)
        {
            RL.SetSoundVolume(voice.sound, volume);
            RL.SetSoundPitch(voice.sound, pitch);
        }
    }

    private Voice VoiceOf(AudioSource source, AudioClip clip)
    {
        if (source.hostData is Voice v && v.clip == clip && v.looping == source.loop) return v;
        if (source.hostData is Voice old)
        {
            old.Unload();
            _voices.Remove(old);
        }
        var voice = source.loop ? new Voice { clip = clip, looping = true } : Voice.OneShot(clip, SoundOf(clip));
        _voices.Add(voice);
        source.hostData = voice;
        return voice;
    }

    private Rc.Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.samples)
        {
            var wave = new Rc.Wave
            {
                SampleCount = (uint)clip.samples.Length,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = RL.LoadSoundFromWave(wave); // copies the samples
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var v in _voices) v.Unload();
        _voices.Clear();
        foreach (var s in _sounds.Values) RL.UnloadSound(s);
        _sounds.Clear();
    }

    private sealed class Voice
    {
        public required AudioClip clip;
        public bool looping;
        public float volume = -1;
        public float pitch = -1;
        public Rc.Sound sound;
        public Rc.Music music;
        private byte* _wav;

        public static Voice OneShot(AudioClip clip, Rc.Sound sound) => new() { clip = clip, sound = RL.LoadSoundAlias(sound) };

        /// Asked to play; a stream waiting for its samples starts once they are made.
        public bool wanted;

        public bool streamOpen => _wav != null;

        /// Opens the looping stream once the clip's samples are made, starting them on a worker if needed.
        public bool TryOpenStream()
        {
            if (streamOpen) return true;
            if (!clip.RenderInBackground()) return false;
            var size = WavEncoder.Size(clip);
            // The stream reads the encoded file while it plays, so it lives in native memory until unloaded.
            _wav = (byte*)NativeMemory.Alloc((nuint)size);
            WavEncoder.Write(clip, new Span<byte>(_wav, size));
            fixed (byte* type = ".wav\0"u8) music = RL.LoadMusicStreamFromMemory((sbyte*)type, _wav, size);
            music.Looping = true;
            return true;
        }

        public void Unload()
        {
            if (looping)
            {
                if (!streamOpen) return;
                RL.UnloadMusicStream(music);
                NativeMemory.Free(_wav);
                _wav = null;
            }
            else RL.UnloadSoundAlias(sound);
        }
    }
}
