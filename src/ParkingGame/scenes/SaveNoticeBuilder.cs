/*
 * Builds a canvas with a hidden strip holding a fixed title and an empty detail line, and gives
 * the strip and the detail to the SaveNotice component on the canvas.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.save_ui;

namespace ParkingGame.scenes;

/// The save's notice among the run's surviving objects: a strip at the top, hidden until a write is refused.
public static class SaveNoticeBuilder
{
    public static SaveNotice Build(Scene persistent)
    {
        var ui = new UiFactory(persistent);
        // Sorts above the ad overlay's canvas, which uses 100.
        var canvas = ui.Canvas("SaveNotice", sortingOrder: 110);
        var notice = canvas.AddComponent<SaveNotice>();
        notice.Strip = ui.Panel(canvas, "saveNotice", Anchor.Top, new Vector2(1800, 130), GameStyle.Danger, active: false, position: new Vector2(0, -10));
        ui.Text(notice.Strip, "saveNoticeTitle", "Progress not saved yet: the game keeps it and saves it as soon as it can", Anchor.Top,
            new Vector2(0, -14), new Vector2(SaveNotice.DetailWidth, 50), GameStyle.SmallSize, bold: true);
        // Title and detail fit the 130-high strip: 14 + 50 from the top and 14 + 44 from the
        // bottom leave 8 between them.
        notice.Detail = ui.Text(notice.Strip, "saveNoticeText", "", Anchor.Bottom, new Vector2(0, 14), new Vector2(SaveNotice.DetailWidth, 44), GameStyle.SmallSize * 0.8f);
        return notice;
    }
}
