using Pondquill.Engine.Physics;
using Pondquill.Game.Content;
using Pondquill.Game.Content.Meshes;

namespace Pondquill.Game.Scene;

/// <summary>
/// The background under a level's board: a wide table top showing the board skin (material 0)
/// and the play area in the background colour (material 1), with a solid top over the play area
/// for beads that land beside the picture. It is not on the board's layer, so rays for the board miss it.
/// </summary>
internal static class BackgroundBuilder
{
    public const float TableMargin = 1.2f;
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
        var table = QuadMeshBuilder.Build(BoardFrame.Width + (2f * TableMargin), BoardFrame.Depth + (2f * TableMargin));
        var area = QuadMeshBuilder.Build(BoardFrame.Width, BoardFrame.Depth);
        var count = table.Vertices.Length;
        var mesh = new Mesh("Background")
        {
            Vertices = [.. table.Vertices.Select(v => v with { Y = -TableDrop }), .. area.Vertices.Select(v => v with { Y = -PlayAreaDrop })],
            Normals = [.. table.Normals, .. area.Normals],
            Uv = [.. table.Uv, .. area.Uv],
        };
        mesh.SetTriangles(table.Triangles, 0);
        mesh.SetTriangles([.. area.Triangles.Select(i => i + count)], 1);
        return mesh;
    }
}
