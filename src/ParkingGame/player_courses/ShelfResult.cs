namespace ParkingGame.player_courses;

/// What a shelf operation did: the course's name (or the file written) when it was done, else the lines that
/// say why not, each a line the player can act on (a broken course's lines are the loader's file:line: field).
public sealed record ShelfResult(string? Name, IReadOnlyList<string> Problems)
{
    public bool Done => Problems.Count == 0;

    public static ShelfResult Kept(string name) => new(name, []);

    public static ShelfResult Refused(params string[] problems) => new(null, problems);

    public static ShelfResult Refused(IReadOnlyList<string> problems) => new(null, problems);
}

/// One course on the shelf as "My courses" lists it. <see cref="Problem"/> is the loader's first line for a file
/// that does not load (one put there by hand, say), null for a playable one.
public sealed record ShelfEntry(string Name, bool Proved, int BestStars, int? BestTimeMs, string? Problem)
{
    public bool Playable => Problem is null;
}
