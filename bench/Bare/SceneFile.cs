using System.Numerics;
using Raylib_cs;

namespace Bare;

/// A scene's drawn work as the benchmark dumps it from the game: the lit and depth programs' texts, the
/// frame's camera, sun, ambient and fog in OpenGL space (matrices in raylib's layout), and every live mesh
/// with its model matrix, colour and whether it casts a shadow. Little-endian, strings length-prefixed;
/// the benchmark's writer follows this reader field by field.
internal sealed class SceneFile
{
    public string litVertex = "", litFragment = "", depthVertex = "", depthFragment = "";
    public Matrix4x4 view, projection, lightViewProjection;
    public Vector3 eye, sunDirection, sunColor, ambient, fogColor;
    public float fogDensity;
    public Color clear;
    public List<DumpedMesh> meshes = [];

    internal sealed record DumpedMesh(Matrix4x4 model, Vector4 color, bool caster, float[] vertices, float[] normals, float[] uv, ushort[] indices);

    public static SceneFile Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        var s = new SceneFile
        {
            litVertex = reader.ReadString(),
            litFragment = reader.ReadString(),
            depthVertex = reader.ReadString(),
            depthFragment = reader.ReadString(),
            view = Matrix(reader),
            projection = Matrix(reader),
            lightViewProjection = Matrix(reader),
            eye = Vector(reader),
            sunDirection = Vector(reader),
            sunColor = Vector(reader),
            ambient = Vector(reader),
            fogColor = Vector(reader),
            fogDensity = reader.ReadSingle(),
            clear = new Color(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte()),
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
            s.meshes.Add(new DumpedMesh(model, color, caster, vertices, normals, uv, indices));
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
