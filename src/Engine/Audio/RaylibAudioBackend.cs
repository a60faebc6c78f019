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
        if (source.Clip is not { } clip) return;
        var voice = VoiceOf(source, clip);
        if (voice.Looping)
        {
            voice.Wanted = true;
            if (voice.TryOpenStream())
            {
                RL.StopMusicStream(voice.Music);
                RL.PlayMusicStream(voice.Music);
            }
        }
        else RL.PlaySound(voice.Sound);
        voice.Volume = voice.Pitch = -1;
        Update(source);
    }

    public void Stop(AudioSource source)
    {
        if (source.HostData is not Voice voice) return;
        if (voice.Looping)
        {
            voice.Wanted = false;
            if (voice.StreamOpen) RL.StopMusicStream(voice.Music);
        }
        else RL.StopSound(voice.Sound);
    }

    public void Update(AudioSource source)
    {
        if (source.HostData is not Voice voice) return;
        if (voice.Looping && !voice.StreamOpen)
        {
            if (!voice.Wanted || !voice.TryOpenStream()) return;
            RL.PlayMusicStream(voice.Music);
            voice.Volume = voice.Pitch = -1;
        }
        var volume = source.Mute ? 0f : Math.Clamp(source.Volume * system.MasterVolume, 0, 1);
        var pitch = Math.Clamp(source.Pitch, 0.05f, 4f);
        // The device's resampler is rebuilt on every pitch change, so only real changes are passed on.
        var changed = volume != voice.Volume || pitch != voice.Pitch;
        voice.Volume = volume;
        voice.Pitch = pitch;
        if (voice.Looping)
        {
            if (changed)
            {
                RL.SetMusicVolume(voice.Music, volume);
                RL.SetMusicPitch(voice.Music, pitch);
            }
            RL.UpdateMusicStream(voice.Music);
        }
        else if (changed)
        {
            RL.SetSoundVolume(voice.Sound, volume);
            RL.SetSoundPitch(voice.Sound, pitch);
        }
    }

    private Voice VoiceOf(AudioSource source, AudioClip clip)
    {
        if (source.HostData is Voice v && v.Clip == clip && v.Looping == source.Loop) return v;
        if (source.HostData is Voice old)
        {
            old.Unload();
            _voices.Remove(old);
        }
        var voice = source.Loop ? new Voice { Clip = clip, Looping = true } : Voice.OneShot(clip, SoundOf(clip));
        _voices.Add(voice);
        source.HostData = voice;
        return voice;
    }

    private Rc.Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Rc.Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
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
        public required AudioClip Clip;
        public bool Looping;
        public float Volume = -1;
        public float Pitch = -1;
        public Rc.Sound Sound;
        public Rc.Music Music;
        private byte* _wav;

        public static Voice OneShot(AudioClip clip, Rc.Sound sound) => new() { Clip = clip, Sound = RL.LoadSoundAlias(sound) };

        /// Asked to play; a stream waiting for its samples starts once they are made.
        public bool Wanted;

        public bool StreamOpen => _wav != null;

        /// Opens the looping stream once the clip's samples are made, starting them on a worker if needed.
        public bool TryOpenStream()
        {
            if (StreamOpen) return true;
            if (!Clip.RenderInBackground()) return false;
            var size = WavEncoder.Size(Clip);
            // The stream reads the encoded file while it plays, so it lives in native memory until unloaded.
            _wav = (byte*)NativeMemory.Alloc((nuint)size);
            WavEncoder.Write(Clip, new Span<byte>(_wav, size));
            fixed (byte* type = ".wav\0"u8) Music = RL.LoadMusicStreamFromMemory((sbyte*)type, _wav, size);
            Music.Looping = true;
            return true;
        }

        public void Unload()
        {
            if (Looping)
            {
                if (!StreamOpen) return;
                RL.UnloadMusicStream(Music);
                NativeMemory.Free(_wav);
                _wav = null;
            }
            else RL.UnloadSoundAlias(Sound);
        }
    }
}
