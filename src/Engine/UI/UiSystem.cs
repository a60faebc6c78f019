using System.Numerics;
using Engine.Hosting;

namespace Engine.UI;

/// The UI's input side: finds the topmost element that catches a touch and clicks buttons pressed and
/// released on it.
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// The topmost live graphic that catches touches at a screen point, or none.
    public Graphic? HitTest(Vector2 screenPoint) => throw new NotImplementedException();

    /// Every live button whose binding reads <paramref name="label"/> or whose object is named so.
    public List<Button> FindButtons(string label) => throw new NotImplementedException();

    internal void ProcessPointer() { }
}
