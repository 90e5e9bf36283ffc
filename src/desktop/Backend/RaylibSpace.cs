using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// From the engine's world (left-handed: +X right, +Y up, +Z forward; front faces wind
/// clockwise seen from the front) to raylib's (right-handed, counter-clockwise fronts).
/// <para>
/// The conversion mirrors Z. Mirroring the whole world together with the camera leaves
/// the picture unchanged, so engine +X still shows on the right, but a front face then
/// still winds clockwise on screen while GL keeps counter-clockwise ones. Hence:
/// </para>
/// <list type="bullet">
/// <item>Upload engine mesh data as it is (engine-local positions and normals) with the
/// triangle order reversed by <see cref="ReverseWinding"/>, once.</item>
/// <item>Draw it with <see cref="ModelMatrix"/>, which appends the Z mirror and transposes
/// for raylib. raylib's matNormal (inverse transpose) then carries normals over too.</item>
/// <item>When the engine's world matrix mirrors (negative determinant, e.g. scale.x &lt; 0),
/// the winding flips once more: cull front faces for that draw (see
/// <see cref="MirrorsWinding"/> and <see cref="BeginMirroredCull"/>).</item>
/// <item>Points, directions and the camera go through <see cref="ToRaylib(Vector3)"/>.</item>
/// </list>
/// </summary>
public static class RaylibSpace
{
    private const int CullFaceFront = 0; // rlgl's RL_CULL_FACE_FRONT
    private const int CullFaceBack = 1;  // rlgl's RL_CULL_FACE_BACK

    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>An engine point or direction in raylib's world.</summary>
    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// The matrix for raylib's DrawMesh, from the engine's System.Numerics world matrix
    /// (row vectors, translation in M41..M43), for meshes uploaded in engine-local coordinates.
    /// </summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(engineWorld * MirrorZ);

    /// <summary>True when the engine's world matrix mirrors, so the triangles' winding on screen flips.</summary>
    public static bool MirrorsWinding(in Matrix4x4 engineWorld) => engineWorld.GetDeterminant() < 0f;

    /// <summary>Turns clockwise-front triangles into counter-clockwise ones, in place.</summary>
    public static void ReverseWinding(Span<ushort> indices)
    {
        for (int i = 0; i + 2 < indices.Length; i += 3)
            (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
    }

    /// <summary>
    /// Culls front faces until <see cref="EndMirroredCull"/>, for a mirrored object. Flushes
    /// raylib's batch first, so shapes drawn before keep the culling they were drawn with.
    /// DrawMesh itself draws at once, so no flush is needed after it.
    /// </summary>
    public static void BeginMirroredCull()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFaceFront);
    }

    public static void EndMirroredCull()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFaceBack);
    }

    /// <summary>
    /// A raylib perspective camera matching an engine camera: its position, the way it
    /// looks and its up, all in engine space; the field of view is vertical, in degrees.
    /// </summary>
    public static Camera3D Camera(Vector3 enginePosition, Vector3 engineForward, Vector3 engineUp, float verticalFovDegrees) =>
        new(ToRaylib(enginePosition), ToRaylib(enginePosition + engineForward), ToRaylib(engineUp), verticalFovDegrees, CameraProjection.Perspective);
}
