namespace Engine.Audio;

/// Whether the machine has something to play sound on. Opening raylib's device without one costs time and
/// prints a page of the sound library's errors, so the window host asks first.
internal static class SoundDevice
{
    public static bool Present(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux()) return true;
        // A sound server (PulseAudio, PipeWire) can play through devices this process cannot see.
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        var runtimeDir = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return true;
        try
        {
            var cards = File.ReadAllText("/proc/asound/cards");
            return !cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase) && cards.Trim().Length > 0;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
