using Engine;

namespace ParkingGame.workshop;

/// The course the workshop has open in this game, kept while a test drive takes the player to the level and
/// back; each running game has its own.
public sealed class WorkshopSession(WorkshopDraft draft, string? savedAs)
{
    private static readonly GameLocal<WorkshopSession?> CurrentPerGame = new();

    /// The open course, or none before the workshop first opens in this game.
    public static WorkshopSession? Current { get => CurrentPerGame.Value; set => CurrentPerGame.Value = value; }

    public WorkshopDraft Draft { get; } = draft;

    /// The name the course was last saved or opened under, if it was.
    public string? SavedAs { get; set; } = savedAs;

    /// The line the workshop shows: what became of the last test drive or save.
    public string Notice { get; set; } = "";

    /// The test drive's outcome already taken into the draft, so that it is taken once.
    public player_courses.TestDriveOutcome? TakenOutcome { get; set; }
}
