using Engine.Scenes;
using Engine.UI;
using ParkingGame.state;
using ParkingGame.art;

namespace ParkingGame.save_ui;

/// Tells the player, above every scene, when the save refuses a write (a full disk, another program holding
/// the file), and asks the save to try again every few seconds until what it kept is on the disk.
public sealed class SaveNotice : GameBehaviour
{
    /// Real seconds between tries while something is unsaved.
    public const double RetrySeconds = 5;

    /// The width of the detail line, which shrinks its text to fit.
    public const float DetailWidth = 1700;

    public GameObject Strip = null!;
    public Text Detail = null!;

    private double _nextTry;

    protected override void LateUpdate()
    {
        var problem = Prefs.WriteProblem;
        if (problem is not null && Runtime.Clock.RealtimeSinceStartup >= _nextTry)
        {
            _nextTry = Runtime.Clock.RealtimeSinceStartup + RetrySeconds;
            // The writer tries on its own thread; the strip shows its answer on a later frame.
            Prefs.TryAgainSoon();
        }
        if (Strip.ActiveSelf != problem is not null) Strip.SetActive(problem is not null);
        if (problem is null || Detail.Content == problem) return;
        Detail.Content = problem;
        // One line, however long the folder's name: the text shrinks to the strip's width.
        Detail.FontSize = Math.Min(GameStyle.SmallSize * 0.8f, DetailWidth / (0.5f * problem.Length));
    }
}
