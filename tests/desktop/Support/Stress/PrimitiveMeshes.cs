using Raylib_cs;

namespace Gloop.Desktop.Tests.Support.Stress;

/// <summary>The unit cube, sphere and quad that the bare Raylib-cs scenes draw everything with, unloaded together.</summary>
public sealed class PrimitiveMeshes : IDisposable
{
    /// <param name="sphereRings">The sphere's detail: a busy scene wants fewer rings and slices.</param>
    public PrimitiveMeshes(int sphereRings, int sphereSlices)
    {
        Cube = Raylib.GenMeshCube(1f, 1f, 1f);
        Sphere = Raylib.GenMeshSphere(0.5f, sphereRings, sphereSlices);
        Quad = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public Mesh Cube { get; }
    public Mesh Sphere { get; }
    public Mesh Quad { get; }

    public void Dispose()
    {
        Raylib.UnloadMesh(Quad);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cube);
    }
}
