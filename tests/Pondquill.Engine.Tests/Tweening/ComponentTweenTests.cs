/*
 * Runs fade, fill and volume tweens of different lengths on one object, then destroys it mid-fill.
 */
using Pondquill.Engine.Audio;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Engine.Tests.Tweening;

public sealed class ComponentTweenTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void FadeFillAndVolumeReachTheirEndsAndDieWithTheirComponent()
    {
        var obj = new GameObject("window");
        var group = obj.AddComponent<CanvasGroup>();
        var image = obj.AddComponent<Image>();
        var source = obj.AddComponent<AudioSource>();
        group.Alpha = 0f;
        image.FillAmount = 0f;
        source.Volume = 1f;

        group.TweenFade(1f, 0.25f);
        image.TweenFill(0.6f, 1f);
        source.TweenVolume(0f, 0.5f);
        _runner.RunFor(0.5f);
        Assert.Equal((1f, 0f), (group.Alpha, source.Volume));
        // The fill is halfway through its second, so it must be strictly between 0 and 0.6 under
        // whatever default ease applies.
        Assert.InRange(image.FillAmount, 0.01f, 0.59f);

        EngineObject.Destroy(obj);
        _runner.Step();
        // Only the fill tween was still running, so it alone can show that destruction ends a
        // tween.
        Assert.False(Tweens.IsTweening(image));
    }
}
