using System.Globalization;
using ParkingGame.art;
using ParkingGame.level_ui;
using ParkingGame.player_courses;
using ParkingGame.state;

namespace ParkingGame.menu;

// How each row shows its course.
public sealed partial class MyCoursesPanel
{
    private void ShowRows()
    {
        for (var i = 0; i < rows.Length; i++) ShowRow(rows[i], EntryAt(i));
        emptyNote.SetActive(_entries.Count == 0);
        pageText.text = string.Create(CultureInfo.InvariantCulture, $"{_page + 1} / {PageCount}");
        pageText.gameObject.SetActive(PageCount > 1);
        previousPage.gameObject.SetActive(PageCount > 1);
        nextPage.gameObject.SetActive(PageCount > 1);
        previousPage.interactable = _page > 0;
        nextPage.interactable = _page < PageCount - 1;
    }

    private void ShowRow(CourseRowView view, ShelfEntry? entry)
    {
        view.row.SetActive(entry is not null);
        if (entry is null) return;
        view.name.text = entry.Name;
        (view.status.text, view.statusTag.color) = entry switch
        {
            { Playable: false } => ("Has problems", GameStyle.Danger),
            { Proved: true } => ("Proved", GameStyle.Primary),
            _ => ("Not proved", GameStyle.Accent),
        };
        for (var s = 0; s < view.stars.Length; s++) view.stars[s].color = s < entry.BestStars ? GameStyle.Gold : GameStyle.StarMissed;
        view.time.text = entry.BestTimeMs is { } ms ? DriveReport.TimeText(ms) : "–";
        view.edit.interactable = entry.Playable;
        view.deleteLabel.text = _deleting == entry.Name ? "Sure?" : "Delete";
    }
}
