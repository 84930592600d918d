/*
 * Picks the kind of a Light, which starts out as Directional.
 */
namespace Pondquill.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}
