/*
 * Turns the scene graph into this frame's draw lists. Collect empties the previous frame's
 * results, then Visit goes depth first from each root, passing world matrices down. At every live
 * object AddRenderer hands the mesh to the impostors, the batcher or the singles list, and
 * NoteCameraAndLight picks the view and light. Whatever affects the picture is also fed into the
 * caller's signature, which SceneRenderer compares to decide whether its saved copy still holds.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Desktop.Rendering.Symbols;
using Pondquill.Engine.Rendering;

namespace Pondquill.Desktop.Rendering;

/// <summary>
/// Walks the live scene once per frame: finds the main camera and the light, and sorts every
/// visible mesh renderer into spheres, single draws (big meshes) or batches (small shared meshes).
/// It composes world matrices on the way down and allocates nothing once the lists have grown.
/// Everything it hands on also goes into the frame's signature.
/// </summary>
public sealed class SceneCollector(GpuResourceCache cache, MeshBatcher batcher, SphereImpostors impostors, SymbolMarkList symbols)
{
    private FrameSignature _signature = new();

    private readonly List<DrawItem> _singles = [];

    public Camera? Camera { get; private set; }

    public Light? Light { get; private set; }

    /// <summary>
    /// This is the live list, emptied and refilled by the next Collect.
    /// </summary>
    public IReadOnlyList<DrawItem> Singles => _singles;

    public void Collect(SceneGraph scene, FrameSignature signature)
    {
        _signature = signature;
        Camera = null;
        Light = null;
        _singles.Clear();
        // The clears must come before the walk: they empty last frame's copies and advance the
        // frame number that later adds are stamped with.
        batcher.Clear();
        impostors.Clear();
        symbols.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], Matrix4x4.Identity);
        }
    }

    private void Visit(GameObject obj, in Matrix4x4 parentWorld)
    {
        // Returning here skips the children too, so an inactive parent hides its whole subtree,
        // including any camera or light in it.
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var transform = obj.Transform;
        // System.Numerics multiplies row vectors, so the local matrix stands on the left and the
        // parent's is applied after it.
        var world = ViewMath.LocalMatrix(transform.LocalPosition, transform.LocalRotation, transform.LocalScale) * parentWorld;
        AddRenderer(obj, world);
        NoteCameraAndLight(obj);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).GameObject, world);
        }
    }

    private void AddRenderer(GameObject obj, in Matrix4x4 world)
    {
        var renderer = obj.GetComponent<MeshRenderer>();
        if (renderer is null || !renderer.Enabled || obj.GetComponent<MeshFilter>()?.SharedMesh is not { IsDestroyed: false } mesh)
        {
            return;
        }

        var gpu = cache.Mesh(mesh);
        var materials = renderer.SharedMaterials;
        var xnaWorld = ViewMath.ToXna(world);
        symbols.Consider(obj, gpu, materials, xnaWorld);
        // A sub-mesh without a material slot is not drawn; an empty slot draws plain white.
        var count = Math.Min(gpu.SubMeshCount, materials.Length);
        // Identity alone would miss a mesh edited in place, and Version alone would miss a swap to
        // another mesh with the same number.
        _signature.AddIdentity(mesh);
        _signature.Add(mesh.Version);
        _signature.Add(xnaWorld);
        for (var s = 0; s < count; s++)
        {
            var material = materials[s];
            AddToSignature(material);
            // Spheres are offered first because the batcher would also accept a small sphere mesh
            // and draw all its triangles.
            if (impostors.TryAdd(gpu, material, xnaWorld))
            {
                continue;
            }

            // The batcher takes 1 to 400 vertices, so a mesh of 401 becomes a single draw.
            if (batcher.Accepts(gpu))
            {
                batcher.Add(gpu, s, material, xnaWorld);
            }
            else
            {
                _singles.Add(new DrawItem(gpu, s, material, xnaWorld));
            }
        }
    }

    private void AddToSignature(Material? material)
    {
        _signature.AddIdentity(material);
        if (material is null)
        {
            return;
        }

        // A destroyed material is drawn white, so this flag changes the picture even when the
        // colour values do not.
        _signature.Add(material.IsDestroyed);
        var colour = material.Color;
        _signature.Add(colour.R);
        _signature.Add(colour.G);
        _signature.Add(colour.B);
        _signature.Add(colour.A);
        _signature.AddIdentity(material.MainTexture);
        if (material.MainTexture is { } texture)
        {
            _signature.Add(texture.Version);
            _signature.Add(texture.IsDestroyed);
        }
    }

    private void NoteCameraAndLight(GameObject obj)
    {
        // The first enabled camera met is kept until one tagged MainCamera replaces an untagged
        // one; later tagged cameras change nothing. Met in the order untagged A, tagged B, tagged
        // C, the result is B.
        if (obj.GetComponent<Camera>() is { Enabled: true } camera && (Camera is null || (camera.CompareTag("MainCamera") && !Camera.CompareTag("MainCamera"))))
        {
            Camera = camera;
        }

        // The first enabled directional light wins; if none is found, Light stays null and
        // SceneLighting.From falls back to its defaults.
        if (Light is null && obj.GetComponent<Light>() is { Enabled: true, Type: LightType.Directional } light)
        {
            Light = light;
        }
    }
}
