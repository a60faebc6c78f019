using System.Runtime.CompilerServices;

namespace Engine;

/// A value that every running game holds for itself, reached from static code through <see cref="Runtime.Current"/>:
/// a new runtime starts from <c>default(T)</c>, so nothing has to put it back between games.
public sealed class GameLocal<T>
{
    // Weakly keyed: a game's values go with its runtime, and values that refer back to the runtime keep nothing alive.
    private readonly ConditionalWeakTable<Runtime, StrongBox<T>> _values = new();

    /// The current game's value.
    public T Value
    {
        get => Slot.Value!;
        set => Slot.Value = value;
    }

    private StrongBox<T> Slot => _values.GetValue(
        Runtime.Current ?? throw new InvalidOperationException("No game runs on this flow of control: make, host or run a frame of a runtime first."),
        static _ => new StrongBox<T>());
}
