using Engine;
using Engine.Storage;

namespace ParkingGame.state;

/// A stored number that the game reads within a range. A value outside it (a hand-edited or damaged save) reads
/// as the nearest valid one, with one warning in the log for each value met, and is left stored as it is until
/// the game writes the key again.
public sealed class RangedPref(string key, int min, int max)
{
    private int? _warnedFor;

    public int Read(IPreferences prefs, Log log)
    {
        var stored = prefs.GetInt(key);
        var value = Math.Clamp(stored, min, max);
        if (value == stored || _warnedFor == stored) return value;
        _warnedFor = stored;
        log.Warning($"The save holds {key} = {stored}, outside {min} to {max}; it is read as {value} until the game writes it again.");
        return value;
    }
}
