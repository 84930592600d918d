/*
 * Drives transform tweens frame by frame through a TweenScene and compares the result with values
 * worked out by hand. A step is a sixtieth of a second, so 30 steps finish a 0.5 second tween.
 * Subject sits under a parent at (10, 10, 10) with scale 2, which makes a mix-up of world and
 * local space visible; Loose has no parent and serves where the world position must match exactly.
 */
using System.Numerics;
using Pondquill.Engine.Tweening;

namespace Pondquill.Engine.Tests.Tweening;

/// <summary>Position, rotation, scale, punch and jump tweens on a transform under a moved, scaled parent.</summary>
public class TransformTweensTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void One_axis_move_changes_only_that_axis_in_its_space(int axis, bool local)
    {
        using var scene = new TweenScene();
        // In world space this is (12, 14, 16), so a world move of X to -7 must leave 14 and 16
        // alone, while the local X becomes (-7 - 10) / 2 = -8.5.
        scene.Subject.LocalPosition = new Vector3(1f, 2f, 3f);
        var before = local ? scene.Subject.LocalPosition : scene.Subject.Position;
        var tween = (axis, local) switch
        {
            (0, false) => scene.Subject.TweenMoveX(-7f, 0.5f),
            (1, false) => scene.Subject.TweenMoveY(-7f, 0.5f),
            (2, false) => scene.Subject.TweenMoveZ(-7f, 0.5f),
            (0, true) => scene.Subject.TweenLocalMoveX(-7f, 0.5f),
            (1, true) => scene.Subject.TweenLocalMoveY(-7f, 0.5f),
            _ => scene.Subject.TweenLocalMoveZ(-7f, 0.5f),
        };

        scene.Step(30);

        var after = local ? scene.Subject.LocalPosition : scene.Subject.Position;
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i == axis ? -7f : before[i], after[i], 1e-4f);
        }

        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// Traced at 60 frames per second: 15 frames of a relative -360 from 30 give 30 - 90 = -60, the
    /// same angle as 300, and 75 frames wrap into the second loop and give 300 again. Fast drops
    /// whole turns, so the relative -360 stays at 30, and it takes the short way to 270: halfway
    /// along -90 is -45, or 315. FastBeyond360 goes the long way and is at 135.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.FastBeyond360, true, 30f, -360f, 15, 300f)]
    [InlineData(RotateMode.FastBeyond360, true, 30f, -360f, 30, 210f)]
    [InlineData(RotateMode.FastBeyond360, true, 30f, -360f, 75, 300f)]
    [InlineData(RotateMode.LocalAxisAdd, true, 30f, -360f, 15, 300f)]
    [InlineData(RotateMode.Fast, true, 30f, -360f, 15, 30f)]
    [InlineData(RotateMode.Fast, false, 0f, 270f, 30, 315f)]
    [InlineData(RotateMode.FastBeyond360, false, 0f, 270f, 30, 135f)]
    public void Endless_linear_local_rotation_turns_as_its_mode_says(RotateMode mode, bool relative, float startZ, float z, int frames, float expectedZ)
    {
        using var scene = new TweenScene();
        scene.Subject.LocalEulerAngles = new Vector3(0f, 0f, startZ);
        scene.Subject.TweenLocalRotate(new Vector3(0f, 0f, z), 1f, mode)
            .SetRelative(relative).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        scene.Step(frames);

        var euler = scene.Subject.LocalEulerAngles;
        // The gap is compared rather than the raw angle, because 359.99 and 0 are almost the same
        // rotation.
        Assert.Equal(0f, AngleGap(euler.Z, expectedZ), 0.05f);
        Assert.Equal(0f, AngleGap(euler.X, 0f), 0.05f);
        Assert.Equal(0f, AngleGap(euler.Y, 0f), 0.05f);
    }

    [Fact]
    public void World_rotation_lands_on_the_given_world_angles_under_a_rotated_parent()
    {
        using var scene = new TweenScene();
        scene.Parent.Rotation = Pondquill.Engine.Maths.EulerMath.FromEuler(0f, 90f, 0f);
        scene.Subject.TweenRotate(new Vector3(0f, 45f, 0f), 0.5f);

        scene.Step(30);

        Assert.Equal(45f, scene.Subject.EulerAngles.Y, 0.01f);
        // The parent already turns 90, so the local angle must be 45 - 90 = -45, read back as 315.
        Assert.Equal(315f, scene.Subject.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Jump_arcs_above_the_start_in_each_hop_and_ends_exactly_on_the_end()
    {
        using var scene = new TweenScene();
        scene.Loose.Position = new Vector3(0f, 1f, 0f);
        var end = new Vector3(4.3f, 1f, -2.1f);
        scene.Loose.TweenJump(end, jumpPower: 2f, numJumps: 2, duration: 1f);

        var heights = scene.Record(60, () => scene.Loose.Position.Y);

        Assert.Equal(end, scene.Loose.Position);
        // Each hop takes 30 of the 60 frames and peaks at the start height 1 plus the jump power
        // 2. Index 29 is the landing between the hops, back at 1 because start and end share the
        // same height.
        Assert.Equal(3f, heights.Take(30).Max(), 0.01f);
        Assert.Equal(3f, heights.Skip(30).Max(), 0.01f);
        Assert.Equal(1f, heights[29], 0.01f);
    }

    [Fact]
    public void Snapping_jump_only_visits_whole_numbers()
    {
        using var scene = new TweenScene();
        scene.Subject.Position = Vector3.Zero;
        scene.Subject.TweenJump(new Vector3(5f, 0f, 3f), 2.5f, 1, 0.5f, snapping: true);

        var positions = scene.Record(30, () => scene.Subject.Position);

        // Each recorded position must equal its own rounding, which covers the arc's height as
        // well as the travel.
        Assert.All(positions, p => Assert.Equal(p, new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z))));
        Assert.Equal(new Vector3(5f, 0f, 3f), positions[^1]);
    }

    /// <summary>
    /// Elasticity 1 lets the scale swing back past the start, 0 keeps it on the punch side. The
    /// limits 2.3 and 1.95 leave slack around the start of 2 and the full punch of 2.5, as a frame
    /// need not fall on a peak.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Punch_scale_swings_and_rests_back_on_the_start_scale(float elasticity, bool swingsBelowStart)
    {
        using var scene = new TweenScene();
        scene.Subject.LocalScale = new Vector3(2f);
        scene.Subject.TweenPunchScale(new Vector3(0.5f), 0.5f, vibrato: 6, elasticity: elasticity);

        var sizes = scene.Record(30, () => scene.Subject.LocalScale.X);

        Assert.Equal(new Vector3(2f), scene.Subject.LocalScale);
        Assert.True(sizes.Max() > 2.3f);
        Assert.Equal(swingsBelowStart, sizes.Min() < 1.95f);
    }

    /// <summary>
    /// Smallest distance between two angles, from 0 to 180. Adding 540 makes the remainder's
    /// operand positive, as % keeps the sign in C#: for 359.9 and 0, 899.9 % 360 = 179.9, less 180
    /// is -0.1, so 0.1.
    /// </summary>
    private static float AngleGap(float a, float b) => MathF.Abs((((a - b) % 360f) + 540f) % 360f - 180f);
}
