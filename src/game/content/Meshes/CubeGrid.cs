namespace Gloop.Content.Meshes;

/// <summary>
/// The slime's vertex layout: six faces of a [-1, 1] cube, each an (n+1) x (n+1) grid of
/// points. Points on shared edges are duplicated per face (so each face keeps its own UVs)
/// and welded again when normals are averaged.
/// </summary>
internal sealed class CubeGrid
{
    private readonly int _size;
    private readonly int[] _weld;

    private CubeGrid(int size, Vector3[] points, int[] faceAxis, Vector2[] uvs, int[] weld)
    {
        _size = size;
        Points = points;
        FaceAxis = faceAxis;
        UVs = uvs;
        _weld = weld;
    }

    public Vector3[] Points { get; }

    /// <summary>0, 1 or 2: the axis the point's face looks along.</summary>
    public int[] FaceAxis { get; }

    public Vector2[] UVs { get; }

    public static CubeGrid Create(int size)
    {
        var perFace = (size + 1) * (size + 1);
        var points = new Vector3[6 * perFace];
        var axes = new int[points.Length];
        var uvs = new Vector2[points.Length];
        var index = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                for (var j = 0; j <= size; j++)
                {
                    for (var i = 0; i <= size; i++)
                    {
                        var a = -1f + 2f * i / size;
                        var b = -1f + 2f * j / size;
                        points[index] = axis switch
                        {
                            0 => new Vector3(side, a, b),
                            1 => new Vector3(b, side, a),
                            _ => new Vector3(a, b, side),
                        };
                        axes[index] = axis;
                        uvs[index] = new Vector2(i / (float)size, j / (float)size);
                        index++;
                    }
                }
            }
        }

        var weld = new int[points.Length];
        var firstAt = new Dictionary<(int, int, int), int>();
        for (var i = 0; i < points.Length; i++)
        {
            var key = ((int)MathF.Round(points[i].X * size), (int)MathF.Round(points[i].Y * size), (int)MathF.Round(points[i].Z * size));
            if (!firstAt.TryGetValue(key, out var first))
                firstAt[key] = first = i;
            weld[i] = first;
        }
        return new CubeGrid(size, points, axes, uvs, weld);
    }

    /// <summary>
    /// Two triangles per grid cell, each turned to face away from <paramref name="center"/> in
    /// <paramref name="positions"/>. Each cell is split along whichever diagonal keeps both
    /// triangles fattest in every pose of <paramref name="poses"/>: where a pose lays three
    /// corners of a cell on one straight line, the other diagonal avoids a sliver.
    /// </summary>
    public int[] OrientedIndices(Vector3[] positions, Vector3 center, Vector3[][] poses)
    {
        var row = _size + 1;
        var indices = new List<int>(6 * _size * _size * 6);
        for (var face = 0; face < 6; face++)
        {
            var first = face * row * row;
            for (var j = 0; j < _size; j++)
            {
                for (var i = 0; i < _size; i++)
                {
                    var v00 = first + j * row + i;
                    var v10 = v00 + 1;
                    var v01 = v00 + row;
                    var v11 = v01 + 1;
                    if (SmallestArea(poses, v00, v10, v11, v01) >= SmallestArea(poses, v10, v11, v01, v00))
                    {
                        AddOutward(indices, positions, center, v00, v10, v11);
                        AddOutward(indices, positions, center, v00, v11, v01);
                    }
                    else
                    {
                        AddOutward(indices, positions, center, v10, v11, v01);
                        AddOutward(indices, positions, center, v10, v01, v00);
                    }
                }
            }
        }
        return indices.ToArray();
    }

    /// <summary>Area-weighted normals, summed over welded duplicates so seams shade smoothly.</summary>
    public Vector3[] SmoothNormals(Vector3[] positions, int[] indices)
    {
        var sums = new Vector3[positions.Length];
        for (var t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            sums[_weld[a]] += face;
            sums[_weld[b]] += face;
            sums[_weld[c]] += face;
        }
        var normals = new Vector3[positions.Length];
        for (var i = 0; i < normals.Length; i++)
            normals[i] = Vector3.Normalize(sums[_weld[i]]);
        return normals;
    }

    /// <summary>The smaller of the two triangles a, b, c and a, c, d, over all poses.</summary>
    private static float SmallestArea(Vector3[][] poses, int a, int b, int c, int d)
    {
        var smallest = float.MaxValue;
        foreach (var p in poses)
        {
            smallest = MathF.Min(smallest, Vector3.Cross(p[b] - p[a], p[c] - p[a]).Length());
            smallest = MathF.Min(smallest, Vector3.Cross(p[c] - p[a], p[d] - p[a]).Length());
        }
        return smallest;
    }

    private static void AddOutward(List<int> indices, Vector3[] positions, Vector3 center, int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var outward = (positions[a] + positions[b] + positions[c]) / 3f - center;
        if (Vector3.Dot(face, outward) >= 0f)
            indices.AddRange([a, b, c]);
        else
            indices.AddRange([a, c, b]);
    }
}
