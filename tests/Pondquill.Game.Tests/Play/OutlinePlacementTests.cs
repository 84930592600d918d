using Pondquill.Engine.Maths;
using Pondquill.Engine.Physics;
using Pondquill.Game.Content;
using Pondquill.Game.Play;

namespace Pondquill.Game.Tests.Play;

/// <summary>
/// Beads resting on the white lines of a shipped picture (level 3, a heart balloon on a
/// background, a highlight line inside the heart, a bow below it). The line between two colours
/// belongs to both; a bead on it of a third colour is not placed. Points are in the file's pixels.
/// </summary>
public class OutlinePlacementTests
{
    private const int HeartBalloon = 2;
    private static readonly (float X, float Y) InHeart = (220f, 330f);
    private static readonly (float X, float Y) InBackground = (20f, 20f);
    private static readonly (float X, float Y) InBow = (170f, 500f);

    public static TheoryData<string, float, float, string, bool> Beads => new()
    {
        { "heart's outline, heart's colour", 160.6f, 154.4f, nameof(InHeart), true },
        { "heart's outline, background's colour", 160.6f, 154.4f, nameof(InBackground), true },
        { "heart's outline, bow's colour", 160.6f, 154.4f, nameof(InBow), false },
        { "highlight line, heart's colour", 112.9f, 193.1f, nameof(InHeart), true },
        { "highlight line, background's colour", 112.9f, 193.1f, nameof(InBackground), false },
        { "heart's right side, heart's colour", 386.3f, 310.6f, nameof(InHeart), true },
    };

    [Theory]
    [MemberData(nameof(Beads))]
    public void ABeadOnALineCountsForTheColoursEitherSide(string where, float px, float py, string colourOf, bool placed)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 3, StartLevel = HeartBalloon, LevelCount = LevelPrefabBuilder.ShippedCount() });
        game.Step(60);
        var spot = BoardFrame.ToWorld(px, py);
        var colour = BoardColour(colourOf switch { nameof(InHeart) => InHeart, nameof(InBackground) => InBackground, _ => InBow });
        Assert.True(Color.Exactly(BoardColour((px, py)), Color.White), $"{where}: the point is not on a white line");

        var beads = Level.Instance!.Objects;
        foreach (var other in beads.Where(b => Vector2.Distance(new Vector2(b.Transform.Position.X, b.Transform.Position.Z), spot) < 0.5f))
        {
            other.GameObject.SetActive(false);
        }

        var bead = beads.First(b => b.GameObject.ActiveSelf && !b.IsComplete);
        bead.Color = colour;
        bead.GroundColor = Color.Clear;
        bead.rigidbody!.Velocity = Vector3.Zero;
        bead.Transform.Position = new Vector3(spot.X, 0.3f, spot.Y);
        game.Step(150);

        Assert.True(Vector2.Distance(new Vector2(bead.Transform.Position.X, bead.Transform.Position.Z), spot) < 0.04f, $"{where}: the bead rolled off the line");
        Assert.True(placed == bead.IsComplete, $"{where}: placed should be {placed}");
    }

    /// <summary>The colour the picture shows at a pixel: the board's, or the background's where no board lies.</summary>
    private static Color BoardColour((float X, float Y) pixel)
    {
        var world = BoardFrame.ToWorld(pixel.X, pixel.Y);
        return Physics.Raycast(new Vector3(world.X, 1f, world.Y), -Vector3.UnitY, out var hit, 3f, LayerMask.GetMask("Platform"))
            ? CollisionCheck.Instance!.GetColor(hit.TriangleIndex)
            : Level.Instance!.Colors[0];
    }
}
