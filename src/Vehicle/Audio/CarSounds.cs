using Engine.Audio;
using Engine.Scenes;

namespace Vehicle;

/// The sound holder of one car: the object under which the car keeps its engine loop, tyre skid and collision
/// thump. Deactivating the holder silences the car; <see cref="VehicleAudio"/> switches every car's holder.
public sealed class CarSounds : Component
{
    private const float SkidStart = 0.6f;

    public AudioSource? Engine { get; set; }
    public AudioSource? Skid { get; set; }
    public AudioSource? Thump { get; set; }

    /// Engine note for the car's speed as a share of its top speed and the throttle 0 … 1.
    public void UpdateEngine(float speedShare, float throttle)
    {
        if (Engine is null || !IsLive) return;
        if (!Engine.IsPlaying) Engine.Play();
        Engine.Pitch = 0.75f + 1.1f * Math.Clamp(speedShare, 0, 1.2f) + 0.15f * throttle;
        Engine.Volume = 0.3f + 0.5f * Math.Clamp(throttle, 0, 1);
    }

    /// Tyre squeal for the sideways slip speed of the worst sliding tyre, m/s.
    public void UpdateSkid(float slipSpeed)
    {
        if (Skid is null || !IsLive) return;
        if (slipSpeed < SkidStart)
        {
            StopSkid();
            return;
        }
        if (!Skid.IsPlaying) Skid.Play();
        Skid.Volume = Math.Clamp((slipSpeed - SkidStart) / 3f, 0.15f, 1f);
    }

    public void StopSkid()
    {
        if (Skid is { IsPlaying: true }) Skid.Stop();
    }

    /// A knock for a collision at this closing speed, m/s.
    public void PlayThump(float impactSpeed)
    {
        if (Thump is null || !IsLive) return;
        Thump.Volume = Math.Clamp(impactSpeed / 8f, 0.2f, 1f);
        Thump.Play();
    }

    protected override void OnAttached() => VehicleAudio.Of(Runtime).Register(this);

    protected override void OnRemoved() => VehicleAudio.Of(Runtime).Unregister(this);
}
