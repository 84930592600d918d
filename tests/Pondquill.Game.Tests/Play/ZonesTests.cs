/*
 * Checks how zones tally their colours, share out bead materials by that tally, and react when
 * beads enter or leave them. Each test launches its own ZoneScene, whose helpers reach the running
 * level through static instances, so the game has to stay undisposed until the last assert. Tests
 * that place beads colour the zones first, because a landing is judged by bead colour against zone
 * colour, and then step the game so that physics can report the contact.
 */
using Pondquill.Engine.Clients;
using Pondquill.Engine.Maths;
using Pondquill.Game.Play;

namespace Pondquill.Game.Tests.Play;

public class ZonesTests
{
    /// <summary>
    /// An empty colour is raised to 0.017 and the first share pays for it, without going below 0:
    /// counts 60, 30, 0 give 0.6667 - 0.017 = 0.6497, while 1, 0, 99 give 0.01 - 0.017, held at 0.
    /// Bead counts round up in palette order and the last colour takes the rest: 64.97 and 33.33 of
    /// 100 beads become 65 and 34, leaving 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60, 30, 0 }, new[] { 0.6497f, 0.3333f, 0.017f }, new[] { 65, 34, 1 })]
    [InlineData(new[] { 10, 10, 10 }, new[] { 0.3333f, 0.3333f, 0.3333f }, new[] { 34, 34, 32 })]
    [InlineData(new[] { 1, 0, 99 }, new[] { 0f, 0.017f, 0.99f }, new[] { 0, 2, 98 })]
    public void SharesFollowTheZoneCountsWithAFloorPaidByTheBackground(int[] zones, float[] shares, int[] painted)
    {
        using var game = ZoneScene.Launch(beads: 100);
        var z = ZoneScene.Zones;
        z.colorCount = zones;

        // The shares must be worked out from the new counts before painting, which goes by them.
        z.SetRatio();
        z.PaintBeads();

        for (var k = 0; k < shares.Length; k++)
        {
            Assert.Equal(shares[k], z.Ratios[k], 3);
            var material = Level.Instance!.Materials[k];
            Assert.Equal(painted[k], ZoneScene.Beads.Count(b => b._renderer!.SharedMaterial == material));
        }
    }

    [Fact]
    public void WithoutAnyZoneNoBeadIsPainted()
    {
        using var game = ZoneScene.Launch(beads: 10);
        // ToArray reads the materials now; a lazy query would read them after painting and compare
        // the beads with themselves.
        var before = ZoneScene.Beads.Select(b => b._renderer!.SharedMaterial).ToArray();
        ZoneScene.Zones.colorCount = [0, 0, 0];

        ZoneScene.Zones.SetRatio();
        ZoneScene.Zones.PaintBeads();

        Assert.Equal(before, ZoneScene.Beads.Select(b => b._renderer!.SharedMaterial));
    }

    [Fact]
    public void StartCountsEveryZoneAndPaintsEachBeadFromThePalette()
    {
        using var game = ZoneScene.Launch(beads: 20);

        Assert.Equal(4, ZoneScene.Zones.CellList.Count);
        Assert.Equal(4, ZoneScene.Zones.colorCount.Sum());
        Assert.Equal(20, ZoneScene.Beads.Count);
        Assert.All(ZoneScene.Beads, b => Assert.Contains(b._renderer!.SharedMaterial, Level.Instance!.Materials));
    }

    [Fact]
    public void EnteringItsOwnColourPlacesABeadAndCloseCompletionsAnnounceOnce()
    {
        using var game = ZoneScene.Launch();
        ZoneScene.ColourZones(1, 1, 2, 0);
        var announcements = new List<float>();
        Actions.OnProgress += () => announcements.Add(Time.GameTime);
        var start = Time.GameTime;

        var beads = new[] { ZoneScene.Place(0, 1, -1.5f), ZoneScene.Place(1, 1, -0.5f), ZoneScene.Place(2, 2, 0.5f) };
        game.Step(3);
        Assert.All(beads, b => Assert.True(b.IsComplete && b.isContact));
        // Placement shows within three steps while the announcement waits, so three close landings
        // share one call, 0.1 to 0.2 seconds of game time after the beads were put down.
        Assert.Empty(announcements);

        game.Step(12);
        var single = Assert.Single(announcements);
        Assert.InRange(single - start, 0.1f, 0.2f);
    }

    [Fact]
    public void PlacedBeadsAreSilentInTheFirstSecondAndHeardAfter()
    {
        var haptics = new RecordingHapticsClient();
        using var game = ZoneScene.Launch(beforeBuild: r => r.Services[typeof(IHapticsClient)] = haptics);
        ZoneScene.ColourZones(1, 1, 2, 0);
        // Drops pulses left from the launch, so the counts below belong to the placed beads.
        haptics.Clear();

        ZoneScene.Place(0, 1, -1.5f);
        game.Step(10);
        Assert.False(ZoneScene.Zones.IsStarted);
        Assert.Equal(0, haptics.CountOf(HapticPulse.LightPulse));

        game.Step(60);
        ZoneScene.Place(1, 1, -0.5f);
        game.Step(10);
        Assert.True(ZoneScene.Beads[1].IsComplete);
        // One pulse in total, so the bead placed before IsStarted was set does not get a late one
        // either.
        Assert.Equal(1, haptics.CountOf(HapticPulse.LightPulse));
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void TheFirstWrongColourLandingCarriesTheLevelsOnlyKey(bool bonus, bool restarted, int keys)
    {
        using var game = ZoneScene.Launch(bonus: bonus);
        if (restarted)
        {
            LevelManager.Instance!.ReloadLevel();
            game.Step(30);
        }

        ZoneScene.ColourZones(1, 1, 2, 0);
        var first = ZoneScene.Place(0, 2, -1.5f);
        var second = ZoneScene.Place(1, 2, -0.5f);
        game.Step(5);

        Assert.Equal(Level.Instance!.Colors[1], first.GroundColor);
        Assert.Equal(Level.Instance.Colors[1], second.GroundColor);
        var found = Level.Instance.GetComponentsInChildren<Key>();
        Assert.Equal(keys, found.Length);
        // This passes on an empty list, so the count above is what checks the cases without a key.
        Assert.All(found, k => Assert.Same(first, k.Target));
    }

    /// <summary>
    /// The zone box spans y -0.2 to 1.0 (centre -0.1 + 0.5, half height 0.6), so the upward push
    /// carries the bead out through the top. The sideways push heads for a neighbour of colour 2
    /// and must change neither its placement nor its ground colour.
    /// </summary>
    [Theory]
    [InlineData(0f, 9f, false)]
    [InlineData(6f, 0f, true)]
    public void OnlyLiftingAPlacedBeadOutOfItsZoneUnplacesIt(float sideways, float up, bool staysPlaced)
    {
        using var game = ZoneScene.Launch();
        ZoneScene.ColourZones(1, 2, 2, 0);
        var bead = ZoneScene.Place(0, 1, -1.5f, y: 0.1f);
        game.Step(20);
        Assert.True(bead.IsComplete);

        bead.rigidbody!.Velocity = new Vector3(sideways, up, 0f);
        game.Step(20);

        Assert.Equal(staysPlaced, bead.IsComplete);
        Assert.Equal(staysPlaced ? Level.Instance!.Colors[1] : Color.Clear, bead.GroundColor);
    }

    [Fact]
    public void UpdateColorsShowsEachBeadInItsZonesMaterialAndKeepsItsOwnColour()
    {
        using var game = ZoneScene.Launch();
        ZoneScene.ColourZones(1, 1, 2, 0);
        // Bead colour 1 over a zone of colour 2 tells the two sources apart: the material must
        // follow the zone, the Color the bead.
        var bead = ZoneScene.Place(0, 1, 0.5f);
        game.Step(5);

        ZoneScene.Zones.UpdateColors();

        Assert.Same(Level.Instance!.Materials[2], bead._renderer!.SharedMaterial);
        Assert.Equal(Level.Instance.Colors[1], bead.Color);
    }
}
