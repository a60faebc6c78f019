namespace Vehicle;

/// Switches the sound holders of every car that exists, whichever scene built it.
public static class VehicleAudio
{
    private static readonly List<CarSounds> Holders = [];

    /// Activates every car's sound holder when <paramref name="isSound"/> is true, deactivates them otherwise.
    public static void SetSoundsActive(bool isSound)
    {
        foreach (var holder in Holders)
            if (!holder.isDestroyed) holder.gameObject.SetActive(isSound);
    }

    /// Deactivates every car's sound holder: the car falls silent at once.
    public static void offSound() => SetSoundsActive(false);

    internal static void Register(CarSounds holder) => Holders.Add(holder);

    internal static void Unregister(CarSounds holder) => Holders.Remove(holder);
}
