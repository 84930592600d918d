using System.Numerics;

namespace Pondquill.Game.Content.Svg;

/// <summary>One sub-path, flattened to points in viewBox pixels.</summary>
public sealed record PathFigure(IReadOnlyList<Vector2> Points, bool Closed);
