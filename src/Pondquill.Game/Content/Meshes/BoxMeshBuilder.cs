/*
 * Makes a box out of six separate rectangles, either as a whole mesh or as a part added to a
 * builder that already holds other geometry. AddBox walks the three axes and both signs, and
 * AddFace turns each pair into four vertices and two triangles. Faces share no vertices, so a box
 * has 24 of them and its edges stay sharp in the light.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>Flat-shaded boxes: a part for larger models, or a mesh of its own.</summary>
public static class BoxMeshBuilder
{
    public static Mesh Build(Vector3 size)
    {
        var builder = new MeshBuilder();
        AddBox(builder, Vector3.Zero, size);
        return builder.ToMesh("Box");
    }

    public static void AddBox(MeshBuilder builder, Vector3 centre, Vector3 size, int subMesh = 0)
    {
        var half = size / 2;
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var sign in (ReadOnlySpan<float>)[-1f, 1f])
            {
                AddFace(builder, centre, half, axis, sign, subMesh);
            }
        }
    }

    /// <summary>
    /// The two axes after the face's own, wrapping round, span the face: axis 1 gives u along z and
    /// v along x. The corners run round the rectangle in the same order for both signs, which winds
    /// one of the two opposite faces backwards, so AddTriangleFacing has to settle the winding.
    /// </summary>
    private static void AddFace(MeshBuilder builder, Vector3 centre, Vector3 half, int axis, float sign, int subMesh)
    {
        var normal = Axis(axis) * sign;
        var u = Axis((axis + 1) % 3);
        var v = Axis((axis + 2) % 3);
        var faceCentre = centre + (normal * Component(half, axis));
        var du = u * Component(half, (axis + 1) % 3);
        var dv = v * Component(half, (axis + 2) % 3);
        var corners = new[] { -du - dv, du - dv, du + dv, -du + dv };
        var first = builder.VertexCount;
        for (var k = 0; k < 4; k++)
        {
            builder.AddVertex(faceCentre + corners[k], normal, new Vector2(k is 1 or 2 ? 1 : 0, k >= 2 ? 1 : 0));
        }

        builder.AddTriangleFacing(first, first + 1, first + 2, normal, subMesh);
        builder.AddTriangleFacing(first, first + 2, first + 3, normal, subMesh);
    }

    private static Vector3 Axis(int axis) => axis switch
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
}
