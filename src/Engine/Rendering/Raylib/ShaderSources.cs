using System.Globalization;
using System.Reflection;
using Rc = Raylib_cs;

namespace Engine.Rendering.Raylib;

/// The GLSL 330 programs of the 3D renderer, each a vertex and a fragment file under Shaders/ embedded in this
/// assembly. Positions reach them already mirrored into OpenGL's right-handed space (see <see cref="GlSpace"/>).
internal static class ShaderSources
{
    public const int MaxLocalLights = 8;

    /// The programs by name; each has a "name.vert" and a "name.frag".
    public static readonly string[] Programs = ["lit", "depth", "sky"];

    private const string ResourcePrefix = "Engine.Shaders.";

    // The numbers the programs share with the renderer's code, defined once here and handed to every program,
    // so an array in GLSL can never be sized apart from the arrays that fill it.
    private static readonly (string name, int value)[] Defines = [("MAX_LIGHTS", MaxLocalLights)];

    private static readonly Dictionary<string, string> Loaded = new(StringComparer.Ordinal);

    /// Compiles and links <paramref name="program"/> in the current OpenGL context; a program that does not
    /// build stops the renderer with its name rather than drawing with raylib's stand-in.
    public static Rc.Shader Load(string program)
    {
        var shader = Rc.Raylib.LoadShaderFromMemory(Text(program + ".vert"), Text(program + ".frag"));
        // raylib hands back its default program, or none, when ours does not build; its log has said where.
        if (!Rc.Raylib.IsShaderValid(shader) || shader.Id == Rc.Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The '{program}' shader program did not compile or link; the graphics log above names the line.");
        return shader;
    }

    /// A shader's text as the driver is given it: the embedded file with the shared defines after its
    /// #version line. Read once; the renderer loads its programs on the window's thread.
    public static string Text(string file)
    {
        lock (Loaded)
        {
            if (!Loaded.TryGetValue(file, out var text)) Loaded[file] = text = WithDefines(file, Read(file));
            return text;
        }
    }

    private static string Read(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourcePrefix + file)
            ?? throw new InvalidOperationException($"The shader '{file}' is not embedded in {Assembly.GetExecutingAssembly().GetName().Name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    // GLSL wants #version first, so the defines go on the line after it.
    private static string WithDefines(string file, string source)
    {
        var firstLineEnd = source.IndexOf('\n');
        if (firstLineEnd < 0 || !source.StartsWith("#version ", StringComparison.Ordinal))
            throw new InvalidOperationException($"The shader '{file}' does not start with its #version line.");
        var defines = string.Concat(Defines.Select(d => string.Create(CultureInfo.InvariantCulture, $"#define {d.name} {d.value}\n")));
        return string.Concat(source.AsSpan(0, firstLineEnd + 1), defines, source.AsSpan(firstLineEnd + 1));
    }
}
