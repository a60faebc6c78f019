namespace ParkingGame.platform;

/// Where a banner sits: the ad client's position values.
public enum AdPosition { Top = 0, Bottom = 1 }

/// A banner size in device-independent pixels.
public readonly record struct AdSize(int Width, int Height)
{
    /// The network's standard banner.
    public static readonly AdSize Banner = new(320, 50);
}

/// An ad request; in test mode it names the test device.
public sealed record AdRequest(string? TestDeviceId = null);

/// What a rewarded video pays, as the network reports it.
public readonly record struct AdReward(string Type, double Amount);
