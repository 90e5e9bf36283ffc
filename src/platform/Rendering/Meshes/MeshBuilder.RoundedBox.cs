namespace Gloop.Platform.Rendering;

// The rounded box: the slime's cube form and the soft props.
public static partial class MeshBuilder
{
    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> (clamped below
    /// half the smallest side), <paramref name="segments"/> steps per rounded edge. Each face
    /// is a grid whose outer rows bend onto the rounding, so every vertex has a smooth normal
    /// and the six faces meet without gaps.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4, string name = "RoundedBox")
    {
        var half = size * 0.5f;
        radius = Math.Min(radius, 0.999f * MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (!(radius > 0f))
            return Box(size, name);
        segments = Math.Max(1, segments);
        var inner = half - new Vector3(radius);
        var stopsX = AxisStops(half.X, inner.X, radius, segments);
        var stopsY = AxisStops(half.Y, inner.Y, radius, segments);
        var stopsZ = AxisStops(half.Z, inner.Z, radius, segments);

        var writer = new MeshWriter();
        void Face(Vector3 normal, Vector3 up)
        {
            var right = Vector3.Cross(up, -normal);
            var rightStops = Stops(right);
            var upStops = Stops(up);
            var first = writer.VertexCount;
            for (var b = 0; b < upStops.Length; b++)
            {
                for (var a = 0; a < rightStops.Length; a++)
                {
                    var onBox = normal * Vector3.Abs(normal * half) + right * rightStops[a] + up * upStops[b];
                    var core = Vector3.Clamp(onBox, -inner, inner);
                    var outward = Vector3.Normalize(onBox - core);
                    var uv = new Vector2(a / (float)(rightStops.Length - 1), b / (float)(upStops.Length - 1));
                    writer.Add(core + outward * radius, outward, uv);
                }
            }
            GridQuads(writer, first, upStops.Length - 1, rightStops.Length - 1);
        }

        // The stops are symmetric about zero, so a face axis pointing down its world axis uses them as they are.
        float[] Stops(Vector3 axis) => MathF.Abs(axis.X) > 0.5f ? stopsX : MathF.Abs(axis.Y) > 0.5f ? stopsY : stopsZ;

        Face(-Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ);
        Face(-Vector3.UnitY, -Vector3.UnitZ);
        Face(-Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitX, Vector3.UnitY);
        return writer.Build(name);
    }

    /// <summary>
    /// Grid positions along one axis of a face: the flat middle, then stops spaced so the
    /// bent rows are evenly spread in angle over the 45 degrees each face covers of an edge.
    /// </summary>
    private static float[] AxisStops(float half, float inner, float radius, int segments)
    {
        var stops = new List<float>();
        for (var k = segments; k >= 1; k--)
            stops.Add(-(inner + radius * MathF.Tan(MathF.PI / 4f * k / segments)));
        stops.Add(-inner);
        if (inner > 1e-6f)
            stops.Add(inner);
        for (var k = 1; k <= segments; k++)
            stops.Add(inner + radius * MathF.Tan(MathF.PI / 4f * k / segments));
        // The last stop is the box edge itself, exactly, so neighbouring faces share it.
        stops[0] = -half;
        stops[^1] = half;
        return stops.ToArray();
    }
}
