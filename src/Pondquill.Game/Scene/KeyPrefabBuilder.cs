/*
 * Registers the prefab behind Zones.KeyResource, unless that path is already taken. The mesh, gold
 * material and scale are worked out once, at registration, and captured by the factory. Each key
 * built is a root carrying Key, with a raised, scaled child that holds the shared mesh and
 * material.
 */
using Pondquill.Game.Content.Meshes;

namespace Pondquill.Game.Scene;

/// <summary>The "Key" resource the zones hand out: a gold key model that rides on a bead.</summary>
public static class KeyPrefabBuilder
{
    /// <summary>The key's longest side on the board, a little over two beads.</summary>
    public const float Length = 0.4f;

    public static readonly Color Gold = new(0.98f, 0.78f, 0.22f);

    public static void Register(ResourceRegistry resources)
    {
        if (resources.Contains(Zones.KeyResource))
        {
            return;
        }

        var mesh = KeyMeshBuilder.Build();
        var material = new Material("Key") { Color = Gold };
        // Scales by the longest side, so proportions hold: a mesh 2 units long gets 0.4 / 2 = 0.2.
        var scale = Length / LongestSide(mesh);
        resources.Register(Zones.KeyResource, new Prefab(Zones.KeyResource, () =>
        {
            var key = new GameObject(Zones.KeyResource);
            var model = new GameObject("Model", key.Transform);
            model.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
            model.Transform.LocalScale = new Vector3(scale);
            model.AddComponent<MeshFilter>().SharedMesh = mesh;
            model.AddComponent<MeshRenderer>().SharedMaterial = material;
            key.AddComponent<Key>();
            return key;
        }));
    }

    /// <summary>
    /// Falls back to 1 for an empty or zero-size mesh, which keeps the caller's division finite.
    /// </summary>
    private static float LongestSide(Mesh mesh)
    {
        if (mesh.Vertices.Length == 0)
        {
            return 1f;
        }

        var min = mesh.Vertices.Aggregate(Vector3.Min);
        var max = mesh.Vertices.Aggregate(Vector3.Max);
        var size = max - min;
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return longest > 0f ? longest : 1f;
    }
}
