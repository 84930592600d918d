using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Meshes;

/// <summary>
/// One bead shape. <see cref="RecommendedScale"/> multiplies the plain bead's uniform scale so the
/// shape looks about as big on the board as a ball bead would.
/// </summary>
public sealed record BeadMeshEntry(string Id, Func<Mesh> Build, float RecommendedScale);
