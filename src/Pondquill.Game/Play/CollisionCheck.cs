/*
 * Turns the triangle index of a ray hit into a sub-mesh number, then reads the colour of the
 * shared material in the slot of that number. Awake caches the renderer and filter that the
 * lookups depend on.
 */
namespace Pondquill.Game.Play;

/// <summary>Answers which colour lies under a ray hit on the board, from the hit triangle's index.</summary>
public class CollisionCheck : Behaviour
{
    public static CollisionCheck? Instance;

    internal MeshRenderer? _renderer;
    internal MeshFilter? _meshFilter;

    protected override void Awake()
    {
        Instance = this;
        _renderer = GetComponent<MeshRenderer>();
        _meshFilter = GetComponent<MeshFilter>();
    }

    public Color GetColor(int triangleIndex)
    {
        var materials = _renderer?.SharedMaterials ?? [];
        var mesh = _meshFilter?.SharedMesh;
        // With no mesh, slot 0 answers; a slot beyond the materials gives clear.
        var index = mesh == null ? 0 : GetMaterialIndex(mesh!, triangleIndex);
        if (index < 0 || index >= materials.Length || materials[index] is not { } material)
        {
            return Color.Clear;
        }

        return material.Color;
    }

    /// <summary>The sub-mesh holding triangle <paramref name="index"/>; the sub-mesh count when none does.</summary>
    public int GetMaterialIndex(Mesh m, int index)
    {
        // Relies on triangles being numbered through the sub-meshes in order. With sub-meshes of 6
        // and 9 indices, triangle 3 starts at 9; less 6 leaves 3, below 9, so sub-mesh 1.
        var r = 3 * index;
        for (var s = 0; s < m.SubMeshCount; s++)
        {
            var c = m.GetTriangles(s).Length;
            if (r < c)
            {
                return s;
            }

            r -= c;
        }

        return m.SubMeshCount;
    }

    public int GetMaterialIndex(int triangleIndex)
    {
        var mesh = _meshFilter?.SharedMesh;
        if (mesh == null)
        {
            return 0;
        }

        var index = GetMaterialIndex(mesh!, triangleIndex);
        // Falls back to slot 0 where GetColor would give clear.
        return index < (_renderer?.SharedMaterials.Length ?? 0) ? index : 0;
    }
}
