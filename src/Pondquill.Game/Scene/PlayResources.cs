using Pondquill.Engine.Physics;
using Pondquill.Game.Content.Meshes;

namespace Pondquill.Game.Scene;

/// <summary>The resources the play code loads by path: the bead "Sphere".</summary>
public static class PlayResources
{
    public const float BeadMass = 0.05f;
    public const float BeadDrag = 0.4f;
    public const float BeadAngularDrag = 2.5f;

    public static void Register(ResourceRegistry resources)
    {
        var mesh = SphereMeshBuilder.Build();
        var material = new Material("Bead") { Color = Color.Gray };
        resources.Register(Spawn.BeadResource, new Prefab(Spawn.BeadResource, () => CreateBead(mesh, material, null)));
    }

    /// <summary>A bead waiting to come alive: sphere of radius 0.5 before scaling, on the waiting layer.</summary>
    public static GameObject CreateBead(Mesh mesh, Material material, Transform? parent)
    {
        var bead = new GameObject(Spawn.BeadResource, parent) { Layer = GameLayers.ObjectsWaiting };
        bead.AddComponent<MeshFilter>().SharedMesh = mesh;
        bead.AddComponent<MeshRenderer>().SharedMaterial = material;
        bead.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = bead.AddComponent<Rigidbody>();
        body.Mass = BeadMass;
        body.Drag = BeadDrag;
        body.AngularDrag = BeadAngularDrag;
        bead.AddComponent<Object>();
        return bead;
    }
}
