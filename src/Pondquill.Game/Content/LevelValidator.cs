using System.Globalization;
using NetTopologySuite.Geometries;

namespace Pondquill.Game.Content;

/// <summary>
/// Checks that a level file can be played: it reads, its pool can colour every region and the
/// background, its regions lie on the board and stay visible, and its board mesh covers them.
/// Every problem names the file, the element and the reason.
/// </summary>
public static class LevelValidator
{
    public const int MinBeads = 20;

    public const int MaxBeads = 1000;

    /// <summary>
    /// Smallest share of the play area a region may cover. Every colour gets at least 1.7 % of
    /// the beads, so a smaller region could not hold its beads.
    /// </summary>
    public const double MinRegionShare = 0.01;

    /// <summary>How much of a region's area the triangulation may lose or gain.</summary>
    public const double AreaTolerance = 0.01;

    private static readonly Envelope AllowedBounds = new(
        BoardFrame.MinX - (BoardFrame.AllowedOverhang / BoardFrame.PixelsPerUnit),
        BoardFrame.MaxX + (BoardFrame.AllowedOverhang / BoardFrame.PixelsPerUnit),
        BoardFrame.MinZ - (BoardFrame.AllowedOverhang / BoardFrame.PixelsPerUnit),
        BoardFrame.MaxZ + (BoardFrame.AllowedOverhang / BoardFrame.PixelsPerUnit));

    /// <summary>Problems of every level file in a folder, in file-name order.</summary>
    public static IReadOnlyList<LevelProblem> ValidateFolder(string folder) =>
        [.. Directory.GetFiles(folder, "*.svg").Order(StringComparer.Ordinal).SelectMany(Validate)];

    public static IReadOnlyList<LevelProblem> Validate(string path)
    {
        LevelLoader.TryLoad(path, out _, out var problems);
        return problems;
    }

    public static IReadOnlyList<LevelProblem> Validate(LevelFile level) => Validate(level, out _);

    /// <summary>The checks, handing out the board mesh they built so that a loader need not build it again; null when the checks stop before it.</summary>
    public static IReadOnlyList<LevelProblem> Validate(LevelFile level, out BoardMesh? board)
    {
        board = null;
        var problems = new List<LevelProblem>();
        void Add(string element, string reason) => problems.Add(new LevelProblem(level.Name, element, reason));

        if (level.BeadCount is < MinBeads or > MaxBeads)
        {
            Add("<svg>", $"data-beads {level.BeadCount} is outside {MinBeads}..{MaxBeads}");
        }

        CheckPool(level, Add);
        CheckShapes(level, Add);
        if (problems.Count == 0)
        {
            board = CheckMesh(level, Add);
        }

        return problems;
    }

    private static void CheckPool(LevelFile level, Action<string, string> add)
    {
        foreach (var twice in level.ColorPoolHex.GroupBy(h => h).Where(g => g.Count() > 1))
        {
            add("<svg>", $"data-pool lists {twice.Key} more than once: two regions could get one colour");
        }

        if (level.ColorPoolHex.Contains("#FFFFFF"))
        {
            add("<svg>", "data-pool holds white, which would turn a region into an outline");
        }

        var needed = level.Regions.Count + 1;
        if (level.ColorPoolHex.Count < needed)
        {
            add("<svg>", $"data-pool has {level.ColorPoolHex.Count} colours; {level.Regions.Count} regions and the background need at least {needed}");
        }

        if (level.BackgroundHex is { } background && !level.ColorPoolHex.Contains(background))
        {
            add("background", $"fill {background} is not in data-pool");
        }

        foreach (var region in level.Regions.Where(r => !level.ColorPoolHex.Contains(r.Hex)))
        {
            add(region.FirstElement, $"fill {region.Hex} is not in data-pool");
        }
    }

    private static void CheckShapes(LevelFile level, Action<string, string> add)
    {
        foreach (var shape in level.Shapes.Where(s => !AllowedBounds.Contains(s.Fill.EnvelopeInternal)))
        {
            add(shape.Element, "reaches outside the board (more than 40 pixels past the viewBox)");
        }

        if (!level.Outline.IsEmpty && !AllowedBounds.Contains(level.Outline.EnvelopeInternal))
        {
            add("outline", "a white stroke reaches outside the board");
        }

        var playArea = BoardFrame.Width * BoardFrame.Depth;
        foreach (var region in level.Regions)
        {
            if (region.Area.IsEmpty)
            {
                add(region.FirstElement, $"every shape of colour {region.Hex} is covered by later shapes or outlines; nothing of it shows");
            }
            else if (region.Area.Area < MinRegionShare * playArea)
            {
                add(region.FirstElement, string.Create(CultureInfo.InvariantCulture, $"colour {region.Hex} shows on {100 * region.Area.Area / playArea:0.0} % of the board; a region needs {100 * MinRegionShare:0} % to hold its beads"));
            }
        }

        CheckBackground(level, playArea, add);
    }

    /// <summary>
    /// The background is a colour of the palette too and gets its share of the beads, so it must
    /// show: where the regions cover the whole board its beads could never be placed.
    /// </summary>
    private static void CheckBackground(LevelFile level, double playArea, Action<string, string> add)
    {
        var board = new GeometryFactory().ToGeometry(new Envelope(BoardFrame.MinX, BoardFrame.MaxX, BoardFrame.MinZ, BoardFrame.MaxZ));
        var covered = Overlay.Intersection(level.Outline, board).Area;
        foreach (var region in level.Regions)
        {
            covered += Overlay.Intersection(region.Area, board).Area;
        }

        var shown = playArea - covered;
        if (shown < MinRegionShare * playArea)
        {
            add("background", string.Create(CultureInfo.InvariantCulture, $"shows on {100 * Math.Max(0, shown) / playArea:0.0} % of the board; it needs {100 * MinRegionShare:0} % to hold its beads"));
        }
    }

    private static BoardMesh? CheckMesh(LevelFile level, Action<string, string> add)
    {
        BoardMesh board;
        try
        {
            board = BoardMeshBuilder.Build(level);
        }
        catch (LevelFileException e)
        {
            add(e.Problem.Element, e.Problem.Reason);
            return null;
        }

        for (var s = 0; s < board.SubMeshColors.Count; s++)
        {
            var expected = s < level.Regions.Count ? level.Regions[s].Area.Area : level.Outline.Area;
            var built = TriangleArea(board, s);
            if (Math.Abs(built - expected) > AreaTolerance * expected)
            {
                var element = s < level.Regions.Count ? level.Regions[s].FirstElement : "outline";
                add(element, string.Create(CultureInfo.InvariantCulture, $"the board mesh covers {built:0.###} of its {expected:0.###} square units"));
            }
        }

        return board;
    }

    /// <summary>The area, seen from above, of one sub-mesh's triangles.</summary>
    public static double TriangleArea(BoardMesh board, int subMesh)
    {
        var mesh = board.Mesh;
        var indices = mesh.GetTriangles(subMesh);
        var sum = 0.0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[indices[i]], mesh.Vertices[indices[i + 1]], mesh.Vertices[indices[i + 2]]);
            sum += Math.Abs(((b.X - a.X) * (c.Z - a.Z)) - ((c.X - a.X) * (b.Z - a.Z))) / 2.0;
        }

        return sum;
    }
}
