using Pondquill.Engine.Physics;
using Pondquill.Game.Play;
using Pondquill.Game.Scene;

namespace Pondquill.Game.Tests.Play;

/// <summary>The vacuum's slots follow the level's bead count; a fuller vacuum fills in the cascade a small one does, out of sight in the cup.</summary>
public class VacuumCapacityTests
{
    private const float BeadRadius = 0.085f;

    private static VacuumController Vacuum => VacuumController.Instance!;

    [Theory]
    [InlineData(12, 10)]
    [InlineData(260, 15)]
    [InlineData(1000, 40)]
    public void TheVacuumGetsSlotsForTheLevelsBeads(int beads, int slots)
    {
        using var game = ZoneScene.Launch(beads);

        Assert.Equal(slots, Vacuum._places.Length);
        Assert.Equal(slots, Vacuum._placesFilled.Length);
        Assert.Equal(slots, Vacuum._places.Distinct().Count(p => p != null && p.Parent == Vacuum.Transform));
    }

    [Fact]
    public void ABigVacuumHidesEveryBeadInItsCup()
    {
        var slots = Enumerable.Range(0, VacuumCapacity.Most).Select(VacuumSlots.Position).ToList();

        foreach (var slot in slots)
        {
            // Clear of the rim below and of the cup's ceiling above, and inside its wall.
            Assert.InRange(slot.Y - BeadRadius, VacuumSlots.RimHeight, VacuumSlots.RimHeight + 0.34f);
            Assert.InRange(new Vector2(slot.X, slot.Z).Length() + BeadRadius, 0f, VacuumBuilder.CupRadius - 0.1f);
        }

        Assert.Equal(slots.Count, slots.Distinct().Count());
    }

    [Fact]
    public void AFullerVacuumFillsInTheSameCascade()
    {
        using var game = ZoneScene.Launch(beads: 1000);
        var n = Vacuum._places.Length;
        var beads = Level.Instance!.Objects.Take(n).ToArray();
        foreach (var bead in beads)
        {
            Assert.True(Vacuum.Filled(bead.GetComponent<Collider>()!));
        }

        Assert.False(Vacuum.Filled(Level.Instance.Objects[n].GetComponent<Collider>()!));

        // Slot i takes (1 - i / n) * 0.5 s: just past 0.25 s the second half has arrived, the first not yet.
        game.StepSeconds(0.26f);
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(i >= n / 2, beads[i].Transform.LocalPosition.Length() < 1e-4f);
        }
    }
}
