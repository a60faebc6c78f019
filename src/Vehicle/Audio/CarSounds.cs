using Engine.Audio;
using Engine.Scenes;

namespace Vehicle;

/// The sound holder of one car: the object under which the car keeps its engine loop, tyre skid and collision
/// thump. Deactivating the holder silences the car; <see cref="VehicleAudio"/> switches every car's holder.
public sealed class CarSounds : Component
{
    private const float SkidStart = 0.6f;

    public AudioSource? engine { get; set; }
    public AudioSource? skid { get; set; }
    public AudioSource? thump { get; set; }

    /// Engine note for the car's speed as a share of its top speed and the throttle 0 … 1.
    public void UpdateEngine(float speedShare, float throttle)
    {
        if (engine is null || !isLive) return;
        if (!engine.isPlaying) engine.Play();
        engine.pitch = 0.75f + 1.1f * Math.Clamp(speedShare, 0, 1.2f) + 0.15f * throttle;
        engine.volume = 0.3f + 0.5f * Math.Clamp(throttle, 0, 1);
    }

    /// Tyre squeal for the sideways slip speed of the worst sliding tyre, m/s.
    public void UpdateSkid(float slipSpeed)
    {
        if (skid is null || !isLive) return;
        if (slipSpeed < SkidStart)
        {
            StopSkid();
            return;
        }
        if (!skid.isPlaying) skid.Play();
        skid.volume = Math.Clamp((slipSpeed - SkidStart) / 3f, 0.15f, 1f);
    }

    public void StopSkid()
    {
        if (skid is { isPlaying: true }) skid.Stop();
    }

    /// A knock for a collision at this closing speed, m/s.
    public void PlayThump(float impactSpeed)
    {
        if (thump is null || !isLive) return;
        thump.volume = Math.Clamp(impactSpeed / 8f, 0.2f, 1f);
        thump.Play();
    }

    protected override void OnAttached() => VehicleAudio.Of(runtime).Register(this);

    protected override void OnRemoved() => VehicleAudio.Of(runtime).Unregister(this);
}
