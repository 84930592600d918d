namespace Pondquill.Engine.Rendering;

/// <summary>
/// Vertices with sub-meshes of triangles. Triangle t of the whole mesh is entries 3t..3t+2 of
/// the sub-meshes' index lists taken in order.
/// </summary>
public sealed class Mesh : EngineObject
{
    private readonly List<int[]> _subMeshes = [];

    public Mesh(string name = "Mesh") => Name = name;

    public Vector3[] Vertices { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uv { get; set; } = [];

    public int SubMeshCount => _subMeshes.Count;

    /// <summary>Bumped whenever geometry changes, so the host knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Every triangle of every sub-mesh, in order.</summary>
    public int[] Triangles => [.. _subMeshes.SelectMany(s => s)];

    public int TriangleCount => _subMeshes.Sum(s => s.Length) / 3;

    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    public void SetTriangles(int[] indices, int subMesh)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': sub-mesh {subMesh} has {indices.Length} indices, not a multiple of 3.", nameof(indices));
        }

        if (indices.Any(i => i < 0 || i >= Vertices.Length))
        {
            throw new ArgumentException($"Mesh '{Name}': sub-mesh {subMesh} refers to a vertex outside 0..{Vertices.Length - 1}.", nameof(indices));
        }

        while (_subMeshes.Count <= subMesh)
        {
            _subMeshes.Add([]);
        }

        _subMeshes[subMesh] = indices;
        Version++;
    }

    /// <summary>The sub-mesh a whole-mesh triangle index belongs to, or -1 when out of range.</summary>
    public int SubMeshOfTriangle(int triangleIndex)
    {
        var first = 0;
        for (var s = 0; s < _subMeshes.Count; s++)
        {
            var count = _subMeshes[s].Length / 3;
            if (triangleIndex >= first && triangleIndex < first + count)
            {
                return s;
            }

            first += count;
        }

        return -1;
    }

    /// <summary>Smooth normals from the triangles, weighted by area.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        foreach (var sub in _subMeshes)
        {
            for (var i = 0; i < sub.Length; i += 3)
            {
                var (a, b, c) = (sub[i], sub[i + 1], sub[i + 2]);
                var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
        }

        Normals = [.. normals.Select(n => n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY)];
        Version++;
    }

    public void MarkChanged() => Version++;
}
