/*
 * Checks how keys are counted and how one is collected in play. The first test calls AddKey
 * directly and compares the stored count with both rows of key sprites. The other two place a key
 * on a bead and move the vacuum by hand, to show that a pickup takes both a press and a vacuum
 * over the key.
 */
using Pondquill.Engine.Rendering;
using Pondquill.Game.Play;

namespace Pondquill.Game.Tests.Play;

public class KeysTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    public void AddingAKeyCountsUpAndWrapsFromThreeToOne(int held, int after)
    {
        using var game = GameHarness.Launch();
        StorageManager.Keys = held;

        Keys.Instance!.AddKey();

        Assert.Equal(after, StorageManager.Keys);
        var keys = Keys.Instance;
        for (var i = 0; i < Keys.MaxKeys; i++)
        {
            // Slots below the new count show the good sprite: from 3 held the count becomes 1, so
            // only slot 0 stays good.
            var expected = i < after ? keys.good : keys.bad;
            Assert.Same(expected, keys._keys[i].Sprite);
            Assert.Same(expected, keys._keysInGame[i].Sprite);
        }
    }

    [Theory]
    [InlineData(0, 0.25f)]
    [InlineData(1, 0f)]
    [InlineData(2, -0.25f)]
    [InlineData(3, 0f)]
    public void AKeyUnderTheHeldVacuumFliesToItsSlotAndIsCounted(int held, float slotX)
    {
        using var game = ZoneScene.Launch();
        game.Press(10f, 600f);
        game.Release();
        StorageManager.Keys = held;
        var bead = ZoneScene.Place(0, 1, 1f, 1f, 0.1f);
        // Physics must not move the bead, since the key follows it and the vacuum is set to the
        // same x and z.
        bead.rigidbody!.IsKinematic = true;
        var key = EngineObject.Instantiate<Key>(Resources.Load(Zones.KeyResource), Level.Instance!.Transform)!;
        key.Target = bead;
        VacuumController.Instance!.Transform.Position = new Vector3(1f, 0f, 1f);
        game.Step(2);
        Assert.Equal(bead.Transform.Position, key.Transform.Position);

        // Pressed where the vacuum stands: a mouse press now brings the vacuum under the pointer,
        // so the press far away that this used to make would carry it off the key.
        var on = Camera.Main!.WorldToScreenPoint(new Vector3(1f, 0f, 1f));
        game.Press(on.X, on.Y);
        // The key lets go of its bead on the press itself, but the count is checked only after the
        // flight has had 1.1 seconds to end.
        Assert.Null(key.Target);
        Assert.Contains(game.LogLines, l => l.Contains($"POS:({slotX:F2}, 6.05, 0.00)", StringComparison.Ordinal));
        game.Runner.RunFor(1.1f);

        Assert.True(key == null);
        Assert.Equal(held == 3 ? 1 : held + 1, StorageManager.Keys);
    }

    [Fact]
    public void AKeyIsNotPickedUpWithoutAPressOrAwayFromTheVacuum()
    {
        using var game = ZoneScene.Launch();
        var bead = ZoneScene.Place(0, 1, 1f, 1f, 0.1f);
        var key = EngineObject.Instantiate<Key>(Resources.Load(Zones.KeyResource), Level.Instance!.Transform)!;
        key.Target = bead;
        VacuumController.Instance!.Transform.Position = new Vector3(1f, 0f, 1f);
        game.Step(10);
        Assert.Same(bead, key.Target);

        // Now the other half: a press is held, but with the vacuum away from the key.
        VacuumController.Instance.Transform.Position = new Vector3(-1f, 0f, 1f);
        game.Press(10f, 600f);
        game.Step(10);
        Assert.Same(bead, key.Target);
    }
}
