/*
 * Each test case gets its own game, launched and started by the constructor and ended by Dispose.
 * Keys go in through Press, and Selected reads the result back from the palette's buttons, so the
 * tests check what the palette shows.
 */
using Pondquill.Engine.Maths;
using Pondquill.Game.Tests.UI;

namespace Pondquill.Game.Tests.Play.Controls;

/// <summary>Every colour of a twelve-colour palette is in reach of the keyboard: 1 to 9 and 0 pick the first ten, Q and E step through all.</summary>
public sealed class PaletteKeysTests : IDisposable
{
    private const int Colours = 12;

    private readonly HudGame _hud;

    public PaletteKeysTests()
    {
        _hud = HudGame.Launch([.. Enumerable.Range(0, Colours).Select(i => new Color(i / (float)Colours, 0.6f, 0.3f))]);
        _hud.StartLevel();
        _hud.Game.Step(30);
    }

    [Theory]
    [InlineData(KeyCode.Alpha2, 1)]
    [InlineData(KeyCode.Alpha8, 7)]
    [InlineData(KeyCode.Alpha9, 8)]
    [InlineData(KeyCode.Alpha0, 9)]
    public void ANumberKeyPicksItsColour(KeyCode key, int colour)
    {
        Press(key);

        Assert.Equal(colour, Selected());
        Assert.True(Color.Exactly(Level.Instance!.Colors[colour], Level.Instance.SelectedColor));
    }

    [Theory]
    [InlineData(KeyCode.E, 1)]
    [InlineData(KeyCode.Q, -1)]
    public void QAndEStepThroughEveryColourAndGoRoundTheEnds(KeyCode key, int step)
    {
        var seen = new List<int>();
        for (var i = 0; i < Colours; i++)
        {
            Press(key);
            seen.Add(Selected());
        }

        // From colour 0, twelve presses of E give 1 to 11 and then (12 + 12) % 12 = 0; Q gives 11
        // down to 0, where adding Colours keeps the remainder from going negative.
        Assert.Equal(Enumerable.Range(1, Colours).Select(i => ((i * step) + Colours) % Colours), seen);
    }

    public void Dispose() => _hud.Dispose();

    private void Press(KeyCode key)
    {
        _hud.Game.PressKey(key);
        _hud.Game.Step(3);
    }

    /// <summary>
    /// Single throws unless exactly one button is selected, so a doubled or missing selection fails
    /// here too.
    /// </summary>
    private int Selected() => _hud.Palette.Buttons.Select((b, i) => (b, i)).Single(p => p.b.Selected).i;
}
