/*
 * Keeps an array of materials whose slot 0 backs both SharedMaterial and Material. Reading
 * Material swaps slot 0 for a private copy, so later edits made through it leave other renderers
 * alone, while SharedMaterial hands out whatever slot 0 holds at that moment.
 */
namespace Pondquill.Engine.Rendering;

/// <summary>Draws the object's mesh with one shared material per sub-mesh.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material?[] _sharedMaterials = [];

    public Material? SharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set
        {
            if (_sharedMaterials.Length == 0)
            {
                _sharedMaterials = [value];
            }
            else
            {
                _sharedMaterials[0] = value;
            }
        }
    }

    public Material?[] SharedMaterials
    {
        get => _sharedMaterials;
        // Null becomes an empty array, so the length checks in SharedMaterial can't fail.
        set => _sharedMaterials = value ?? [];
    }

    /// <summary>The renderer's own copy of its first material, made on first use.</summary>
    public Material? Material
    {
        get
        {
            // With no first material nothing is copied or claimed, and the getter returns null.
            if (SharedMaterial is { } shared && !OwnsMaterial)
            {
                SharedMaterial = new Material(shared) { Name = shared.Name + " (Instance)" };
                OwnsMaterial = true;
            }

            return SharedMaterial;
        }
        set
        {
            SharedMaterial = value;
            OwnsMaterial = false;
        }
    }

    private bool OwnsMaterial { get; set; }
}
