using ParkingGame.files;

namespace ParkingGame.Tests.Architecture;

/// The game's folders read bottom to top: the run state and the save sit on the engine, the game's pictures and
/// its own files, and on nothing that uses them.
public class FolderLayersTests
{
    private static readonly System.Reflection.Assembly Game = typeof(GameSettings).Assembly;

    // What each lower folder may use; anything else it named would be a folder above it.
    public static TheoryData<string, string[]> Floors => new()
    {
        { "art", ["Engine", "Vehicle"] },
        { "files", ["Engine", "art"] },
        { "state", ["Engine", "art", "files"] },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void ALowerFolderUsesOnlyWhatLiesBelowIt(string folder, string[] below)
    {
        var upward = FolderUses.Uses(Game)
            .Where(u => FolderUses.FolderOf(u.user) == folder && !below.Contains(FolderUses.FolderOf(u.used)))
            .Select(u => $"{u.user.FullName} uses {u.used.FullName}")
            .Distinct()
            .ToList();
        Assert.True(upward.Count == 0, string.Join("\n", upward));
        WriteMap();
    }

    [Fact]
    public void EveryFileOfTheGameDeclaresTheNamespaceOfItsFolder()
    {
        // The map reads folders from namespaces: a file whose namespace is another folder's would hide where it lives.
        var root = Path.Combine(SaveFiles.RepositoryRoot(), "src", "ParkingGame");
        var misplaced = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, Path.GetDirectoryName(file)!);
            if (relative.Split(Path.DirectorySeparatorChar)[0] is "obj" or "bin") continue;
            var expected = relative == "." ? "ParkingGame" : "ParkingGame." + relative.Replace(Path.DirectorySeparatorChar, '.');
            var declared = File.ReadLines(file).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal));
            if (declared != $"namespace {expected};") misplaced.Add($"{Path.GetRelativePath(root, file)}: {declared}");
        }
        Assert.True(misplaced.Count == 0, string.Join("\n", misplaced));
    }

    [Fact]
    public void TheMapSeesAUseThroughAMethodBodyAlone()
    {
        // A static class is never a field's or a parameter's type: only the bodies that call it can show its use.
        Assert.Contains(FolderUses.Uses(Game), u => u.user == typeof(menu.mainMenu) && u.used == typeof(ads.RewardedVideoOffer));
    }

    // The table of who uses whom, for the notes: written beside the test assembly on every run.
    private static void WriteMap()
    {
        var lines = new List<string> { "| folder | uses |", "| --- | --- |" };
        lines.AddRange(FolderUses.Of(Game).Select(kv => $"| {kv.Key} | {string.Join(", ", kv.Value)} |"));
        File.WriteAllLines(Path.Combine(AppContext.BaseDirectory, "folder-map.md"), lines);
    }
}
