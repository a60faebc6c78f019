/*
 * Builds the cone, cone stripe and coin meshes once, in static fields, so that the kinds drawing
 * them reuse one mesh however many pieces a course has.
 */
using System.Numerics;
using Engine.Rendering;

namespace ParkingGame.scenes.courses;

/// The course props' shared meshes.
internal static class Meshes
{
    /// <summary>
    /// The foot plate spans -0.36 to -0.31, so a cone object placed 0.36 above the ground rests on
    /// its underside.
    /// </summary>
    public static readonly Mesh Cone = MeshBuilder.Combine(
        (MeshBuilder.Cone(0.2f, 0.04f, 0.66f), Matrix4x4.CreateTranslation(0, -0.3f, 0)),
        (MeshBuilder.Box(new Vector3(0.46f, 0.05f, 0.46f)), Matrix4x4.CreateTranslation(0, -0.335f, 0)));

    public static readonly Mesh ConeStripe = MeshBuilder.Cone(0.145f, 0.12f, 0.1f);

    public static readonly Mesh Coin = MeshBuilder.Cylinder(0.38f, 0.08f, 28);
}
