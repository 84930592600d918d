using Microsoft.Xna.Framework;

namespace Pondquill.Desktop.Rendering;

/// <summary>The scene light as the renderers use it: colour (times intensity), ambient share, and the direction it shines.</summary>
public readonly record struct LightTerms(Vector3 Colour, float Ambient, Vector3 Direction);
