/*
 * Builds a mesh from shapes that append to shared vertex and UV lists and record their triangles
 * as indices under a sub-mesh number. AddRectangle and AddEllipse may be called in any order and
 * mixed freely, and Build then copies what has been collected into a new Mesh. The width and depth
 * given to the constructor only scale the UVs; they do not clip the shapes.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Desktop.Scenes;

/// <summary>
/// Collects flat, upward-facing shapes on the board plane (x right, z up the picture) into a mesh
/// with one sub-mesh per region. Triangles wind clockwise seen from above, the engine's front face.
/// </summary>
public sealed class FlatMeshBuilder(float width, float depth)
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector2> _uv = [];
    /// <summary>
    /// Triangle indices by sub-mesh number, which must be zero or more because Build counts up from
    /// 0.
    /// </summary>
    private readonly SortedDictionary<int, List<int>> _subMeshes = [];

    public void AddRectangle(int subMesh, float sizeX, float sizeZ, float height)
    {
        var a = AddVertex(new Vector3(-sizeX / 2f, height, -sizeZ / 2f));
        var b = AddVertex(new Vector3(-sizeX / 2f, height, sizeZ / 2f));
        var c = AddVertex(new Vector3(sizeX / 2f, height, sizeZ / 2f));
        var d = AddVertex(new Vector3(sizeX / 2f, height, -sizeZ / 2f));
        Triangles(subMesh).AddRange([a, b, c, a, c, d]);
    }

    public void AddEllipse(int subMesh, Vector2 centre, Vector2 radii, float height, int segments)
    {
        var middle = AddVertex(new Vector3(centre.X, height, centre.Y));
        var first = _vertices.Count;
        for (var i = 0; i < segments; i++)
        {
            // Counter-clockwise angles seen from above, so (centre, next, this) winds clockwise.
            var angle = i * MathF.Tau / segments;
            AddVertex(new Vector3(centre.X + (radii.X * MathF.Cos(angle)), height, centre.Y + (radii.Y * MathF.Sin(angle))));
        }

        // A fan around the middle vertex. The modulo closes it: with 48 segments the last triangle
        // joins rim point 47 back to rim point 0.
        var triangles = Triangles(subMesh);
        for (var i = 0; i < segments; i++)
        {
            triangles.AddRange([middle, first + ((i + 1) % segments), first + i]);
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. _vertices],
            Normals = [.. _vertices.Select(_ => Vector3.UnitY)],
            Uv = [.. _uv],
        };
        // Max throws on an empty collection, so -1 stands for no sub-meshes and skips the loop
        // below.
        var last = _subMeshes.Count == 0 ? -1 : _subMeshes.Keys.Max();
        for (var s = 0; s <= last; s++)
        {
            // A skipped number still gets an empty sub-mesh, so later ones keep their index and
            // their material.
            mesh.SetTriangles(_subMeshes.TryGetValue(s, out var list) ? [.. list] : [], s);
        }

        return mesh;
    }

    private List<int> Triangles(int subMesh)
    {
        if (!_subMeshes.TryGetValue(subMesh, out var list))
        {
            _subMeshes[subMesh] = list = [];
        }

        return list;
    }

    private int AddVertex(Vector3 position)
    {
        _vertices.Add(position);
        // Maps a board centred on the origin to 0..1 with v running downwards: at width 6 and
        // depth 10.6, the corner (-3, 5.3) gets (0, 0), the top left of a texture.
        _uv.Add(new Vector2((position.X / width) + 0.5f, 0.5f - (position.Z / depth)));
        return _vertices.Count - 1;
    }
}
