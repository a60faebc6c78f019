using Engine.Input;

namespace Engine.Hosting;

/// What drives a runtime frame by frame: the headless host or the window host. Scripts and automated players use
/// this to run frames, inject input and take pictures in either.
public interface IGameHost
{
    Runtime Runtime { get; }

    /// Real seconds a frame stands for (the headless host: exactly 1/60).
    double FrameSeconds { get; }

    /// Input that scripts and automated players set; while <see cref="useScriptInput"/> is on it replaces the devices.
    SimulatedInput ScriptInput { get; }

    bool UseScriptInput { get; set; }

    /// While <see cref="UseScriptInput"/> is on and this is set, the player's own devices still reach the game
    /// but for these keys and buttons and the gamepad's sticks and triggers, which stay the script's (see
    /// <see cref="SharedInput"/>); null: the script's input alone.
    HeldBackInput? SharedWithPlayer { get; set; }

    /// True once the player closed the window or the game asked to quit.
    bool QuitRequested { get; }

    void RequestQuit();

    /// Runs one frame, drawing it where the host draws.
    void RunFrame();

    /// Saves the current frame as a PNG; false (with the reason) where this host cannot draw one.
    bool TrySaveScreenshot(string path, out string? failure);
}
