/*
 * Checks DropPoints.Best on boards drawn as rows of letters. Cells turns a picture into zone data
 * and Place gives the centre of a column and row, so a test can ask for a drop from a known zone
 * and compare the answer with known centres. The first two tests share one picture and judge red
 * drops with IsInBlockInterior; the third uses an all-red board that begins at the vacuum's left
 * limit.
 */
using Pondquill.Engine.Maths;
using Pondquill.Game.Play;
using Pondquill.Game.Play.AutoPlay;

namespace Pondquill.Game.Tests.Play.AutoPlay;

/// <summary>Where the built-in player drops a load: inside the region, on a free spot, away from the board's edge.</summary>
public class DropPointsTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f);

    /// <summary>A red block with a one-zone red strip beside it and a lone green zone, in the board's middle.</summary>
    private static readonly string[] Picture =
    [
        "bbbbbbbbb",
        "brrrrrbrb",
        "brrrrrbrb",
        "brrrrrbrb",
        "brrrrrbgb",
        "brrrrrbrb",
        "bbbbbbbbb",
    ];

    private static readonly Vector2 MiddleCorner = new(-1f, -0.6f);

    [Fact]
    public void DropsInsideTheBlockEvenFromBesideTheStripAndOnALoneZoneWhenThatIsAll()
    {
        var drops = new DropPoints(Cells(Picture, MiddleCorner));
        // Rows count from the bottom, so row 3 is the picture's fourth line and this point lies on
        // a red strip zone. The closest red is therefore the one that must be passed over.
        var strip = Place(MiddleCorner, column: 7, row: 3);

        var red = drops.Best(Red, strip, []);

        Assert.NotNull(red);
        Assert.True(IsInBlockInterior(red.Value), $"{red} is on the block's rim or the strip");
        Assert.Equal(Place(MiddleCorner, column: 7, row: 2), drops.Best(Green, strip, []));
    }

    [Fact]
    public void PassesOverAHeapForAFreeSpotOfTheSameRegion()
    {
        var drops = new DropPoints(Cells(Picture, MiddleCorner));
        var from = Place(MiddleCorner, column: 4, row: 3);
        var nearest = drops.Best(Red, from, [])!.Value;

        // Twelve loads lie exactly on the spot just chosen, so asking again from the same place
        // has to give another centre of the block.
        var heap = Enumerable.Repeat(nearest, 12).ToList();
        var next = drops.Best(Red, from, heap)!.Value;

        Assert.NotEqual(nearest, next);
        Assert.True(IsInBlockInterior(next), $"{next} left the block's interior");
    }

    [Fact]
    public void KeepsAUnitInsideTheBoardsEdgeWhenTheRegionReachesThatFar()
    {
        string[] wide = ["rrrrrrrrr", "rrrrrrrrr", "rrrrrrrrr"];
        var corner = new Vector2(VacuumController.LimitX * -1f, 0f);
        var drops = new DropPoints(Cells(wide, corner));

        var drop = drops.Best(Red, Place(corner, column: 1, row: 1), [])!.Value;

        Assert.True(drop.X >= -VacuumController.LimitX + DropPoints.EdgeMargin - 0.01f, $"{drop} is too near the edge");
    }

    private static bool IsInBlockInterior(Vector2 point)
    {
        // The block fills columns and rows 1 to 5, so 2 to 4 leaves out its rim. A point passes
        // only within 0.01 of one of these nine zone centres.
        for (var column = 2; column <= 4; column++)
        {
            for (var row = 2; row <= 4; row++)
            {
                if (Vector2.Distance(point, Place(MiddleCorner, column, row)) < 0.01f)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Zone centres of a picture whose first row is its top, from its bottom-left corner.</summary>
    private static List<CellData> Cells(string[] rows, Vector2 corner)
    {
        var cells = new List<CellData>();
        for (var r = 0; r < rows.Length; r++)
        {
            for (var column = 0; column < rows[r].Length; column++)
            {
                var colour = rows[r][column] switch { 'r' => Red, 'g' => Green, _ => Blue };
                var at = Place(corner, column, rows.Length - 1 - r);
                cells.Add(new CellData(colour, cells.Count, new Vector3(at.X, 0f, at.Y)));
            }
        }

        return cells;
    }

    private static Vector2 Place(Vector2 corner, int column, int row) =>
        corner + new Vector2((column * DropPoints.Spacing) + (DropPoints.Spacing / 2f), (row * DropPoints.Spacing) + (DropPoints.Spacing / 2f));
}
