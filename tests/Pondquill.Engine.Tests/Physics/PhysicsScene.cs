using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.Physics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Engine.Tests.Physics;

/// <summary>A headless runtime with helpers to build floors, boards and beads.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene() => Runner = new HeadlessRunner();

    public HeadlessRunner Runner { get; }

    public PhysicsWorld World => PhysicsWorld.Of(Runner.Runtime);

    public static GameObject StaticBox(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// A 4 x 4 board at height <paramref name="height"/>, front facing up, of two sub-meshes: the
    /// left half (x &lt; 0) holds triangles 0-3, the right half triangles 4-7.
    /// </summary>
    public static GameObject Board(float height = 0f, int layer = 0)
    {
        var mesh = new Mesh("board")
        {
            Vertices =
            [
                new(-2, 0, -2), new(0, 0, -2), new(2, 0, -2),
                new(-2, 0, 0), new(0, 0, 0), new(2, 0, 0),
                new(-2, 0, 2), new(0, 0, 2), new(2, 0, 2),
            ],
        };

        // Each quad: (a, c, b) and (b, c, d) with c above a in z, so (B - A) x (C - A) points up.
        mesh.SetTriangles([0, 3, 1, 1, 3, 4, 3, 6, 4, 4, 6, 7], 0);
        mesh.SetTriangles([1, 4, 2, 2, 4, 5, 4, 7, 5, 5, 7, 8], 1);
        var obj = new GameObject("Board") { Layer = layer };
        obj.Transform.Position = new Vector3(0, height, 0);
        obj.AddComponent<MeshCollider>().SharedMesh = mesh;
        return obj;
    }

    public static Rigidbody Bead(string name, Vector3 position, float radius = 0.15f, int layer = 0)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var body = obj.AddComponent<Rigidbody>();
        body.AngularDrag = 2.5f;
        obj.AddComponent<SphereCollider>().Radius = radius;
        return body;
    }

    public void RunFor(float seconds) => Runner.RunFor(seconds);

    public void Dispose() => Runner.Dispose();
}
