using Microsoft.Xna.Framework;
using Pondquill.Game.Core;
using Pondquill.Game.Play;
using Pondquill.Game.Play.Symbols;
using Pondquill.Game.Scene;
using EngineObject = Pondquill.Engine.Core.GameObject;
using Material = Pondquill.Engine.Rendering.Material;

namespace Pondquill.Desktop.Rendering.Symbols;

/// <summary>
/// Gathers this frame's colour symbols while the scene is walked: one on every bead that is not
/// drawn as a sphere picture (those carry theirs in the picture, see <see cref="SymbolStamp"/>),
/// one faintly in the middle of every board region, one on the vacuum's cup. Each mark's symbol is
/// read from the colour its material shows now, so a repainted bead changes its mark in the
/// same frame. Nothing is gathered while the symbols are off; nothing is allocated once the
/// list has grown.
/// </summary>
public sealed class SymbolMarkList
{
    /// <summary>
    /// A round bead's mark spans this share of its radius either side of its middle: small enough
    /// that the bead's own colour stays most of the bead, big enough that its shape still reads.
    /// </summary>
    public const float BeadMarkShare = 0.6f;

    public const float RegionOpacity = 0.3f;

    /// <summary>A region's symbol stays inside its widest circle, and no bigger than this (board units).</summary>
    public const float LargestRegionMark = 0.3f;

    public const float CupMarkSize = 0.13f;

    /// <summary>Just over the white outline, so the outline never cuts through a symbol.</summary>
    private const float RegionLift = 0.025f;

    private readonly List<SymbolMark> _marks = [];
    private readonly Dictionary<GpuMesh, (float Radius, float Spread)> _meshReach = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<SymbolMark> Marks => _marks;

    public static bool Active => ColourSymbols.Enabled;

    public void Clear() => _marks.Clear();

    /// <summary>The symbol a material's colour wears while the symbols are on.</summary>
    public static ColourSymbol? SymbolOf(Material? material) => Active ? ColourSymbols.ForMaterial(material) : null;

    /// <summary>Looks at one drawn renderer: beads get a mark, the board its regions' marks.</summary>
    public void Consider(EngineObject obj, GpuMesh mesh, Material?[] materials, in Matrix world)
    {
        if (!Active || materials.Length == 0)
        {
            return;
        }

        if (obj.Layer is Pondquill.Game.Play.Object.LiveLayer or Pondquill.Game.Play.Object.WaitingLayer or Pondquill.Game.Play.Object.LiftedLayer)
        {
            AddBead(mesh, materials[0], world);
        }
        else if (obj.Layer == GameLayers.Platform && obj.GetComponent<RegionSymbolSpots>() is { } spots)
        {
            AddRegions(spots, world);
        }
    }

    /// <summary>The vacuum's cup shows the selected colour's symbol at its front rim, towards the viewer.</summary>
    public void AddCup(Vector3 towardViewer)
    {
        if (!Active || VacuumController.Instance is not { } vacuum || !vacuum.GameObject.ActiveInHierarchy || vacuum._cup is not { } cup
            || Level.Instance is not { } level || ColourSymbols.ForColor(level.SelectedColor) is not { } symbol)
        {
            return;
        }

        var position = cup.Position;
        var centre = new Vector3(position.X, position.Y + VacuumBuilder.CupHeight, position.Z) + (towardViewer * VacuumBuilder.CupRadius);
        _marks.Add(new SymbolMark(centre, CupMarkSize, (int)symbol, 1f, SymbolMarkKind.Overlay));
    }

    /// <summary>A bead drawn as a sphere picture wears its symbol in that picture; any other bead gets a mark here.</summary>
    private void AddBead(GpuMesh mesh, Material? material, in Matrix world)
    {
        if (SphereImpostors.CanStandIn(mesh, material, world, out _) || ColourSymbols.ForMaterial(material) is not { } symbol)
        {
            return;
        }

        var scale = world.Right.Length();
        if (mesh.Sphere is { } sphere)
        {
            _marks.Add(new SymbolMark(Vector3.Transform(sphere.Centre, world), sphere.Radius * scale, (int)symbol, 1f, SymbolMarkKind.Bead, BeadMarkShare));
            return;
        }

        var (radius, spread) = ReachOf(mesh);
        _marks.Add(new SymbolMark(world.Translation, radius * scale, (int)symbol, 1f, SymbolMarkKind.Bead, spread));
    }

    private void AddRegions(RegionSymbolSpots board, in Matrix world)
    {
        var scale = world.Right.Length();
        var spots = board.Spots;
        for (var i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            if (ColourSymbols.ForMaterial(board.MaterialOf(spot)) is not { } symbol)
            {
                continue;
            }

            var centre = Vector3.Transform(new Vector3(spot.Centre.X, RegionLift, spot.Centre.Y), world);
            var size = MathF.Min(spot.Radius * 0.75f, LargestRegionMark) * scale;
            _marks.Add(new SymbolMark(centre, size, (int)symbol, RegionOpacity, SymbolMarkKind.Region));
        }
    }

    /// <summary>
    /// A bead skin that is no sphere: the mark sits at the distance of its farthest corner, and
    /// shrinks with the skin's outline so it covers the same share of a star as of a ball.
    /// </summary>
    private (float Radius, float Spread) ReachOf(GpuMesh mesh)
    {
        if (!_meshReach.TryGetValue(mesh, out var reach))
        {
            var positions = Array.ConvertAll(mesh.Vertices, v => v.Position);
            var radius = positions.Length == 0 ? 0f : positions.Max(p => p.Length());
            reach = (radius, SpreadFor(BeadOutline.Fill(positions, mesh.SourceTriangles)));
            _meshReach[mesh] = reach;
        }

        return reach;
    }

    /// <summary>The mark's spread on a skin covering <paramref name="fill"/> of its reach: the mark's area follows the outline's.</summary>
    public static float SpreadFor(float fill) => BeadMarkShare * MathF.Sqrt(Math.Clamp(fill, 0f, 1f));
}
