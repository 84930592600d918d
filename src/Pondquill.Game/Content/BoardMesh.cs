using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content;

/// <summary>
/// The picture board as built: the mesh (one sub-mesh per region, then the white outline) and
/// the authored colour of each sub-mesh, in sub-mesh order.
/// </summary>
public sealed class BoardMesh(Mesh mesh, IReadOnlyList<Color> subMeshColors)
{
    public Mesh Mesh { get; } = mesh;

    /// <summary>Region colours in sub-mesh order; the last entry is the outline's white.</summary>
    public IReadOnlyList<Color> SubMeshColors { get; } = subMeshColors;

    public int RegionCount => SubMeshColors.Count - 1;

    public int OutlineSubMesh => SubMeshColors.Count - 1;

    /// <summary>The authored colour under a whole-mesh triangle, or clear past the last triangle.</summary>
    public Color ColorOfTriangle(int triangleIndex)
    {
        var subMesh = Mesh.SubMeshOfTriangle(triangleIndex);
        return subMesh < 0 ? Color.Clear : SubMeshColors[subMesh];
    }
}
