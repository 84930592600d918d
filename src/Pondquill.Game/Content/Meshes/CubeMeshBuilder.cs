/*
 * Builds a cube whose faces are joined by flat bevel strips and corner triangles. Build owns a
 * cache of vertices and hands its local function Corner to AddFaces, AddEdges and
 * AddCornerTriangles, which ask for vertices by face axis and corner signs. The cache makes the
 * three steps share vertices, 24 in all: one for each of the three faces that meet at each of the
 * eight corners. A vertex is created when first asked for, so the steps could run in any order.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>
/// A cube bead with bevelled edges and corners. The bevels borrow the normals of the faces they
/// join, so the light rolls over them and the edges read as rounded.
/// </summary>
public static class CubeMeshBuilder
{
    /// <summary>A cube of side 1 looks larger than a ball of diameter 1.</summary>
    public const float RecommendedScale = 0.82f;

    public static Mesh Build(float size = 1f, float bevel = 0.12f)
    {
        var builder = new MeshBuilder();
        var corners = new Dictionary<(int Axis, int Sx, int Sy, int Sz), int>();
        var half = size / 2;
        // Faces lie at half from the centre but reach only to inset sideways: 0.5 and 0.38 with
        // the defaults.
        var inset = half - bevel;

        // Finds or adds the vertex that the face on the given axis has near the corner given by
        // signs. All three signs must be -1 or 1, since they serve both as the key and as factors
        // of the position. With the defaults, axis 0 and signs (1, 1, 1) give position (0.5, 0.38,
        // 0.38) and normal (1, 0, 0).
        int Corner(int axis, Vector3 signs)
        {
            var key = (axis, Math.Sign(signs.X), Math.Sign(signs.Y), Math.Sign(signs.Z));
            if (!corners.TryGetValue(key, out var index))
            {
                var normal = Vector3.Zero;
                SetComponent(ref normal, axis, Component(signs, axis));
                var position = signs * inset;
                SetComponent(ref position, axis, Component(signs, axis) * half);
                // The texture is projected straight down y, so u follows x and v follows z, both
                // from 0 to 1 across the cube.
                index = builder.AddVertex(position, normal, new Vector2(0.5f + (position.X / size), 0.5f + (position.Z / size)));
                corners[key] = index;
            }

            return index;
        }

        AddFaces(builder, Corner);
        AddEdges(builder, Corner);
        AddCornerTriangles(builder, Corner);
        return builder.ToMesh("Cube");
    }

    private static void AddFaces(MeshBuilder builder, Func<int, Vector3, int> corner)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var outward = Vector3.Zero;
                SetComponent(ref outward, axis, s);
                var u = Unit((axis + 1) % 3);
                var v = Unit((axis + 2) % 3);
                var a = corner(axis, outward - u - v);
                var b = corner(axis, outward + u - v);
                var c = corner(axis, outward + u + v);
                var d = corner(axis, outward - u + v);
                builder.AddTriangleFacing(a, b, c, outward);
                builder.AddTriangleFacing(a, c, d, outward);
            }
        }
    }

    /// <summary>
    /// Each of the 12 edges runs parallel to one axis and lies between faces of the other two.
    /// Corners a and b belong to one face and c and d to the other, so the normal turns by 90
    /// degrees across the strip.
    /// </summary>
    private static void AddEdges(MeshBuilder builder, Func<int, Vector3, int> corner)
    {
        for (var along = 0; along < 3; along++)
        {
            var first = (along + 1) % 3;
            var second = (along + 2) % 3;
            foreach (var s1 in (ReadOnlySpan<float>)[-1f, 1f])
            {
                foreach (var s2 in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var outward = (Unit(first) * s1) + (Unit(second) * s2);
                    var a = corner(first, outward - Unit(along));
                    var b = corner(first, outward + Unit(along));
                    var c = corner(second, outward + Unit(along));
                    var d = corner(second, outward - Unit(along));
                    builder.AddTriangleFacing(a, b, c, outward);
                    builder.AddTriangleFacing(a, c, d, outward);
                }
            }
        }
    }

    /// <summary>
    /// The cut corner is a triangle between the three vertices that share the same signs but belong
    /// to different faces.
    /// </summary>
    private static void AddCornerTriangles(MeshBuilder builder, Func<int, Vector3, int> corner)
    {
        foreach (var sx in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var sy in (ReadOnlySpan<float>)[-1f, 1f])
            {
                foreach (var sz in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var signs = new Vector3(sx, sy, sz);
                    builder.AddTriangleFacing(corner(0, signs), corner(1, signs), corner(2, signs), signs);
                }
            }
        }
    }

    private static Vector3 Unit(int axis) => axis switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    /// <summary>
    /// Vector3 is a value type, so the vector comes in by ref for the change to reach the caller.
    /// </summary>
    private static void SetComponent(ref Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            default:
                v.Z = value;
                break;
        }
    }
}
