/*
 * Checks how a button that offers a video follows AdManager.IsRewardReady. Offer builds the button
 * by hand with its image, shine and AdButton, and the tests then set the flag and step a frame for
 * the button to notice. AssertWaiting describes the waiting state, which must hold both at first
 * and after readiness is lost.
 */
using Pondquill.Engine.Maths;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Tests.Services;

public class AdButtonTests
{
    private static readonly Color Orange = new(1f, 0.5f, 0f, 1f);

    [Fact]
    public void WaitsGreyUnderTheLoadingIndicatorUntilAVideoIsReadyAndBackAgain()
    {
        using var game = GameHarness.Launch();
        var offer = Offer();

        AssertWaiting(offer);

        AdManager.IsRewardReady = true;
        game.Step();
        Assert.True(offer.Button.Interactable);
        Assert.Equal(Orange, offer.Image.Color);
        Assert.True(offer.Shine.IsPlaying);
        Assert.Null(offer.Ad._loading);
        // The field is already null after one frame. The hierarchy is searched after one more, so
        // an indicator whose removal takes effect late is not counted.
        game.Step();
        Assert.DoesNotContain(offer.Button.GetComponentsInChildren<Transform>(includeInactive: true), t => t.GameObject.Name.StartsWith(AdButton.LoadingResource, StringComparison.Ordinal));

        AdManager.IsRewardReady = false;
        game.Step();
        AssertWaiting(offer);
    }

    [Fact]
    public void IndicatorIsTheSpinnerResourceAndIsMadeOnlyOnce()
    {
        using var game = GameHarness.Launch();
        var offer = Offer();

        // Several waiting frames pass, so an indicator made per frame would show up as more than
        // one match.
        game.Step(5);

        Assert.Single(offer.Button.GetComponentsInChildren<Transform>(includeInactive: true), t => t.GameObject.Name.StartsWith(AdButton.LoadingResource, StringComparison.Ordinal));
        Assert.NotNull(offer.Ad._loading!.GetComponent<Pondquill.Game.UI.RotationBackgroundEffectAnim>());
    }

    private static void AssertWaiting((Button Button, Image Image, ShineEffect Shine, AdButton Ad) offer)
    {
        Assert.False(offer.Button.Interactable);
        Assert.Equal(AdButton.WaitingColor, offer.Image.Color);
        // The line above follows the constant wherever it goes; this one pins its actual value.
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 0.5f), offer.Image.Color);
        Assert.False(offer.Shine.IsPlaying);
        Assert.NotNull(offer.Ad._loading);
    }

    private static (Button Button, Image Image, ShineEffect Shine, AdButton Ad) Offer()
    {
        var gameObject = new GameObject("Offer");
        RectTransform.Of(gameObject);
        var image = gameObject.AddComponent<Image>();
        // Set before AdButton is added and different from the waiting colour, so seeing orange
        // again proves the button restored the image's own colour.
        image.Color = Orange;
        var button = gameObject.AddComponent<Button>();
        var shine = new GameObject("Shine", gameObject.Transform).AddComponent<ShineEffect>();
        var ad = gameObject.AddComponent<AdButton>();
        return (button, image, shine, ad);
    }
}
