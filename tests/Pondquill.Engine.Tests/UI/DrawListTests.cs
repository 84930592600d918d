/*
 * Exercises the drawing side of the UI on a headless runtime: the order, alpha and screen
 * placement of the entries BuildDrawList returns, and the image, sprite and effect settings behind
 * them. Each test builds its own UiScene, adds boxes to it and disposes it at the end. The effects
 * depend on time, so their tests advance the runner between setting a component up and reading it
 * back.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Maths;
using Pondquill.Engine.UI;

namespace Pondquill.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// The list runs by canvas sorting order (-1, 0, 1) whatever the order of creation, then parent
    /// before child and earlier sibling first. Panel appears twice because its object carries two
    /// graphics, the Image from Box and then the Text. The inactive box is left out.
    /// </summary>
    [Fact]
    public void ElementsComeInDrawingOrderWithCombinedAlpha()
    {
        using var scene = new UiScene();
        var late = scene.MakeCanvas("Popup", sortingOrder: 1);
        var early = scene.MakeCanvas("Under", sortingOrder: -1);
        scene.Box("Popup box", late, 100, 100);
        scene.Box("Under box", early, 100, 100);
        var window = scene.Box("Window", scene.Canvas, 360, 640, 400, 400);
        window.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = scene.Box("Panel", window, 200, 200, 200, 200);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = panel.GameObject.AddComponent<Text>();
        label.Color = new Color(1, 1, 1, 0.5f);
        scene.Box("Sibling", window, 50, 50, 10, 10);
        var hidden = scene.Box("Hidden", window, 50, 50, 10, 10);
        hidden.GameObject.SetActive(false);

        var list = scene.Ui.BuildDrawList();

        Assert.Equal(["Under box", "Window", "Panel", "Panel", "Sibling", "Popup box"], list.Select(e => e.Graphic.Name));
        Assert.IsType<Text>(list[3].Graphic);
        // Group alphas multiply down the hierarchy and the text's own colour alpha comes on top:
        // 0.5, then 0.5 * 0.5 = 0.25, then 0.25 * 0.5 = 0.125.
        Assert.Equal(0.5f, list[1].Alpha, 5);
        Assert.Equal(0.25f, list[2].Alpha, 5);
        Assert.Equal(0.125f, list[3].Alpha, 5);
    }

    [Fact]
    public void ElementCarriesItsScreenPlacementAndTurn()
    {
        using var scene = new UiScene(360, 640);
        var ray = scene.Box("Ray", scene.Canvas, 360, 640, 200, 100);
        ray.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        var element = scene.Ui.BuildDrawList().Single();

        // A 360 x 640 screen gives a canvas scale of 0.5, so the centre (360, 640) lands on (180,
        // 320) and 200 x 100 becomes 100 x 50. The size is that of the unturned box; the turn is
        // carried separately.
        Assert.Equal(new Vector2(180, 320), element.ScreenPivot);
        Assert.Equal(30f, element.RotationDegrees, 3);
        Assert.Equal(100f, element.ScreenSize.X, 3);
        Assert.Equal(50f, element.ScreenSize.Y, 3);
        Assert.Same(ray, element.Image);
    }

    /// <summary>
    /// NaN has its own row because it compares false with both bounds, so a clamp made of plain
    /// comparisons would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysWithinZeroAndOne(float set, float expected)
    {
        using var scene = new UiScene();
        var image = scene.Box("Bar", scene.Canvas, 100, 100);
        image.Type = ImageType.Filled;

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void OverrideSpriteWinsWhileSet()
    {
        using var scene = new UiScene();
        var texture = new Pondquill.Engine.Rendering.Texture2D(64, 32, "Atlas");
        var chest = Sprite.Create(texture, new Rect(0, 0, 32, 32), "Chest");
        var coin = Sprite.Create(texture, new Rect(32, 0, 32, 32), "Coin");
        var image = scene.Box("Prize", scene.Canvas, 100, 100);
        image.Sprite = chest;

        image.OverrideSprite = coin;
        Assert.Same(coin, image.ActiveSprite);
        image.OverrideSprite = null;
        Assert.Same(chest, image.ActiveSprite);
        // The rectangle would end at 40 + 32 = 72, past the texture's width of 64.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new Rect(40, 0, 32, 32)));
    }

    [Fact]
    public void TransitionShowRunsTheFactorAndFadesTheImage()
    {
        using var scene = new UiScene();
        var image = scene.Box("Skin", scene.Canvas, 100, 100);
        var transition = image.GameObject.AddComponent<TransitionEffect>();
        transition.Duration = 0.5f;

        transition.Show();
        scene.Runner.RunFor(0.25f);
        var halfway = scene.Ui.BuildDrawList().Single().Alpha;
        // By now 0.75 seconds have run against a duration of 0.5, so the factor must have stopped
        // at exactly 1.
        scene.Runner.RunFor(0.5f);

        Assert.InRange(halfway, 0.4f, 0.6f);
        Assert.Equal(1f, transition.EffectFactor);
        Assert.False(transition.IsAnimating);
    }

    [Fact]
    public void ShineSweepsThenRestsAndStopResetsIt()
    {
        using var scene = new UiScene();
        var shine = scene.Box("Icon", scene.Canvas, 100, 100).GameObject.AddComponent<ShineEffect>();
        shine.Duration = 1f;
        shine.LoopDelay = 1f;

        // A cycle is a 1 second sweep and a 1 second rest. The checks fall at 0.5 s in mid-sweep,
        // at 1.5 s in the rest and at 2.25 s, a quarter into the second sweep.
        scene.Runner.RunFor(0.5f);
        Assert.InRange(shine.Location, 0.45f, 0.55f);
        scene.Runner.RunFor(1f);
        Assert.Equal(1f, shine.Location); // resting past the far edge
        scene.Runner.RunFor(0.75f);
        Assert.InRange(shine.Location, 0.2f, 0.3f); // the next sweep

        shine.Stop();
        scene.Runner.Step(10);
        Assert.Equal(0f, shine.Location);
        Assert.False(shine.IsPlaying);
    }
}
