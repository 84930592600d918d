using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.UI;

/// <summary>
/// Keeps the tap hint moving so the eye finds it: the hand presses down and lifts again while a
/// ring spreads from the fingertip and fades, once every <see cref="PeriodSec"/> seconds.
/// </summary>
public class TapHintAnim : Behaviour
{
    public const float PeriodSec = 1.2f;
    public const float PressedScale = 0.86f;
    public const float RingStartScale = 0.3f;
    public const float RingEndScale = 1.4f;

    public RectTransform? hand;

    public Image? ring;

    protected override void Start()
    {
        if (hand != null)
        {
            hand!.Transform.TweenScale(PressedScale, PeriodSec / 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        if (ring != null)
        {
            ring!.Transform.LocalScale = new Vector3(RingStartScale);
            ring.Transform.TweenScale(RingEndScale, PeriodSec).SetEase(Ease.OutSine).SetLoops(-1);
            ring.TweenColor(ring.Color.WithAlpha(0f), PeriodSec).SetEase(Ease.InSine).SetLoops(-1);
        }
    }
}
