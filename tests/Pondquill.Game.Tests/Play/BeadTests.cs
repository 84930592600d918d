/*
 * Covers how a bead reacts to the colour under it and to being lifted and dropped. Lift is tried
 * with ground colours at three distances from the bead's own, and Fall is tried on a bead already
 * hanging from a slot.
 */
using Pondquill.Engine.Maths;
using Object = Pondquill.Game.Play.Object;

namespace Pondquill.Game.Tests.Play;

public class BeadTests
{
    public static TheoryData<float, bool, bool> GroundOffsets() => new()
    {
        { 0f, true, false },
        { 1e-6f, false, false },
        { 0.01f, false, true },
    };

    [Theory]
    [MemberData(nameof(GroundOffsets))]
    public void CompleteNeedsTheExactColourWhileLiftRefusesANearlyEqualOne(float offset, bool complete, bool lifts)
    {
        using var game = TestLevel.Launch();
        var bead = TestLevel.AddBeads(game, 1, 1)[0];
        var slot = new GameObject("Slot").Transform;
        bead.GroundColor = bead.Color with { G = bead.Color.G + offset };

        bead.Lift(slot);

        Assert.Equal(complete, bead.IsComplete);
        Assert.Equal(lifts, bead.IsLifted);
        Assert.Equal(lifts ? 14 : 0, bead.GameObject.Layer);
    }

    [Fact]
    public void FallReturnsTheBeadToTheLevelOnTheLiveLayer()
    {
        using var game = TestLevel.Launch();
        var bead = TestLevel.AddBeads(game, 1, 0)[0];
        var slot = new GameObject("Slot").Transform;
        slot.Position = new Vector3(1f, 3f, 0f);
        bead.Lift(slot);
        // The bead is hung on the slot by hand, so the parent check below proves that Fall moves
        // it back to the level.
        bead.Transform.SetParent(slot, true);

        bead.Fall();

        Assert.False(bead.IsLifted);
        Assert.Equal(8, bead.GameObject.Layer);
        Assert.Same(TestLevel.Level.Transform, bead.Transform.Parent);
        Assert.Null(bead._transform);
    }
}
