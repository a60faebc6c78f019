using Engine.Rendering.Raylib;

namespace Engine.Tests.Rendering;

/// The renderer's programs as the driver gets them, read without a window: every file of every program is
/// embedded, nothing embedded is left unused, and the shared numbers reach each file right after its version.
public sealed class ShaderSourceTests
{
    private static readonly string[] AllFiles = [.. ShaderSources.Programs.SelectMany(p => new[] { p + ".vert", p + ".frag" })];

    public static TheoryData<string> Files => [.. AllFiles];

    [Theory]
    [MemberData(nameof(Files))]
    public void EachFileStartsWithItsVersionThenTheSharedLimits(string file)
    {
        var lines = ShaderSources.Text(file).Split('\n');
        Assert.Equal("#version 330", lines[0]);
        Assert.Equal($"#define MAX_LIGHTS {ShaderSources.MaxLocalLights}", lines[1]);
        Assert.DoesNotContain(lines.Skip(2), l => l.TrimStart().StartsWith("#version", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("void main()", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryEmbeddedShaderBelongsToAProgram()
    {
        var embedded = typeof(ShaderSources).Assembly.GetManifestResourceNames()
            .Where(n => n.EndsWith(".vert", StringComparison.Ordinal) || n.EndsWith(".frag", StringComparison.Ordinal))
            .Select(n => n["Engine.Shaders.".Length..]);
        Assert.Equal(AllFiles.Order(), embedded.Order());
    }

    // The light arrays are sized by the define, never by a number of their own that could drift from the code's.
    [Fact]
    public void TheLightArraysAreSizedByTheSharedLimit()
    {
        var lit = ShaderSources.Text("lit.frag");
        Assert.Equal(3, System.Text.RegularExpressions.Regex.Count(lit, @"uniform vec4 \w+\[MAX_LIGHTS\];"));
    }
}
