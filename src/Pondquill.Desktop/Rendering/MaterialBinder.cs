/*
 * Copies a material's colour, alpha and main texture onto the shared effect, fetching the texture
 * through the cache; callers must do this before applying the effect's passes.
 */
using Microsoft.Xna.Framework.Graphics;
using Pondquill.Engine.Rendering;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Pondquill.Desktop.Rendering;

/// <summary>Sets an engine material's colour and main texture on the effect.</summary>
public sealed class MaterialBinder(GpuResourceCache cache)
{
    public void Apply(BasicEffect effect, Material? material)
    {
        // White matches how SphereImpostors paints a missing or destroyed material.
        if (material is null || material.IsDestroyed)
        {
            effect.DiffuseColor = XnaVector3.One;
            effect.Alpha = 1f;
            effect.TextureEnabled = false;
            return;
        }

        var color = material.Color;
        effect.DiffuseColor = new XnaVector3(color.R, color.G, color.B);
        effect.Alpha = color.A;
        if (material.MainTexture is { IsDestroyed: false } texture)
        {
            effect.TextureEnabled = true;
            effect.Texture = cache.Texture(texture);
        }
        else
        {
            // The effect still carries the previous draw's state, so without this an untextured
            // material would show the last texture.
            effect.TextureEnabled = false;
        }
    }
}
