using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>
/// Collects vertices and triangles for one mesh, sub-mesh by sub-mesh. A triangle's front is the
/// side from which its corners run clockwise, which with the engine's left-handed world means
/// Vector3.Cross(b - a, c - a) points out of the front.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<List<int>> _subMeshes = [];
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private Matrix4x4 _normalPlacement = Matrix4x4.Identity;

    public int VertexCount => _vertices.Count;

    /// <summary>
    /// Builds one part around its own origin and moves it into the model by
    /// <paramref name="placement"/>. Mirroring placements are refused, since they would turn every
    /// triangle inside out.
    /// </summary>
    public void AddPart(Matrix4x4 placement, Action<MeshBuilder> build)
    {
        if (placement.GetDeterminant() <= 0)
        {
            throw new ArgumentException("A part's placement must keep its handedness (positive determinant).", nameof(placement));
        }

        var previous = _placement;
        SetPlacement(placement * previous);
        try
        {
            build(this);
        }
        finally
        {
            SetPlacement(previous);
        }
    }

    /// <summary>Adds a vertex given in the current part's own coordinates.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        var n = Vector3.TransformNormal(normal, _normalPlacement);
        _vertices.Add(Vector3.Transform(position, _placement));
        _normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c, int subMesh = 0)
    {
        var list = SubMesh(subMesh);
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Adds the triangle wound so that its front faces along <paramref name="outward"/>.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward, int subMesh = 0)
    {
        var normal = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(normal, Vector3.TransformNormal(outward, _normalPlacement)) >= 0)
        {
            AddTriangle(a, b, c, subMesh);
        }
        else
        {
            AddTriangle(a, c, b, subMesh);
        }
    }

    /// <summary>A flat-shaded triangle with its own three corners, front along <paramref name="outward"/>.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, int subMesh = 0)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, outward) < 0)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        var ia = AddVertex(a, normal, new Vector2(0, 0));
        var ib = AddVertex(b, normal, new Vector2(1, 0));
        var ic = AddVertex(c, normal, new Vector2(0, 1));
        AddTriangle(ia, ib, ic, subMesh);
    }

    /// <summary>Two triangles a-b-c and a-c-d of a quad whose corners run clockwise seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d, int subMesh = 0)
    {
        AddTriangle(a, b, c, subMesh);
        AddTriangle(a, c, d, subMesh);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            Uv = [.. _uv],
        };
        var count = Math.Max(1, _subMeshes.Count);
        for (var s = 0; s < count; s++)
        {
            mesh.SetTriangles(s < _subMeshes.Count ? [.. _subMeshes[s]] : [], s);
        }

        return mesh;
    }

    private void SetPlacement(Matrix4x4 placement)
    {
        _placement = placement;
        Matrix4x4.Invert(_placement, out var inverse);
        _normalPlacement = Matrix4x4.Transpose(inverse);
    }

    private List<int> SubMesh(int subMesh)
    {
        while (_subMeshes.Count <= subMesh)
        {
            _subMeshes.Add([]);
        }

        return _subMeshes[subMesh];
    }
}
