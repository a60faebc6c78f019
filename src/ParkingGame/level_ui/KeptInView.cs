using System.Numerics;
using Engine.Scenes;

namespace ParkingGame.level_ui;

/// Marks something of the course the driver must see (a cone, a hurdle, the bay): the driving screen's
/// controls turn to ghosts where they stand over this box on screen.
public sealed class KeptInView : Component
{
    /// The box, in the object's own space: its centre and its full size.
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;
}
