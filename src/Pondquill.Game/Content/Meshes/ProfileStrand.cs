using System.Numerics;

namespace Pondquill.Game.Content.Meshes;

/// <summary>
/// One smooth run of a lathe profile: points as (radius, height), walked so that the solid lies on
/// the right of the direction of travel (top to bottom down the outside). Normals, when given,
/// are (radial, vertical) per point; otherwise they are averaged from the neighbouring segments.
/// Neighbouring strands meet in a crease.
/// </summary>
public sealed record ProfileStrand(Vector2[] Points, Vector2[]? Normals = null);
