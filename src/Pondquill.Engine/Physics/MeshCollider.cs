using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// A triangle mesh collider (static or kinematic use). Ray hits report the triangle's index in the
/// whole mesh, sub-meshes taken in order. Triangles are one-sided: their front is the side
/// (B - A) x (C - A) points to, so wind the mesh with its front facing the things that land on it.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>
    /// Jitter's mesh and the flat-surface grid of each mesh as last built, read only once built:
    /// a level reloaded builds the same board again, and those were a third of its collider's cost.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, BuiltMesh> Built = new();

    private Mesh? _sharedMesh;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(ShapePlacement placement, List<RigidBodyShape> into)
    {
        if (_sharedMesh is null || _sharedMesh.TriangleCount == 0)
        {
            return;
        }

        if (!Built.TryGetValue(_sharedMesh, out var built) || !built.Fits(_sharedMesh, placement))
        {
            built = Build(_sharedMesh, placement);
            if (built is null)
            {
                return;
            }

            Built.AddOrUpdate(_sharedMesh, built);
        }

        for (var i = 0; i < built.Mesh.Indices.Length; i++)
        {
            into.Add(new MeshTriangleShape(this, built.Mesh, i, built.WholeMeshIndex[i], built.Surface));
        }
    }

    private BuiltMesh? Build(Mesh source, ShapePlacement placement)
    {
        var indices = source.Triangles;
        var vertices = new JVector[source.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = placement.Apply(source.Vertices[i]).ToJitter();
        }

        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(vertices, indices, true);
        }
        catch (ArgumentException e)
        {
            GameObject.Runtime.Log.Warning($"Mesh collider on '{Name}' ignored: {e.Message}");
            return null;
        }

        return new BuiltMesh(source.Version, source.Vertices, placement, mesh, MatchTriangles(mesh, vertices, indices), FlatSurface.Build(mesh));
    }

    /// <summary>
    /// Jitter drops degenerate triangles and keeps the others in order; walk both lists together
    /// to recover each kept triangle's index in the engine mesh.
    /// </summary>
    private static int[] MatchTriangles(TriangleMesh mesh, JVector[] vertices, int[] indices)
    {
        var result = new int[mesh.Indices.Length];
        var source = 0;
        var sourceCount = indices.Length / 3;
        for (var k = 0; k < result.Length; k++)
        {
            var t = mesh.Indices[k];
            var (a, b, c) = (mesh.Vertices[t.IndexA], mesh.Vertices[t.IndexB], mesh.Vertices[t.IndexC]);
            while (source < sourceCount && !SameTriangle(vertices, indices, source, a, b, c))
            {
                source++;
            }

            result[k] = source < sourceCount ? source++ : -1;
        }

        return result;
    }

    private static bool SameTriangle(JVector[] vertices, int[] indices, int triangle, JVector a, JVector b, JVector c) =>
        vertices[indices[3 * triangle]].Equals(a)
        && vertices[indices[(3 * triangle) + 1]].Equals(b)
        && vertices[indices[(3 * triangle) + 2]].Equals(c);

    /// <summary>What a mesh built into; good again while the mesh and the collider's placement are unchanged.</summary>
    private sealed record BuiltMesh(int Version, Vector3[] Vertices, ShapePlacement Placement, TriangleMesh Mesh, int[] WholeMeshIndex, FlatSurface? Surface)
    {
        public bool Fits(Mesh source, ShapePlacement placement) =>
            Version == source.Version && ReferenceEquals(Vertices, source.Vertices) && Placement.Equals(placement);
    }
}
