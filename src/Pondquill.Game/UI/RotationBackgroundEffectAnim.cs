using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.UI;

/// <summary>Spins the rays behind a reward: one clockwise turn every <see cref="rotationSpeed"/> seconds, forever.</summary>
public class RotationBackgroundEffectAnim : Behaviour
{
    public RectTransform? effectRectTransform;

    /// <summary>Seconds per full turn, despite the name.</summary>
    public float rotationSpeed = 5f;

    protected override void Start()
    {
        if (effectRectTransform == null)
        {
            return;
        }

        effectRectTransform!.Transform.TweenLocalRotate(new Vector3(0f, 0f, -360f), rotationSpeed, RotateMode.FastBeyond360)
            .SetRelative()
            .SetLoops(-1)
            .SetEase(Ease.Linear);
    }
}
