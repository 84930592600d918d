/*
 * Tests the row of colour buttons that ColorsList builds when a level starts. Launch starts a
 * HudGame with a given palette and points the list's static vacuum delegates at this instance's
 * fields, so a test can pretend the vacuum is held and count its resets. Launch must come before
 * any use of Hud, and StartLevel before the buttons are read. Sound, haptics and resets are
 * checked together as the feedback of one selection.
 */
using Pondquill.Engine.Maths;
using Pondquill.Game.Play;
using Pondquill.Game.Tests.UI;

namespace Pondquill.Game.Tests.Play.Palette;

public sealed class ColorsListTests : IDisposable
{
    private static readonly Color Sand = new(0.9f, 0.8f, 0.6f);
    private static readonly Color Red = new(0.9f, 0.2f, 0.2f);
    private static readonly Color Teal = new(0.1f, 0.6f, 0.6f);
    private static readonly Color Plum = new(0.5f, 0.2f, 0.5f);

    private bool _vacuumHeld;
    private int _vacuumResets;
    private HudGame? _hud;

    public static TheoryData<int> PaletteSizes => [1, 3, 9];

    private HudGame Hud => _hud!;

    [Theory]
    [MemberData(nameof(PaletteSizes))]
    public void LevelStartBuildsOneButtonPerColourInOrderAndSelectsTheBackground(int size)
    {
        var palette = Palette(size);
        Launch(palette);

        Hud.StartLevel();

        var buttons = Hud.Palette.Buttons;
        Assert.Equal(Enumerable.Range(0, size), buttons.Select(b => b.Index));
        Assert.Equal(palette, buttons.Select(b => b._value!.Color));
        // Only the first button, the background's colour, starts selected.
        Assert.Equal([true, .. Enumerable.Repeat(false, size - 1)], buttons.Select(b => b.Selected));
        Assert.True(Color.Exactly(palette[0], Level.Instance!.SelectedColor));
        AssertOneSelectionFeedback();
    }

    [Fact]
    public void NextLevelStartReplacesTheButtonsWithTheNewPalette()
    {
        Launch([Sand, Red, Teal]);
        Hud.StartLevel();
        var old = Hud.Palette.Buttons.ToArray();
        // Selects the last of three, an index the next palette of two does not have, so the new
        // row must go back to its first colour.
        Hud.Palette.Select(2);

        LevelManager.Instance!.ReloadLevel();
        // The reload makes a new level, so its palette has to be replaced before StartLevel builds
        // the buttons from it.
        LevelManager.Instance!.CurrentLevel!.GetComponent<Pondquill.Game.Tests.UI.PaletteOverride>()!.Palette = [Plum, Teal];
        Hud.StartLevel();

        Assert.All(old, b => Assert.True(b == null));
        Assert.Equal(2, Hud.Palette.Transform.ChildCount);
        Assert.Equal([Plum, Teal], Hud.Palette.Buttons.Select(b => b._value!.Color));
        Assert.Equal([true, false], Hud.Palette.Buttons.Select(b => b.Selected));
        Assert.True(Color.Exactly(Plum, Level.Instance!.SelectedColor));

        // In the frame of a rebuild the row already lays out only the new buttons.
        Hud.Palette.Redraw();
        Assert.Equal(2, Hud.Palette.Transform.Children.Count(c => c.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void ClickingAButtonSelectsItsColourEvenWhenItIsSelectedAlready(int index)
    {
        var palette = Palette(3);
        Launch(palette);
        Hud.StartLevel();
        // The level start makes a selection with its own click, pulse and reset; without clearing
        // them the single-feedback check would count two.
        Clear();

        Hud.Tap(Hud.Palette.Buttons[index].GameObject);

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == index), Hud.Palette.Buttons.Select(b => b.Selected));
        Assert.True(Color.Exactly(palette[index], Level.Instance!.SelectedColor));
        AssertOneSelectionFeedback();
    }

    [Fact]
    public void AHeldVacuumKeepsItsColourAndTheRowStaysSilent()
    {
        Launch(Palette(3));
        Hud.StartLevel();
        Clear();
        // The delegate reads this field when called, so setting it after Launch still takes
        // effect.
        _vacuumHeld = true;

        Hud.Tap(Hud.Palette.Buttons[1].GameObject);

        Assert.Equal([true, false, false], Hud.Palette.Buttons.Select(b => b.Selected));
        Assert.True(Color.Exactly(Sand, Level.Instance!.SelectedColor));
        Assert.Equal(0, Hud.Heard(Hud.Sound._button));
        Assert.Empty(Hud.Haptics.Pulses);
        Assert.Equal(0, _vacuumResets);
    }

    [Fact]
    public void ALevelWithoutColoursGetsAnEmptyRowAndKeepsItsSelectedColour()
    {
        Launch([]);
        // Set before the start, so that any selection made while building the empty row would show
        // as a changed colour.
        Level.Instance!.SelectedColor = Red;

        Hud.StartLevel();

        Assert.Empty(Hud.Palette.Buttons);
        Assert.True(Color.Exactly(Red, Level.Instance.SelectedColor));
    }

    public void Dispose() => _hud?.Dispose();

    /// <summary>
    /// Takes the four named colours first and generates the rest: size 3 gives Sand, Red and Teal,
    /// size 9 adds five generated ones. Math.Max keeps the count from going negative, which
    /// Enumerable.Range rejects.
    /// </summary>
    private static Color[] Palette(int size) =>
        [.. new[] { Sand, Red, Teal, Plum }.Concat(Enumerable.Range(0, Math.Max(0, size - 4)).Select(i => new Color(0.1f * i, 0.3f, 0.9f))).Take(size)];

    private void Launch(Color[] palette)
    {
        _hud = HudGame.Launch(palette);
        // These delegates are static and outlive a test, so each launch replaces them with ones
        // bound to the current instance.
        ColorsList.IsVacuumHeld = () => _vacuumHeld;
        ColorsList.ResetVacuumPosition = () => _vacuumResets++;
    }

    private void Clear()
    {
        Hud.Recorder.Clear();
        Hud.Haptics.Clear();
        _vacuumResets = 0;
    }

    /// <summary>A selection writes every button, yet the player hears one click and feels one pulse.</summary>
    private void AssertOneSelectionFeedback()
    {
        // Single fails on no click as well as on two, which catches a button that sounds for each
        // write.
        var click = Assert.Single(Hud.Recorder.StartsOf(Hud.Sound._button!));
        Assert.Equal(0.2f, click.Volume, 5);
        Assert.Equal([HapticPulse.OneShot], Hud.Haptics.Pulses);
        Assert.Equal(1, _vacuumResets);
    }
}
