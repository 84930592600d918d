using Microsoft.Xna.Framework.Graphics;
using Pondquill.Engine.Rendering;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Pondquill.Desktop.Rendering;

/// <summary>
/// Soft lighting from the scene's directional light: a generous ambient term so shadowed sides keep
/// their colour, diffuse for the rest, and a faint highlight so beads read as round.
/// </summary>
public static class SceneLighting
{
    /// <summary>Strength of the highlight on curved meshes; flat ones stay matte (see <see cref="SetGlossy"/>).</summary>
    public const float HighlightStrength = 0.3f;

    public const float HighlightPower = 18f;

    private const float DefaultAmbient = 0.45f;
    private static readonly XnaVector3 DefaultDirection = XnaVector3.Normalize(new XnaVector3(0.3f, -1f, 0.5f));

    public static LightTerms From(Light? light)
    {
        var colour = light is null ? XnaVector3.One : new XnaVector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        var ambient = Math.Clamp(light?.Ambient ?? DefaultAmbient, 0f, 1f);
        var forward = light?.Transform.Forward;
        var direction = forward is { } f && f.LengthSquared() > 1e-8f ? XnaVector3.Normalize(new XnaVector3(f.X, f.Y, f.Z)) : DefaultDirection;
        return new LightTerms(colour, ambient, direction);
    }

    /// <summary>
    /// Turns the highlight on or off. A per-vertex highlight on a flat board's few large triangles
    /// smears into a gradient across the picture, so only curved meshes (beads) get one.
    /// </summary>
    public static void SetGlossy(BasicEffect effect, bool glossy) =>
        effect.SpecularColor = glossy ? XnaVector3.One : XnaVector3.Zero;

    public static void Apply(BasicEffect effect, LightTerms light)
    {
        effect.LightingEnabled = true;
        effect.PreferPerPixelLighting = false;
        effect.AmbientLightColor = light.Colour * light.Ambient;
        effect.DirectionalLight0.Enabled = true;
        effect.DirectionalLight0.Direction = light.Direction;
        effect.DirectionalLight0.DiffuseColor = light.Colour * (1f - light.Ambient);
        effect.DirectionalLight0.SpecularColor = light.Colour * HighlightStrength;
        effect.SpecularPower = HighlightPower;
        effect.DirectionalLight1.Enabled = false;
        effect.DirectionalLight2.Enabled = false;
        effect.FogEnabled = false;
    }
}
