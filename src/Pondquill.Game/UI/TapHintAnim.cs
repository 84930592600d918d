using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.UI;

/// <summary>
/// Keeps the tap hint moving so the eye finds it: the hand presses down and lifts again while a
/// ring spreads from the fingertip and fades, once every <see cref="PeriodSec"/> seconds.
/// The pose moves on <see cref="PosesPerSecond"/> times a second, not every frame: a slow pulse
/// looks the same, and while the board under it is still the window draws only the frames in
/// which the hint changed.
/// </summary>
public class TapHintAnim : Behaviour
{
    public const float PeriodSec = 1.2f;
    public const float PressedScale = 0.86f;
    public const float RingStartScale = 0.3f;
    public const float RingEndScale = 1.4f;
    public const int PosesPerSecond = 30;

    // Frame lengths such as 1/60 s do not add up exactly in floating point; without this a pose
    // would now and then move on a frame late, and the next one early.
    private const double PoseTolerance = 1e-4;

    public RectTransform? hand;

    public Image? ring;

    private Vector3 _handRest = Vector3.One;
    private float _ringAlpha = 1f;
    private double _seconds;
    private long _pose = -1;

    protected override void Start()
    {
        if (hand != null)
        {
            _handRest = hand!.Transform.LocalScale;
        }

        if (ring != null)
        {
            _ringAlpha = ring!.Color.A;
        }

        ShowPose(0);
    }

    protected override void Update()
    {
        _seconds += Time.DeltaTime;
        ShowPose((long)Math.Floor((_seconds * PosesPerSecond) + PoseTolerance));
    }

    private void ShowPose(long pose)
    {
        if (pose == _pose)
        {
            return;
        }

        _pose = pose;
        var seconds = (double)pose / PosesPerSecond;
        if (hand != null)
        {
            // Down in the first half of the period, back up in the second.
            var half = PeriodSec / 2f;
            var pass = (long)Math.Floor(seconds / half);
            var along = (float)((seconds - (pass * half)) / half);
            var t = pass % 2 == 0 ? along : 1f - along;
            hand!.Transform.LocalScale = Vector3.Lerp(_handRest, new Vector3(PressedScale), EaseFunctions.Evaluate(Ease.InOutSine, t));
        }

        if (ring != null)
        {
            var t = (float)((seconds % PeriodSec) / PeriodSec);
            ring!.Transform.LocalScale = new Vector3(Mathf.LerpUnclamped(RingStartScale, RingEndScale, EaseFunctions.Evaluate(Ease.OutSine, t)));
            ring.Color = ring.Color.WithAlpha(Mathf.LerpUnclamped(_ringAlpha, 0f, EaseFunctions.Evaluate(Ease.InSine, t)));
        }
    }
}
