using Engine;

namespace Vehicle;

/// Switches the sound holders of every car of a runtime, whichever scene built it.
public sealed class VehicleAudio
{
    private readonly List<CarSounds> _holders = [];

    /// The cars' sounds of <paramref name="runtime"/>.
    public static VehicleAudio Of(Runtime runtime) => VehiclePackage.Of(runtime).Audio;

    /// Activates every car's sound holder when <paramref name="isSound"/> is true, deactivates them otherwise.
    public void SetSoundsActive(bool isSound)
    {
        foreach (var holder in _holders)
            if (!holder.IsDestroyed) holder.GameObject.SetActive(isSound);
    }

    /// Deactivates every car's sound holder: the car falls silent at once.
    public void OffSound() => SetSoundsActive(false);

    internal void Register(CarSounds holder) => _holders.Add(holder);

    internal void Unregister(CarSounds holder) => _holders.Remove(holder);
}
