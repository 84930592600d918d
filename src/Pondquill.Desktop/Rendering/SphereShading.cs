using Microsoft.Xna.Framework;

namespace Pondquill.Desktop.Rendering;

/// <summary>
/// Paints a lit sphere as the camera sees it into square pixel levels (0xAABBGGRR, row 0 at the
/// top): the same ambient, diffuse and highlight terms as <see cref="SceneLighting"/>, but per
/// pixel. Outside the disc alpha is 0 and the colour repeats the rim, so filtering leaves no dark fringe.
/// </summary>
public static class SphereShading
{
    /// <summary>Fills one level; toLight points at the light in view space (x right, y up, z to the viewer).</summary>
    public static void Paint(uint[] pixels, int size, Vector3 colour, Vector3 lightColour, float ambient, Vector3 toLight)
    {
        toLight = Vector3.Normalize(toLight);
        var halfway = Vector3.Normalize(toLight + Vector3.UnitZ);
        for (var row = 0; row < size; row++)
        {
            for (var column = 0; column < size; column++)
            {
                var x = ((column + 0.5f) / size * 2f) - 1f;
                var y = 1f - ((row + 0.5f) / size * 2f);
                var squared = (x * x) + (y * y);
                var inside = squared <= 1f;
                var rim = inside ? 1f : 1f / MathF.Sqrt(squared);
                var normal = new Vector3(x * rim, y * rim, inside ? MathF.Sqrt(1f - squared) : 0f);
                pixels[(row * size) + column] = Shade(normal, colour, lightColour, ambient, toLight, halfway, inside);
            }
        }
    }

    private static uint Shade(Vector3 normal, Vector3 colour, Vector3 lightColour, float ambient, Vector3 toLight, Vector3 halfway, bool inside)
    {
        var diffuse = MathF.Max(0f, Vector3.Dot(normal, toLight));
        var highlight = MathF.Pow(MathF.Max(0f, Vector3.Dot(normal, halfway)), SceneLighting.HighlightPower) * SceneLighting.HighlightStrength;
        var lit = (colour * lightColour * (ambient + ((1f - ambient) * diffuse))) + (lightColour * highlight);
        var r = (uint)(Math.Clamp(lit.X, 0f, 1f) * 255f + 0.5f);
        var g = (uint)(Math.Clamp(lit.Y, 0f, 1f) * 255f + 0.5f);
        var b = (uint)(Math.Clamp(lit.Z, 0f, 1f) * 255f + 0.5f);
        var a = inside ? 255u : 0u;
        return (a << 24) | (b << 16) | (g << 8) | r;
    }
}
