using Pondquill.Engine.Physics;
using Pondquill.Game.Content;
using Pondquill.Game.Content.Meshes;

namespace Pondquill.Game.Scene;

/// <summary>
/// The background under a level's board: a table top showing the board skin (material 0) and the
/// play area in the background colour (material 1), with a solid top over the play area for beads
/// that land beside the picture. The table reaches far past what any window shows, with the skin
/// repeated at one size, so wide and tall windows alike see the table and never the bare clear
/// colour. It is not on the board's layer, so rays for the board miss it.
/// </summary>
internal static class BackgroundBuilder
{
    /// <summary>The table's side in world units: wider than the view of a very wide window.</summary>
    public const float TableSize = 80f;

    /// <summary>World units one repeat of the skin covers.</summary>
    public const float SkinTileSize = 4.6f;
    public const float PlayAreaDrop = 0.004f;
    public const float TableDrop = 0.01f;

    public static GameObject Create(Transform root, LevelFile file)
    {
        var background = new GameObject("Background", root);
        background.AddComponent<MeshFilter>().SharedMesh = CreateMesh();
        var backgroundColor = file.BackgroundColor ?? file.ColorPool[0];
        background.AddComponent<MeshRenderer>().SharedMaterials =
        [
            new Material("Board skin") { Color = Color.White },
            new Material("Background") { Color = backgroundColor },
        ];
        background.AddComponent<CollisionClear>();
        // Solid only over the play area: a bead pushed past its edge falls to the floor and hops back.
        var top = background.AddComponent<BoxCollider>();
        top.Size = new Vector3(BoardFrame.Width, 0.5f, BoardFrame.Depth);
        top.Center = new Vector3(0f, -0.25f, 0f);
        return background;
    }

    private static Mesh CreateMesh()
    {
        var table = QuadMeshBuilder.Build(TableSize, TableSize);
        var area = QuadMeshBuilder.Build(BoardFrame.Width, BoardFrame.Depth);
        var count = table.Vertices.Length;
        var mesh = new Mesh("Background")
        {
            Vertices = [.. table.Vertices.Select(v => v with { Y = -TableDrop }), .. area.Vertices.Select(v => v with { Y = -PlayAreaDrop })],
            Normals = [.. table.Normals, .. area.Normals],
            Uv = [.. table.Uv.Select(uv => uv * (TableSize / SkinTileSize)), .. area.Uv],
        };
        mesh.SetTriangles(table.Triangles, 0);
        mesh.SetTriangles([.. area.Triangles.Select(i => i + count)], 1);
        return mesh;
    }
}
