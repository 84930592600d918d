using Pondquill.Engine.Rendering;

namespace Pondquill.Desktop.Rendering;

/// <summary>One sub-mesh of one renderer, drawn on its own with its world matrix.</summary>
public readonly record struct DrawItem(GpuMesh Mesh, int SubMesh, Material? Material, Microsoft.Xna.Framework.Matrix World);
