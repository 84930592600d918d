using Pondquill.Engine.Physics;
using Pondquill.Game.Content.Meshes;

namespace Pondquill.Game.Scene;

/// <summary>
/// The vacuum: one model per vacuum skin, a ring on the board in the selected colour that shows
/// how far it sucks, slots inside the cup (as many as the level gets, see
/// <see cref="VacuumCapacity"/>), the gather point under it, and the target the key looks up for.
/// </summary>
public static class VacuumBuilder
{
    /// <summary>The cup's rim hovers this high over the board, clear of resting beads.</summary>
    public const float CupHeight = VacuumSlots.RimHeight;

    /// <summary>The cup's opening, a little wider than the sweep so the ring sits just inside it.</summary>
    public const float CupRadius = 0.34f;

    public const float GatherHeight = 0.3f;
    public const float TargetHeight = 2.5f;
    public const float RingHeight = 0.03f;

    public static VacuumController Build()
    {
        VacuumController? vacuum = null;
        SceneObjects.Create("Vacuum", root =>
        {
            var cupMaterial = new Material("Vacuum cup") { Color = Color.White };
            vacuum = root.AddComponent<VacuumController>();
            vacuum._vacuums = CreateModels(root.Transform, cupMaterial);
            vacuum._cup = CreateRing(root.Transform, cupMaterial, vacuum);
            vacuum._places = VacuumSlots.Fit(root.Transform, [], VacuumCapacity.Least);
            vacuum._cupRadius = CupRadius;
            vacuum._center = new GameObject("Center", root.Transform).Transform;
            vacuum._center.LocalPosition = new Vector3(0f, GatherHeight, 0f);
            CreateTarget(root.Transform);
        });
        return vacuum!;
    }

    private static GameObject[] CreateModels(Transform root, Material cupMaterial)
    {
        var bodyMaterial = new Material("Vacuum body") { Color = new Color(0.96f, 0.95f, 0.93f) };
        var models = new GameObject[VacuumModels.Count];
        for (var i = 0; i < models.Length; i++)
        {
            var model = new GameObject(VacuumModels.Names[i], root);
            var cup = VacuumModels.BuildCup(i);
            model.Transform.LocalPosition = new Vector3(0f, CupHeight, 0f);
            model.Transform.LocalScale = new Vector3(CupRadius / RimRadius(cup));
            AddMesh(model, "Body", VacuumModels.BuildBody(i), bodyMaterial);
            AddMesh(model, "Cup", cup, cupMaterial);
            model.SetActive(false);
            models[i] = model;
        }

        return models;
    }

    /// <summary>The suction ring: its material is the cup's, so tinting one tints both.</summary>
    private static Transform CreateRing(Transform root, Material cupMaterial, VacuumController vacuum)
    {
        var cup = new GameObject("Cup", root);
        var ring = new GameObject("SuctionRing", cup.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, RingHeight, 0f);
        ring.Transform.LocalScale = new Vector3(1f, 0.35f, 1f);
        ring.AddComponent<MeshFilter>().SharedMesh = TorusMeshBuilder.Build(vacuum.SuctionRadiusAtRest, 0.03f, 32, 6);
        ring.AddComponent<MeshRenderer>().SharedMaterial = cupMaterial;
        return cup.Transform;
    }

    private static void CreateTarget(Transform root)
    {
        var target = new GameObject("Target", root) { Layer = GameLayers.VacuumTarget };
        target.Transform.LocalPosition = new Vector3(0f, TargetHeight, 0f);
        var box = target.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(CupRadius * 2f, 0.3f, CupRadius * 2f);
    }

    private static void AddMesh(GameObject model, string name, Mesh mesh, Material material)
    {
        var part = new GameObject(name, model.Transform);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    private static float RimRadius(Mesh cup)
    {
        var radius = 0f;
        foreach (var v in cup.Vertices)
        {
            radius = MathF.Max(radius, MathF.Sqrt((v.X * v.X) + (v.Z * v.Z)));
        }

        return radius > 0f ? radius : 1f;
    }
}
