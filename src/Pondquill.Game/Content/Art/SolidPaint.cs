/*
 * Gives the same colour at every point, ignoring the position.
 */
using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

public sealed class SolidPaint(Color color) : IPaint
{
    public Color At(Vector2 point) => color;
}
