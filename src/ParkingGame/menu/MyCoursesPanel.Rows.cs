/*
 * Paints the current page of `_entries` onto the fixed set of row views. The main part of the
 * class calls ShowRows after it changes the list, the page or the pending delete, and brings
 * `_page` into range first, since nothing here checks it. EntryAt gives null past the end of the
 * list, which hides the spare rows of a short last page.
 */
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
        for (var i = 0; i < Rows.Length; i++) ShowRow(Rows[i], EntryAt(i));
        EmptyNote.SetActive(_entries.Count == 0);
        PageText.Content = string.Create(CultureInfo.InvariantCulture, $"{_page + 1} / {PageCount}");
        PageText.GameObject.SetActive(PageCount > 1);
        PreviousPage.GameObject.SetActive(PageCount > 1);
        NextPage.GameObject.SetActive(PageCount > 1);
        PreviousPage.Interactable = _page > 0;
        NextPage.Interactable = _page < PageCount - 1;
    }

    private void ShowRow(CourseRowView view, ShelfEntry? entry)
    {
        view.Row.SetActive(entry is not null);
        if (entry is null) return;
        view.Name.Content = entry.Name;
        (view.Status.Content, view.StatusTag.Color) = entry switch
        {
            { Playable: false } => ("Has problems", GameStyle.Danger),
            { Proved: true } => ("Proved", GameStyle.Primary),
            _ => ("Not proved", GameStyle.Accent),
        };
        // Two best stars on a three-star row give gold, gold, missed.
        for (var s = 0; s < view.Stars.Length; s++) view.Stars[s].Color = s < entry.BestStars ? GameStyle.Gold : GameStyle.StarMissed;
        view.Time.Content = entry.BestTimeMs is { } ms ? DriveReport.TimeText(ms) : "–";
        // Play stays pressable on a course with problems, because PlayCourse then puts the problem
        // on the status line.
        view.Edit.Interactable = entry.Playable;
        view.DeleteLabel.Content = _deleting == entry.Name ? "Sure?" : "Delete";
    }
}
