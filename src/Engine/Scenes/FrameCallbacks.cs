using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// The per-frame callbacks a behaviour's type overrides. A level holds a hundred behaviours and most of them
/// override none or one of the three, so the frame calls only those that do: an empty virtual call behind a
/// guard, three times a frame for each, came to more time than the game's own rules.
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// Finds, once per type, which per-frame callbacks the type overrides.
internal static class FrameCallbackTable
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> ByType = new();

    public static FrameCallbacks Of(Type type) => ByType.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.FixedUpdate)) ? FrameCallbacks.FixedUpdate : 0) |
        (Overrides(t, nameof(Behaviour.Update)) ? FrameCallbacks.Update : 0) |
        (Overrides(t, nameof(Behaviour.LateUpdate)) ? FrameCallbacks.LateUpdate : 0));

    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
}
