using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;

namespace Pondquill.Desktop.Scenes;

/// <summary>
/// A small textured card on the board: dark on its upper half, cyan below. It shows that
/// textures reach the screen the right way up (row 0 of a texture is its top).
/// </summary>
public static class LegendCard
{
    public const float Width = 1.4f;
    public const float Depth = 0.8f;
    public static readonly Vector2 Centre = new(-1.9f, -4.5f);

    public static Color UpperColor { get; } = Color.FromBytes(20, 20, 20);

    public static Color LowerColor { get; } = Color.FromBytes(0, 200, 200);

    public static void Add()
    {
        var builder = new FlatMeshBuilder(Width, Depth);
        builder.AddRectangle(0, Width, Depth, 0f);
        var card = new GameObject("Legend Card");
        card.Transform.Position = new Vector3(Centre.X, 0.012f, Centre.Y);
        card.AddComponent<MeshFilter>().SharedMesh = builder.Build("Legend Card");
        card.AddComponent<MeshRenderer>().SharedMaterial = new Material("Legend Card") { MainTexture = Picture() };
    }

    /// <summary>True when a bead lying at this board point would hide part of the card.</summary>
    public static bool Covers(float x, float z, float margin) =>
        MathF.Abs(x - Centre.X) < (Width / 2f) + margin && MathF.Abs(z - Centre.Y) < (Depth / 2f) + margin;

    private static Texture2D Picture()
    {
        var texture = new Texture2D(32, 16, "Legend Card");
        for (var row = 0; row < texture.Height; row++)
        {
            var color = row < texture.Height / 2 ? UpperColor : LowerColor;
            var packed = (0xFFu << 24) | ((uint)(color.B * 255f + 0.5f) << 16) | ((uint)(color.G * 255f + 0.5f) << 8) | (uint)(color.R * 255f + 0.5f);
            Array.Fill(texture.Pixels, packed, row * texture.Width, texture.Width);
        }

        texture.MarkChanged();
        return texture;
    }
}
