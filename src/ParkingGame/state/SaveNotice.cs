using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;

namespace ParkingGame.state;

/// Tells the player, above every scene, when the save refuses a write (a full disk, another program holding
/// the file), and asks the save to try again every few seconds until what it kept is on the disk.
public sealed class SaveNotice : GameBehaviour
{
    /// Real seconds between tries while something is unsaved.
    public const double RetrySeconds = 5;

    private const float DetailWidth = 1700;

    public GameObject Strip = null!;
    public Text Detail = null!;

    private double _nextTry;

    /// Builds the notice into the run's surviving objects, hidden until a write is refused.
    public static SaveNotice Build(Scene persistent)
    {
        var ui = new UiFactory(persistent);
        var canvas = ui.Canvas("SaveNotice", sortingOrder: 110);
        var notice = canvas.AddComponent<SaveNotice>();
        notice.Strip = ui.Panel(canvas, "saveNotice", Anchor.Top, new Vector2(1800, 130), GameStyle.Danger, active: false, position: new Vector2(0, -10));
        ui.Text(notice.Strip, "saveNoticeTitle", "Progress not saved yet: the game keeps it and saves it as soon as it can", Anchor.Top,
            new Vector2(0, -14), new Vector2(DetailWidth, 50), GameStyle.SmallSize, bold: true);
        notice.Detail = ui.Text(notice.Strip, "saveNoticeText", "", Anchor.Bottom, new Vector2(0, 14), new Vector2(DetailWidth, 44), GameStyle.SmallSize * 0.8f);
        return notice;
    }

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
