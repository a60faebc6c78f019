namespace Engine.Scenes;

/// Thrown when code touches a scene object that has been destroyed; the engine's guard ends the operation there.
public sealed class MissingReferenceException(string objectName)
    : InvalidOperationException($"The object '{objectName}' has been destroyed but is still being used.");
