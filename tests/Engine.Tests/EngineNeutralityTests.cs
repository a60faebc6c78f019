using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace Engine.Tests;

/// The engine is built for any game: nothing in its assembly (its texts, the names of its types and members, the
/// assemblies it opens its internals to) names the game it was first written for, or that game's command line.
public partial class EngineNeutralityTests
{
    private static readonly Lazy<string[]> Names = new(ReadEngineNames);

    [Theory]
    [InlineData("parking")]
    [InlineData("kerbcraft")]
    [InlineData("course")]
    [InlineData("coin")]
    [InlineData("garage")]
    [InlineData("autopilot")]
    [InlineData("ad client")]
    public void NoTextOrNameOfTheEngineSpeaksOf(string word) =>
        Assert.DoesNotContain(Names.Value, n => n.Contains(word, StringComparison.OrdinalIgnoreCase));

    [Fact]
    public void NoTextOfTheEngineTellsOfACommandLineOption() =>
        Assert.DoesNotContain(Names.Value, n => CommandLineOption().IsMatch(n));

    [Fact]
    public void TheScanReadsTheEnginesOwnTextsAndNames()
    {
        // A scan that found nothing to read would pass every check above.
        Assert.Contains(Names.Value, n => n.Contains("SqlitePreferenceStore", StringComparison.Ordinal));
        Assert.Contains(Names.Value, n => n.Contains("is in use by another running copy", StringComparison.Ordinal));
        Assert.Contains("Engine.Tests", Names.Value);
    }

    [GeneratedRegex(@"(^|\s)--[a-z]")]
    private static partial Regex CommandLineOption();

    private static string[] ReadEngineNames()
    {
        using var pe = new PEReader(File.OpenRead(typeof(Runtime).Assembly.Location));
        var md = pe.GetMetadataReader();
        var names = new List<string>();
        for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = md.GetNextHandle(h)) names.Add(md.GetUserString(h));
        foreach (var t in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(t);
            names.Add($"{md.GetString(type.Namespace)}.{md.GetString(type.Name)}");
        }
        names.AddRange(md.MethodDefinitions.Select(m => md.GetString(md.GetMethodDefinition(m).Name)));
        names.AddRange(md.FieldDefinitions.Select(f => md.GetString(md.GetFieldDefinition(f).Name)));
        names.AddRange(md.PropertyDefinitions.Select(p => md.GetString(md.GetPropertyDefinition(p).Name)));
        names.AddRange(md.AssemblyReferences.Select(a => md.GetString(md.GetAssemblyReference(a).Name)));
        // The assemblies the engine opens its internals to, and the assembly's other attributes' texts.
        names.AddRange(typeof(Runtime).Assembly.GetCustomAttributesData()
            .SelectMany(a => a.ConstructorArguments).Select(arg => arg.Value).OfType<string>());
        return [.. names];
    }
}
