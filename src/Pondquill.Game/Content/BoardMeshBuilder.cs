using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Triangulate.Polygon;
using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content;

/// <summary>
/// Builds the picture board mesh of a level: each region a flat sub-mesh at height 0, the white
/// outline a last sub-mesh lying a little higher, every triangle facing up.
/// </summary>
public static class BoardMeshBuilder
{
    public const float RegionHeight = 0f;

    public const float OutlineHeight = 0.02f;

    private const float DegenerateArea = 1e-9f;

    /// <summary>The board of a read level; a region that cannot be triangulated throws <see cref="LevelFileException"/>.</summary>
    public static BoardMesh Build(LevelFile level)
    {
        var vertices = new List<Vector3>();
        var subMeshes = new List<int[]>();
        foreach (var region in level.Regions)
        {
            subMeshes.Add(Triangulate(level.Name, region.FirstElement, region.Area, RegionHeight, vertices));
        }

        subMeshes.Add(Triangulate(level.Name, "outline", level.Outline, OutlineHeight, vertices));

        var mesh = new Mesh($"Board {level.Name}")
        {
            Vertices = [.. vertices],
            Uv = [.. vertices.Select(BoardUv)],
        };
        for (var s = 0; s < subMeshes.Count; s++)
        {
            mesh.SetTriangles(subMeshes[s], s);
        }

        mesh.RecalculateNormals();
        return new BoardMesh(mesh, [.. level.Regions.Select(r => r.Color), Color.White]);
    }

    /// <summary>A triangulation that fails is the fault of one region; the problem names it.</summary>
    private static int[] Triangulate(string fileName, string element, Geometry area, float height, List<Vector3> vertices)
    {
        var before = vertices.Count;
        try
        {
            return AddTriangles(area, height, vertices);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            vertices.RemoveRange(before, vertices.Count - before);
            throw new LevelFileException(new LevelProblem(fileName, element, $"its board mesh cannot be built: {e.Message}"));
        }
    }

    /// <summary>Triangulates an area into the shared vertex list; corners shared within the area are stored once.</summary>
    private static int[] AddTriangles(Geometry area, float height, List<Vector3> vertices)
    {
        if (area.IsEmpty)
        {
            return [];
        }

        var indices = new List<int>();
        var known = new Dictionary<(double, double), int>();
        var triangles = ConstrainedDelaunayTriangulator.Triangulate(area);
        for (var i = 0; i < triangles.NumGeometries; i++)
        {
            var ring = ((Polygon)triangles.GetGeometryN(i)).ExteriorRing.Coordinates;
            var (a, b, c) = (ToVertex(ring[0], height), ToVertex(ring[1], height), ToVertex(ring[2], height));
            var up = Vector3.Cross(b - a, c - a).Y;
            if (MathF.Abs(up) < DegenerateArea)
            {
                continue;
            }

            // Seen from above, a front face runs clockwise; that is the order whose normal is +y.
            var order = up > 0f ? new[] { ring[0], ring[1], ring[2] } : [ring[0], ring[2], ring[1]];
            foreach (var corner in order)
            {
                indices.Add(IndexOf(corner, height, vertices, known));
            }
        }

        return [.. indices];
    }

    private static int IndexOf(Coordinate corner, float height, List<Vector3> vertices, Dictionary<(double, double), int> known)
    {
        if (!known.TryGetValue((corner.X, corner.Y), out var index))
        {
            index = vertices.Count;
            vertices.Add(ToVertex(corner, height));
            known[(corner.X, corner.Y)] = index;
        }

        return index;
    }

    private static Vector3 ToVertex(Coordinate c, float height) => new((float)c.X, height, (float)c.Y);

    private static Vector2 BoardUv(Vector3 v) =>
        new((v.X - BoardFrame.MinX) / BoardFrame.Width, (v.Z - BoardFrame.MinZ) / BoardFrame.Depth);
}
