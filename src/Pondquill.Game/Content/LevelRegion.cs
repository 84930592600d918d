using NetTopologySuite.Geometries;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content;

/// <summary>
/// One colour of the picture: every visible part of the shapes filled with it, in world x/z.
/// Its index is its sub-mesh, in order of the colour's first appearance in the file.
/// </summary>
public sealed record LevelRegion(int Index, string Hex, Color Color, string FirstElement, Geometry Area);
