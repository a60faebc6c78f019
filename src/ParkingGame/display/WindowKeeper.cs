using Engine.Hosting;
using Engine.Scenes;
using ParkingGame.art;
using ParkingGame.state;

namespace ParkingGame.display;

/// Lives for the whole run: gives the window the game's icon and the player's saved display choices when the
/// run starts, and remembers where the player leaves the window (its size, place and full screen) for the
/// next run. A window still being dragged or resized is saved once it has rested a moment, so a drag does
/// not write every frame; full screen is saved as it changes; values are written only when they differ from
/// the save.
public sealed class WindowKeeper : GameBehaviour
{
    /// Real seconds the window must rest before its size and place are saved.
    public const double RestSeconds = 0.5;

    private (int width, int height) _size;
    private (int x, int y) _position;
    private bool _fullScreen;
    private double _changedAt = double.NaN;

    private IGameWindow Window => Service<IGameWindow>();

    protected override void Awake()
    {
        if (Runtime.Services.Find<IGameWindow>() is not { } window) return;
        window.SetIcon(GameIcon.Picture);
        ApplySaved(window);
        Note(window);
    }

    /// Puts the saved choices on the window and the UI: pacing and picture, then the window's size and place
    /// (kept on the monitor it opens on), then full screen.
    private void ApplySaved(IGameWindow window)
    {
        DisplayChoices.ApplyPacingAndPicture(Runtime, Prefs);
        var monitor = window.Monitor;
        if (DisplayPrefs.SavedSize(Prefs) is { } size && size.width <= monitor.width && size.height <= monitor.height)
        {
            window.Resize(size.width, size.height);
            var place = DisplayPrefs.SavedPosition(Prefs) ?? WindowFit.Centred(size, monitor);
            var kept = WindowFit.KeptOnMonitor(place, size, monitor);
            window.MoveTo(kept.x, kept.y);
        }
        if (DisplayPrefs.IsFullScreen(Prefs)) window.SetFullScreen(true);
    }

    protected override void Update()
    {
        if (Runtime.Services.Find<IGameWindow>() is not { } window) return;
        var now = Runtime.Clock.RealtimeSinceStartup;
        if (window.FullScreen != _fullScreen)
        {
            // One press (F11, the page) and no drag to wait out: kept at once, so a quit straight after keeps it.
            _fullScreen = window.FullScreen;
            DisplayPrefs.Keep(Prefs, DisplayPrefs.FullScreen, _fullScreen ? 1 : 0);
        }
        if (window.Size != _size || window.Position != _position)
        {
            Note(window);
            _changedAt = now;
        }
        else if (!double.IsNaN(_changedAt) && now - _changedAt >= RestSeconds)
        {
            _changedAt = double.NaN;
            Save();
        }
    }

    private void Note(IGameWindow window)
    {
        _size = window.Size;
        _position = window.Position;
        _fullScreen = window.FullScreen;
    }

    private void Save()
    {
        using var commit = Prefs.OneCommit();
        DisplayPrefs.Keep(Prefs, DisplayPrefs.WindowWidth, _size.width);
        DisplayPrefs.Keep(Prefs, DisplayPrefs.WindowHeight, _size.height);
        DisplayPrefs.Keep(Prefs, DisplayPrefs.WindowX, _position.x);
        DisplayPrefs.Keep(Prefs, DisplayPrefs.WindowY, _position.y);
    }
}
