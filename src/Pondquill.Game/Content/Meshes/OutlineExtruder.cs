/*
 * Turns a closed outline into a slab with a wall around it and a cap above and below. Extrude
 * first puts the points in anticlockwise order, since the edge normals and all that follows from
 * them rely on it. AddSides then builds the wall, and one of the two cap methods runs once for
 * each side, depending on smoothOutline. Wall and caps have separate vertices, so each keeps its
 * own normals at the rim.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Meshes;

/// <summary>
/// Extrudes a flat outline lying in the x-z plane into a slab along y, so a bead made this way
/// shows its shape to the camera above when it rests on the board. Each cap is a fan from
/// <paramref name="centre"/>, so the outline must be visible whole from that point (star-shaped);
/// a dome lifts the fan's centre to make the shape look puffed.
/// </summary>
public static class OutlineExtruder
{
    public static void Extrude(
        MeshBuilder builder,
        IReadOnlyList<Vector2> outline,
        Vector2 centre,
        float thickness,
        float dome,
        bool smoothOutline,
        int subMesh = 0)
    {
        if (outline.Count < 3)
        {
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        }

        // A clockwise outline is reversed into a new list, leaving the caller's own as it was.
        // Without this the edge normals would point into the shape and the walls would face
        // inwards.
        var ring = SignedArea(outline) >= 0 ? outline : [.. outline.Reverse()];
        var edgeNormals = EdgeNormals(ring);
        var pointNormals = smoothOutline ? PointNormals(edgeNormals) : null;
        var half = thickness / 2;
        AddSides(builder, ring, edgeNormals, pointNormals, half, subMesh);
        // The rim lies at half the thickness and the tip a dome higher: thickness 0.3 and dome
        // 0.105 give 0.15 and 0.255, mirrored below.
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            if (smoothOutline)
            {
                AddSmoothCap(builder, ring, centre, pointNormals!, side * half, side * (half + dome), subMesh);
            }
            else
            {
                AddFacetedCap(builder, ring, centre, side * half, side * (half + dome), subMesh);
            }
        }
    }

    private static void AddSides(
        MeshBuilder builder,
        IReadOnlyList<Vector2> ring,
        Vector2[] edgeNormals,
        Vector2[]? pointNormals,
        float half,
        int subMesh)
    {
        // Each edge gets four vertices of its own. With point normals, neighbouring walls agree at
        // their common corner and look curved; without them, each wall is flat.
        for (var k = 0; k < ring.Count; k++)
        {
            var next = (k + 1) % ring.Count;
            var outward = To3(edgeNormals[k], 0);
            var n0 = pointNormals is null ? outward : To3(pointNormals[k], 0);
            var n1 = pointNormals is null ? outward : To3(pointNormals[next], 0);
            var u0 = (float)k / ring.Count;
            // Uses k + 1 rather than next, which wraps to 0, so that the last wall ends at u = 1.
            var u1 = (float)(k + 1) / ring.Count;
            var a = builder.AddVertex(To3(ring[k], half), n0, new Vector2(u0, 1));
            var b = builder.AddVertex(To3(ring[next], half), n1, new Vector2(u1, 1));
            var c = builder.AddVertex(To3(ring[next], -half), n1, new Vector2(u1, 0));
            var d = builder.AddVertex(To3(ring[k], -half), n0, new Vector2(u0, 0));
            builder.AddTriangleFacing(a, b, c, outward, subMesh);
            builder.AddTriangleFacing(a, c, d, outward, subMesh);
        }
    }

    /// <summary>
    /// The outward direction only picks the side: AddFlatTriangle takes the normal from the
    /// triangle itself, so a dome's slope shows in the light. It comes from the sign of rimY, which
    /// therefore must not be 0.
    /// </summary>
    private static void AddFacetedCap(MeshBuilder builder, IReadOnlyList<Vector2> ring, Vector2 centre, float rimY, float tipY, int subMesh)
    {
        var outward = new Vector3(0, MathF.Sign(rimY), 0);
        var tip = To3(centre, tipY);
        for (var k = 0; k < ring.Count; k++)
        {
            var next = (k + 1) % ring.Count;
            builder.AddFlatTriangle(tip, To3(ring[k], rimY), To3(ring[next], rimY), outward, subMesh);
        }
    }

    private static void AddSmoothCap(
        MeshBuilder builder,
        IReadOnlyList<Vector2> ring,
        Vector2 centre,
        Vector2[] pointNormals,
        float rimY,
        float tipY,
        int subMesh)
    {
        var up = new Vector3(0, MathF.Sign(rimY), 0);
        // One tip vertex is shared by the whole fan, and the rim vertices follow it in ring order
        // from first.
        var tip = builder.AddVertex(To3(centre, tipY), up, new Vector2(0.5f, 0.5f));
        var first = builder.VertexCount;
        for (var k = 0; k < ring.Count; k++)
        {
            // Tilting the rim normals outwards rounds the cap's edge in the light.
            var normal = up + (To3(pointNormals[k], 0) * 0.8f);
            builder.AddVertex(To3(ring[k], rimY), normal, new Vector2(0.5f + (ring[k].X - centre.X), 0.5f + (ring[k].Y - centre.Y)));
        }

        for (var k = 0; k < ring.Count; k++)
        {
            // The remainder leads the last triangle back to the first rim point. The same order
            // serves both caps, as AddTriangleFacing flips the winding for the lower one.
            builder.AddTriangleFacing(tip, first + k, first + ((k + 1) % ring.Count), up, subMesh);
        }
    }

    private static Vector2[] EdgeNormals(IReadOnlyList<Vector2> ring)
    {
        var normals = new Vector2[ring.Count];
        for (var k = 0; k < ring.Count; k++)
        {
            var e = ring[(k + 1) % ring.Count] - ring[k];
            // Turns the edge a quarter clockwise, which is outwards on an anticlockwise ring: edge
            // (1, 0) along the bottom gives (0, -1). Neighbouring points must differ, or there is
            // no direction to normalise.
            normals[k] = Vector2.Normalize(new Vector2(e.Y, -e.X));
        }

        return normals;
    }

    private static Vector2[] PointNormals(Vector2[] edgeNormals)
    {
        var count = edgeNormals.Length;
        var normals = new Vector2[count];
        for (var k = 0; k < count; k++)
        {
            // Edge k starts at point k and edge k - 1 ends there. Adding count keeps the index
            // from going negative: for k = 0 of 24 it is 23.
            normals[k] = Vector2.Normalize(edgeNormals[k] + edgeNormals[(k + count - 1) % count]);
        }

        return normals;
    }

    /// <summary>Positive when the outline runs anticlockwise with x to the right and z up.</summary>
    private static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        var sum = 0f;
        for (var k = 0; k < outline.Count; k++)
        {
            var a = outline[k];
            var b = outline[(k + 1) % outline.Count];
            // Sums the cross products of neighbouring points. The unit square taken anticlockwise
            // from (0, 0) sums to 2, so its area is 1; backwards it gives -1.
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum / 2;
    }

    /// <summary>
    /// The outline's second coordinate becomes z, and y is the height in the slab.
    /// </summary>
    private static Vector3 To3(Vector2 p, float y) => new(p.X, y, p.Y);
}
