/*
 * Makes one pass over the runtime's objects to pick a camera, a sun and the meshes to draw,
 * derives the view, projection and light matrices from them, then writes everything in one fixed
 * sequence. The stream carries no field names or tags, so the order, type and count of the writes
 * are the format, and a change to any of them needs the same change in the reader. Poses and
 * matrices pass through GlSpace first; the private Write overloads flatten them to floats.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Raylib;

namespace ParkingGame.Bench;

/// Writes what a frame of the game's scene draws to a file the bare program reads (bench/Bare/SceneFile.cs,
/// field by field): the lit and depth programs' texts, the camera, sun, ambient and fog, and every live mesh
/// with its model matrix, colour and shadow flag, so that the bare program draws the same work with none of
/// the game's code.
internal static class SceneDump
{
    public static void Write(Runtime runtime, string path, int width, int height)
    {
        Camera? camera = null;
        Light? sun = null;
        var meshes = new List<(Mesh mesh, Matrix4x4 model, Color color, bool caster)>();
        foreach (var o in runtime.Scenes.AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                switch (c)
                {
                    // A null or empty mesh fails this pattern, which is what makes the
                    // null-forgiving r.Mesh! below hold.
                    case MeshRenderer { IsLive: true, Mesh.Vertices.Length: > 0 } r:
                        var look = r.SharedMaterial ?? new Material();
                        meshes.Add((r.Mesh!, GlSpace.Model(r.Transform.LocalToWorldMatrix), look.Color, r.CastShadows && !look.Unlit));
                        break;
                    // The strict comparison keeps the first light found when two are equally
                    // intense; the cameras' Depth works the same way.
                    case Light { IsLive: true, Type: LightType.Directional } l when sun is null || l.Intensity > sun.Intensity:
                        sun = l;
                        break;
                    case Camera { IsLive: true } cam when camera is null || cam.Depth > camera.Depth:
                        camera = cam;
                        break;
                }
        }
        // Thrown before File.Create, so a scene without a camera leaves an existing file at the
        // path untouched.
        if (camera is null) throw new InvalidOperationException("the scene to dump has no camera");
        var settings = runtime.Render;
        var eye = GlSpace.Point(camera.Transform.Position);
        var view = Matrix4x4.CreateLookAt(eye, GlSpace.Point(camera.Transform.Position + camera.Transform.Forward), GlSpace.Point(camera.Transform.Up));
        // The cast avoids integer division: 1280 by 720 gives 1.78, not 1.
        var projection = GlSpace.Perspective(camera.VerticalFovFor(width / (float)height), width / (float)height, camera.NearClipPlane, camera.FarClipPlane);
        // Without a sun its colour is written as zero, but the light's view below still needs a
        // direction of unit length.
        var sunDirection = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1, 0.2f)) : Vector3.Normalize(GlSpace.Point(sun.Transform.Forward));
        // The sun's box round the eye, as the game's shadow map takes it.
        var focus = eye with { Y = 0 };
        // A look-at breaks down when its up vector is parallel to the view, so a nearly vertical
        // sun takes Z as up. The fallback direction has a Y of about -0.94 and keeps Y.
        var lightView = Matrix4x4.CreateLookAt(focus - sunDirection * 80, focus, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var lightProjection = GlSpace.Orthographic(28, 28, 1, 160);

        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(ShaderSources.Text("lit.vert"));
        writer.Write(ShaderSources.Text("lit.frag"));
        writer.Write(ShaderSources.Text("depth.vert"));
        writer.Write(ShaderSources.Text("depth.frag"));
        Write(writer, GlSpace.ToRaylib(view));
        Write(writer, GlSpace.ToRaylib(projection));
        Write(writer, GlSpace.ToRaylib(lightView * lightProjection));
        Write(writer, eye);
        Write(writer, sunDirection);
        Write(writer, sun is null ? Vector3.Zero : GlSpace.Rgb(sun.Color) * sun.Intensity);
        Write(writer, GlSpace.Rgb(settings.AmbientLight));
        Write(writer, GlSpace.Rgb(settings.FogColor));
        writer.Write(settings.FogDensity);
        // Without a skybox the background takes the fog's colour.
        var clear = GlSpace.Bytes(settings.Skybox?.HorizonColor ?? settings.FogColor);
        writer.Write([clear.R, clear.G, clear.B, clear.A]);
        writer.Write(meshes.Count);
        foreach (var (mesh, model, color, caster) in meshes)
        {
            Write(writer, model);
            writer.Write(color.R);
            writer.Write(color.G);
            writer.Write(color.B);
            writer.Write(color.A);
            writer.Write(caster);
            writer.Write(mesh.Vertices.Length);
            foreach (var v in mesh.Vertices) Write(writer, v);
            // The vertex count is written once for three arrays, so short normals and UVs are
            // padded: 4 vertices with no normals give 4 up vectors.
            for (var i = 0; i < mesh.Vertices.Length; i++) Write(writer, i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY);
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                var uv = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
                writer.Write(uv.X);
                writer.Write(uv.Y);
            }
            // Counts indices, not triangles.
            writer.Write(mesh.Triangles.Length);
            foreach (var index in mesh.Triangles) writer.Write(index);
        }
    }

    private static void Write(BinaryWriter writer, Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    private static void Write(BinaryWriter writer, Matrix4x4 m)
    {
        // Row by row: M11 to M14, then M21 onwards, 16 floats in all.
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++) writer.Write(m[r, c]);
    }
}
