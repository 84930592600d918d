using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Material = Pondquill.Engine.Rendering.Material;

namespace Pondquill.Desktop.Rendering;

/// <summary>The spheres of one material this frame, and that material's shaded sphere picture.</summary>
public sealed class ImpostorGroup(Material? material) : IDisposable
{
    public Material? Material { get; } = material;

    /// <summary>Centre (xyz) and radius (w) in world space.</summary>
    public List<Vector4> Spheres { get; } = [];

    public Texture2D? Picture { get; set; }

    /// <summary>What the picture was painted for; it is painted again when any of it changes.</summary>
    public ImpostorLook PaintedFor { get; set; }

    public int FirstQuad { get; set; }

    public int LastUsed { get; set; }

    public void Dispose() => Picture?.Dispose();
}
