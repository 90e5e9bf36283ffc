namespace Gloop.Platform.Rendering;

// Shapes of revolution: sphere, cylinder, cone, torus. Angles run round the Y axis.
public static partial class MeshBuilder
{
    /// <summary>A UV sphere; U wraps round Y, V runs from the bottom pole (0) to the top (1).</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, string name = "Sphere")
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var writer = new MeshWriter();
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            for (var j = 0; j <= segments; j++)
            {
                var direction = AroundY(2f * MathF.PI * j / segments, MathF.Sin(theta), MathF.Cos(theta));
                // Pole vertices sit half a segment over so their texture wedge is centred.
                var pole = (i == 0 || i == rings) && j < segments;
                var u = pole ? (j + 0.5f) / segments : j / (float)segments;
                writer.Add(direction * radius, direction, new Vector2(u, 1f - i / (float)rings));
            }
        }
        GridQuads(writer, 0, rings, segments);
        return writer.Build(name);
    }

    /// <summary>A capped cylinder along Y from -height/2 to +height/2.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24, string name = "Cylinder")
    {
        segments = Math.Max(3, segments);
        var writer = new MeshWriter();
        var half = height * 0.5f;
        for (var i = 0; i <= 1; i++)
        {
            for (var j = 0; j <= segments; j++)
            {
                var radial = AroundY(2f * MathF.PI * j / segments, 1f, 0f);
                writer.Add(radial * radius + new Vector3(0, i == 0 ? -half : half, 0), radial, new Vector2(j / (float)segments, i));
            }
        }
        GridQuads(writer, 0, 1, segments);
        Cap(writer, radius, -half, segments);
        Cap(writer, radius, half, segments);
        return writer.Build(name);
    }

    /// <summary>A cone along Y: base of <paramref name="radius"/> at -height/2, apex at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24, string name = "Cone")
    {
        segments = Math.Max(3, segments);
        var writer = new MeshWriter();
        var half = height * 0.5f;
        for (var j = 0; j < segments; j++)
        {
            var a0 = 2f * MathF.PI * j / segments;
            var a1 = 2f * MathF.PI * (j + 1) / segments;
            var mid = (a0 + a1) * 0.5f;
            // The slant normal leans up by radius/height.
            var n0 = AroundY(a0, height, radius);
            var n1 = AroundY(a1, height, radius);
            var nApex = AroundY(mid, height, radius);
            var b0 = writer.Add(AroundY(a0, radius, -half), n0, new Vector2(j / (float)segments, 0f));
            var b1 = writer.Add(AroundY(a1, radius, -half), n1, new Vector2((j + 1) / (float)segments, 0f));
            var apex = writer.Add(new Vector3(0, half, 0), nApex, new Vector2((j + 0.5f) / segments, 1f));
            writer.Triangle(b0, b1, apex);
        }
        Cap(writer, radius, -half, segments);
        return writer.Build(name);
    }

    /// <summary>A torus lying in the XZ plane: a tube of <paramref name="minorRadius"/> round a ring of <paramref name="majorRadius"/>.</summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.2f, int segments = 32, int sides = 16, string name = "Torus")
    {
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        var writer = new MeshWriter();
        for (var i = 0; i <= sides; i++)
        {
            var beta = 2f * MathF.PI * i / sides;
            for (var j = 0; j <= segments; j++)
            {
                var alpha = 2f * MathF.PI * j / segments;
                var normal = AroundY(alpha, MathF.Cos(beta), MathF.Sin(beta));
                var centre = AroundY(alpha, majorRadius, 0f);
                writer.Add(centre + normal * minorRadius, normal, new Vector2(j / (float)segments, i / (float)sides));
            }
        }
        GridQuads(writer, 0, sides, segments);
        return writer.Build(name);
    }

    /// <summary>(sin a * horizontal, y, cos a * horizontal): angle 0 points along +Z.</summary>
    private static Vector3 AroundY(float angle, float horizontal, float y) =>
        new(MathF.Sin(angle) * horizontal, y, MathF.Cos(angle) * horizontal);

    /// <summary>Quads between consecutive rows of a (rows+1) x (columns+1) vertex grid starting at <paramref name="first"/>.</summary>
    private static void GridQuads(MeshWriter writer, int first, int rows, int columns)
    {
        var stride = columns + 1;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var a = first + i * stride + j;
                writer.Quad(a, a + stride, a + stride + 1, a + 1);
            }
        }
    }

    /// <summary>A flat disc at height <paramref name="y"/>, facing away from the middle of the shape.</summary>
    private static void Cap(MeshWriter writer, float radius, float y, int segments)
    {
        var normal = new Vector3(0, MathF.Sign(y) == 0 ? 1 : MathF.Sign(y), 0);
        var centre = writer.Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var ring = writer.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var radial = AroundY(2f * MathF.PI * j / segments, 1f, 0f);
            writer.Add(radial * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + radial.X * 0.5f, 0.5f + radial.Z * 0.5f));
        }
        for (var j = 0; j < segments; j++)
            writer.Triangle(centre, ring + j, ring + j + 1);
    }
}
