// Placeholder surface until the vehicle package lands; replaced by it.
using Engine.Scenes;

namespace Vehicle;

public sealed class CarController : Behaviour
{
    public void resetCars() { }
}

public sealed class WheelCollider : Behaviour;

public static class VehicleAudio
{
    public static void offSound() { }
}
