using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>What colour a filled shape has at a point (straight alpha).</summary>
public interface IPaint
{
    Color At(Vector2 point);
}
