using System.Numerics;
using Raylib_cs;

namespace Bare;

/// A scene's drawn work as the benchmark dumps it from the game: the lit and depth programs' texts, the
/// frame's camera, sun, ambient and fog in OpenGL space (matrices in raylib's layout), and every live mesh
/// with its model matrix, colour and whether it casts a shadow. Little-endian, strings length-prefixed;
/// the benchmark's writer follows this reader field by field.
internal sealed class SceneFile
{
    public string LitVertex = "", LitFragment = "", DepthVertex = "", DepthFragment = "";
    public Matrix4x4 View, Projection, LightViewProjection;
    public Vector3 Eye, SunDirection, SunColor, Ambient, FogColor;
    public float FogDensity;
    public Color Clear;
    public List<DumpedMesh> Meshes = [];

    internal sealed record DumpedMesh(Matrix4x4 Model, Vector4 Color, bool Caster, float[] Vertices, float[] Normals, float[] Uv, ushort[] Indices);

    public static SceneFile Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        var s = new SceneFile
        {
            LitVertex = reader.ReadString(),
            LitFragment = reader.ReadString(),
            DepthVertex = reader.ReadString(),
            DepthFragment = reader.ReadString(),
            View = Matrix(reader),
            Projection = Matrix(reader),
            LightViewProjection = Matrix(reader),
            Eye = Vector(reader),
            SunDirection = Vector(reader),
            SunColor = Vector(reader),
            Ambient = Vector(reader),
            FogColor = Vector(reader),
            FogDensity = reader.ReadSingle(),
            Clear = new Color(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte()),
        };
        var count = reader.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            var model = Matrix(reader);
            var color = new Vector4(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            var caster = reader.ReadBoolean();
            var vertexCount = reader.ReadInt32();
            var vertices = Floats(reader, vertexCount * 3);
            var normals = Floats(reader, vertexCount * 3);
            var uv = Floats(reader, vertexCount * 2);
            var indices = new ushort[reader.ReadInt32()];
            for (var k = 0; k < indices.Length; k++) indices[k] = reader.ReadUInt16();
            s.Meshes.Add(new DumpedMesh(model, color, caster, vertices, normals, uv, indices));
        }
        return s;
    }

    private static float[] Floats(BinaryReader reader, int count)
    {
        var values = new float[count];
        for (var i = 0; i < count; i++) values[i] = reader.ReadSingle();
        return values;
    }

    private static Vector3 Vector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Matrix4x4 Matrix(BinaryReader reader)
    {
        var m = new Matrix4x4();
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++) m[r, c] = reader.ReadSingle();
        return m;
    }
}
