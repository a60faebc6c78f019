using Engine;

namespace Vehicle;

/// What the vehicle package keeps for one runtime: its hooks, the cars' sound holders and the live on-screen
/// controls. Kept in the runtime's services, so that runtimes side by side (tests in parallel) never share it.
internal sealed class VehiclePackage
{
    public readonly VehicleHooks Hooks = new();
    public readonly VehicleAudio Audio = new();
    public readonly List<MobileControls> LiveControls = [];

    public static VehiclePackage Of(Runtime runtime)
    {
        if (runtime.Services.Find<VehiclePackage>() is { } package) return package;
        package = new VehiclePackage();
        runtime.Services.Set(package);
        return package;
    }
}
