using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// The largest flat part of a triangle mesh (a board), in the mesh's own frame, with a grid over
/// it that answers "which triangle lies under this point, and is the floor whole all around it".
/// A bead resting on a flat board overlaps several triangles of the same plane, and each would
/// give Jitter the same contact with that plane; where the floor is whole within the bead's reach,
/// the triangle under its centre alone gives that contact. Rims, holes and other triangles are
/// never answered for: there every triangle keeps its own pair.
/// </summary>
internal sealed class FlatSurface
{
    private readonly Vector3 _normal;
    private readonly float _offset;
    private readonly Vector3 _u;
    private readonly Vector3 _v;
    private readonly bool[] _flat;
    private readonly Vector2[] _corners;
    private readonly SurfaceGrid _grid;

    private FlatSurface(Vector3 normal, float offset, bool[] flat, Vector2[] corners, SurfaceGrid grid, (Vector3 U, Vector3 V) basis)
    {
        _normal = normal;
        _offset = offset;
        _flat = flat;
        _corners = corners;
        _grid = grid;
        (_u, _v) = basis;
    }

    /// <summary>The flat part of <paramref name="mesh"/>, or null when it has none worth a grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static FlatSurface? Build(TriangleMesh mesh)
    {
        if (!DominantPlane.Find(mesh, out var normal, out var offset))
        {
            return null;
        }

        var flat = DominantPlane.Members(mesh, normal, offset);
        var basis = PlaneBasis(normal);
        var corners = new Vector2[mesh.Indices.Length * 3];
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            var t = mesh.Indices[i];
            corners[3 * i] = Project(mesh.Vertices[t.IndexA].ToNumerics(), basis);
            corners[(3 * i) + 1] = Project(mesh.Vertices[t.IndexB].ToNumerics(), basis);
            corners[(3 * i) + 2] = Project(mesh.Vertices[t.IndexC].ToNumerics(), basis);
        }

        var grid = SurfaceGrid.Build(mesh, flat, corners);
        return grid is null ? null : new FlatSurface(normal, offset, flat, corners, grid, basis);
    }

    /// <summary>Whether triangle <paramref name="triangle"/> (Jitter's index) lies in the flat part.</summary>
    public bool IsFlat(int triangle) => triangle >= 0 && triangle < _flat.Length && _flat[triangle];

    /// <summary>
    /// The flat triangle under <paramref name="localCentre"/> when the point is in front of the
    /// plane within <paramref name="reach"/> and the floor is whole for <paramref name="reach"/>
    /// all around the point under it; otherwise -1 (near a rim or a hole, off the board, behind it).
    /// </summary>
    public int TriangleUnder(Vector3 localCentre, float reach)
    {
        var height = Vector3.Dot(_normal, localCentre) - _offset;
        if (height < 0f || height > reach)
        {
            return -1;
        }

        var point = Project(localCentre, (_u, _v));
        var cell = _grid.CellOf(point);
        if (cell < 0 || _grid.Clearance(cell) < reach)
        {
            return -1;
        }

        foreach (var triangle in _grid.TrianglesIn(cell))
        {
            if (Contains(triangle, point))
            {
                return triangle;
            }
        }

        return -1;
    }

    private bool Contains(int triangle, Vector2 p)
    {
        var a = _corners[3 * triangle];
        var b = _corners[(3 * triangle) + 1];
        var c = _corners[(3 * triangle) + 2];
        var ab = Cross(b - a, p - a);
        var bc = Cross(c - b, p - b);
        var ca = Cross(a - c, p - c);
        const float Slack = -1e-7f;
        return (ab >= Slack && bc >= Slack && ca >= Slack) || (ab <= -Slack && bc <= -Slack && ca <= -Slack);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static Vector2 Project(Vector3 p, (Vector3 U, Vector3 V) basis) => new(Vector3.Dot(basis.U, p), Vector3.Dot(basis.V, p));

    private static (Vector3 U, Vector3 V) PlaneBasis(Vector3 normal)
    {
        var helper = MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, normal));
        return (u, Vector3.Cross(normal, u));
    }
}
