using NetTopologySuite.Geometries;

namespace Pondquill.Game.Content;

/// <summary>
/// Lays shapes down the way SVG paints them: each fill, and each white stroke after its own
/// fill, covers what was drawn before it. Shapes of one colour make one region; everything
/// white ends up in the outline.
/// </summary>
internal sealed class PicturePainter
{
    private readonly List<LevelShape> _firstOfColour = [];

    private readonly Dictionary<string, Geometry> _areas = [];

    private Geometry _white = ShapeGeometry.Factory.CreatePolygon();

    public void Fill(LevelShape shape)
    {
        Cover(shape.Fill);
        if (shape.IsWhite)
        {
            _white = Overlay.Union(_white, shape.Fill);
            return;
        }

        if (!_areas.TryGetValue(shape.Hex, out var area))
        {
            _firstOfColour.Add(shape);
            area = ShapeGeometry.Factory.CreatePolygon();
        }

        _areas[shape.Hex] = Overlay.Union(area, shape.Fill);
    }

    public void Stroke(Geometry band)
    {
        Cover(band);
        _white = Overlay.Union(_white, band);
    }

    public IReadOnlyList<LevelRegion> Regions() =>
        [.. _firstOfColour.Select((s, i) => new LevelRegion(i, s.Hex, s.Color, s.Element, _areas[s.Hex]))];

    public Geometry Outline() => _white;

    private void Cover(Geometry top)
    {
        foreach (var hex in _areas.Keys.ToList())
        {
            _areas[hex] = Overlay.Difference(_areas[hex], top);
        }

        _white = Overlay.Difference(_white, top);
    }
}
