/*
 * Turns a mesh into an RGB picture in plain code and keeps two pixel counts that a test can assert
 * on. Render moves the vertices into view space, lets Fit centre and scale them, then passes the
 * triangles to DrawTriangle, which writes into the depth, colour and back-face buffers that Render
 * allocates per call. The counts are taken from those buffers at the end, so they describe the
 * latest Render call and are zero before it.
 */
using System.Numerics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Tests.Content.Meshes;

/// <summary>
/// A tiny orthographic rasteriser for looking at meshes in tests: no culling, a depth buffer,
/// light from above. Pixels where the nearest surface shows its back are painted red and counted,
/// since on a closed mesh they mean a triangle is wound the wrong way.
/// </summary>
public sealed class SoftwareRenderer(int size)
{
    /// <summary>
    /// Points from the surface towards the light, so a larger dot product with a normal means a
    /// brighter pixel.
    /// </summary>
    private static readonly Vector3 _light = Vector3.Normalize(new Vector3(-0.3f, 1f, -0.4f));

    public int Size { get; } = size;

    public int BackFacePixels { get; private set; }

    public int CoveredPixels { get; private set; }

    /// <summary>Renders the mesh seen along <paramref name="viewDirection"/>, fitted to the picture.</summary>
    public byte[] Render(Mesh mesh, Vector3 viewDirection)
    {
        // The camera looks along viewDirection at the origin. Looking almost straight up or down,
        // Y is parallel to the view and cannot serve as the up vector, so Z takes over; the 0.99
        // test expects a unit vector.
        var view = Matrix4x4.CreateLookAtLeftHanded(-viewDirection, Vector3.Zero, MathF.Abs(viewDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var projected = mesh.Vertices.Select(v => Vector3.Transform(v, view)).ToArray();
        var (offset, scale) = Fit(projected);
        // Picture rows run downwards while view-space Y runs upwards, hence the subtraction for Y.
        // Z stays unscaled, as it is only compared with other depths.
        var screen = projected.Select(p => new Vector3(((p.X - offset.X) * scale) + (Size / 2f), (Size / 2f) - ((p.Y - offset.Y) * scale), p.Z)).ToArray();
        // float.MaxValue marks a pixel that nothing has covered; CoveredPixels relies on that.
        var depth = Enumerable.Repeat(float.MaxValue, Size * Size).ToArray();
        var rgb = Enumerable.Repeat((byte)235, Size * Size * 3).ToArray();
        var back = new bool[Size * Size];
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var tint = s == 0 ? new Vector3(0.85f, 0.85f, 0.9f) : new Vector3(1f, 0.6f, 0.15f);
            var indices = mesh.GetTriangles(s);
            for (var t = 0; t < indices.Length; t += 3)
            {
                DrawTriangle(mesh, screen, indices[t], indices[t + 1], indices[t + 2], viewDirection, tint, depth, rgb, back);
            }
        }

        BackFacePixels = back.Count(b => b);
        CoveredPixels = depth.Count(d => d < float.MaxValue);
        return rgb;
    }

    /// <summary>
    /// Makes the longer side of the bounding box fill 85% of the picture. With Size 200 and an
    /// extent of 2 the scale is 85, so the box runs from pixel 15 to 185.
    /// </summary>
    private (Vector2 Offset, float Scale) Fit(Vector3[] points)
    {
        var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Y));
        var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Y));
        var extent = Math.Max(max.X - min.X, max.Y - min.Y);
        return ((min + max) / 2, Size * 0.85f / extent);
    }

    private void DrawTriangle(Mesh mesh, Vector3[] screen, int ia, int ib, int ic, Vector3 viewDirection, Vector3 tint, float[] depth, byte[] rgb, bool[] back)
    {
        var v = mesh.Vertices;
        var faceNormal = Vector3.Cross(v[ib] - v[ia], v[ic] - v[ia]);
        // The projection is orthographic, so one view direction holds for the whole triangle.
        // Looking down (0, -1, 0), a normal of (0, 1, 0) gives -1 and faces the viewer.
        var facesViewer = Vector3.Dot(faceNormal, viewDirection) < 0;
        var (a, b, c) = (screen[ia], screen[ib], screen[ic]);
        var area = Edge(a, b, c);
        // A triangle seen edge-on has no area to fill and would make the weights below divide by
        // zero.
        if (MathF.Abs(area) < 1e-9f)
        {
            return;
        }

        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0);
                // Dividing by the signed area makes the weights positive inside for either
                // winding, so back faces are drawn too. For a (0,0), b (4,0), c (0,4) and p
                // (1.5,0.5) the area is 16 and the weights are 0.5, 0.375 and 0.125.
                var w0 = Edge(b, c, p) / area;
                var w1 = Edge(c, a, p) / area;
                var w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0)
                {
                    continue;
                }

                var z = (w0 * a.Z) + (w1 * b.Z) + (w2 * c.Z);
                var pixel = (y * Size) + x;
                // On equal depth the triangle drawn first stays.
                if (z >= depth[pixel])
                {
                    continue;
                }

                depth[pixel] = z;
                // Overwritten along with the depth, so a back face hidden later by a nearer front
                // face is not counted.
                back[pixel] = !facesViewer;
                var normal = Vector3.Normalize((w0 * mesh.Normals[ia]) + (w1 * mesh.Normals[ib]) + (w2 * mesh.Normals[ic]));
                var shade = 0.3f + (0.7f * MathF.Max(0, Vector3.Dot(normal, _light)));
                var colour = facesViewer ? tint * shade : new Vector3(1, 0, 0);
                rgb[pixel * 3] = (byte)(255 * Math.Clamp(colour.X, 0, 1));
                rgb[(pixel * 3) + 1] = (byte)(255 * Math.Clamp(colour.Y, 0, 1));
                rgb[(pixel * 3) + 2] = (byte)(255 * Math.Clamp(colour.Z, 0, 1));
            }
        }
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, p; its sign tells on which side of the line from
    /// a to b the point lies.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
}
