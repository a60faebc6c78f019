namespace ParkingGame.Tests.Architecture;

/// Which folders of the game each folder's code uses, read from the compiled game (<see cref="TypeUses"/>). A
/// folder is the first part of a namespace below the game's own (`ParkingGame.level.props` is `level`); the
/// engine and the vehicle package count as one folder each.
public static class FolderUses
{
    /// What the root namespace is called in the map: the command line and the start-up beside Program.cs.
    public const string Top = "(top)";

    /// Each folder of <paramref name="game"/> with the folders its types use, itself left out.
    public static SortedDictionary<string, SortedSet<string>> Of(System.Reflection.Assembly game)
    {
        var map = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var type in game.GetTypes())
            if (FolderOf(type) is { } folder && !map.ContainsKey(folder)) map[folder] = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (user, used) in Uses(game)) map[FolderOf(user)!].Add(FolderOf(used)!);
        return map;
    }

    /// Every type of the game with each type of another folder that it uses.
    public static IEnumerable<(Type user, Type used)> Uses(System.Reflection.Assembly game) =>
        TypeUses.In(game).Where(u => FolderOf(u.user) is { } folder && FolderOf(u.used) is { } target && target != folder);

    /// The folder a type's code lives in, or null for the platform's own types and the compiler's helpers.
    public static string? FolderOf(Type type)
    {
        var ns = TypeUses.NamespaceOf(type);
        if (ns == "Engine" || ns.StartsWith("Engine.", StringComparison.Ordinal)) return "Engine";
        if (ns == "Vehicle" || ns.StartsWith("Vehicle.", StringComparison.Ordinal)) return "Vehicle";
        if (ns == "ParkingGame") return Top;
        return ns.StartsWith("ParkingGame.", StringComparison.Ordinal) ? ns.Split('.')[1] : null;
    }
}
