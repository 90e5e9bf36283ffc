namespace Gloop.Content.Meshes;

/// <summary>One chunk of a broken barrier: its mesh, centred on its own origin, and where that origin sits in the wall's frame.</summary>
public sealed record BarrierShard(Mesh Mesh, Vector3 Center);
