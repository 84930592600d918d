using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pondquill.Desktop.Rendering;

/// <summary>
/// Recognises a mesh that is a sphere: every vertex at one distance from the centre, with its
/// normal pointing straight out. Such meshes (beads) can be drawn as shaded discs, see
/// <see cref="SphereImpostors"/>.
/// </summary>
public readonly record struct SphereShape(Vector3 Centre, float Radius)
{
    private const int MinimumVertices = 12;
    private const float RadiusTolerance = 0.03f;
    private const float NormalTolerance = 0.97f;

    public static SphereShape? Detect(VertexPositionNormalTexture[] vertices, int subMeshCount)
    {
        if (subMeshCount != 1 || vertices.Length < MinimumVertices)
        {
            return null;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v.Position);
            max = Vector3.Max(max, v.Position);
        }

        var centre = (min + max) / 2f;
        var radius = 0f;
        foreach (var v in vertices)
        {
            radius += Vector3.Distance(v.Position, centre) / vertices.Length;
        }

        if (radius <= 0f)
        {
            return null;
        }

        foreach (var v in vertices)
        {
            var offset = v.Position - centre;
            var distance = offset.Length();
            if (MathF.Abs(distance - radius) > radius * RadiusTolerance || Vector3.Dot(offset / distance, Vector3.Normalize(v.Normal)) < NormalTolerance)
            {
                return null;
            }
        }

        return new SphereShape(centre, radius);
    }
}
