/*
 * Launches the game, waits for the ad banner, opens a rewarded video and then checks that the
 * banner's words are drawn above the video's shade and contrast with their strip. Draw order comes
 * from the UI draw list, and contrast from the two luminance helpers.
 */
using Pondquill.Engine.Maths;
using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.Scene;

/// <summary>How the desktop stand-in for the advertising service looks: its banner must read.</summary>
public class AdvertisingOverlayLookTests
{
    [Fact]
    public void TheBannerWordsStandOutFromTheStripAndStayOverAPlayingVideo()
    {
        using var game = GameHarness.Launch(beforeBuild: r => r.ScreenHeight = 1280);
        var step = new Services.FrameStepper(game);
        step.RunUntil(() => AdManager.IsRewardReady && Named(game, "Banner").ActiveInHierarchy, 10f);
        AdManager.Instance!.ShowRewardedVideo(AdManager.GET_X5_COINS, null, null);
        step.Run(0.5f);

        // The list runs from back to front, so a higher index is drawn over a lower one.
        var drawn = game.Runtime.GetService<UiSystem>().BuildDrawList().Select(e => e.Graphic).ToList();
        var words = EngineObject.FindObjectsOfType<LocalizedLabel>().Single(l => l.key == "AdBanner").GetComponent<Text>()!;
        var strip = Named(game, "Banner").GetComponent<Image>()!;
        var shade = drawn.FindIndex(g => g.Name == "Shade");

        // FindIndex gives -1 when there is no shade, which would let the next check pass for words
        // drawn anywhere.
        Assert.True(shade >= 0, "no video curtain on screen");
        Assert.True(drawn.IndexOf(words) > shade, "the banner's words lie under the video curtain");
        Assert.True(Contrast(words.Color, strip.Color) >= 7f, $"contrast {Contrast(words.Color, strip.Color):0.0} : 1 of the banner's words");
    }

    /// <summary>The contrast ratio of two opaque colours, by their relative luminance.</summary>
    private static float Contrast(Color a, Color b)
    {
        // Sorting by luminance makes the argument order irrelevant. White on black gives 1.05 /
        // 0.05 = 21, the highest ratio.
        var (light, dark) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        return (light + 0.05f) / (dark + 0.05f);
    }

    /// <summary>
    /// Channels are made linear before weighting, since stored sRGB values are not proportional to
    /// light. The weights add up to 1, so white gives 1.
    /// </summary>
    private static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));
    }

    /// <summary>
    /// Inactive objects are included so that the banner can be polled before it shows; a name that
    /// is not found throws.
    /// </summary>
    private static GameObject Named(GameHarness game, string name) =>
        game.Runtime.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Transform>(includeInactive: true)).Select(t => t.GameObject).First(g => g.Name == name);
}
