using NetTopologySuite.Geometries;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content;

/// <summary>
/// One filled shape of the file as drawn, before later shapes cover it. Element is how the
/// file names it: its id, or its tag and position among the drawn shapes.
/// </summary>
public sealed record LevelShape(string Element, string Hex, Color Color, Geometry Fill)
{
    public bool IsWhite => Color.Exactly(Color, Color.White);
}
